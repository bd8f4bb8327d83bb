using Engine;

namespace Game;

// Where the table files come from. TODO(#5): switch to the resource manager once it lands:
// RequestTable becomes ResourceManager.CreateResource(name, LoadTxtCallBack, name, null) (an id of 0 or -1
// fails the table at once, since its callback would never come), GetTableBytes becomes
// ResourceManager.GetBytesResource(name) and EnsureDataFolder FileUtils.ensureFolder(FilePath.GetDataFilePath("", false)).
// Until then the packaged bytes are read at once and the callback runs inside the request.
public sealed partial class DataManager
{
    private void RequestTable(string name)
    {
        var resources = World.Current?.Services.Resources;
        if (resources == null || !resources.Exists(TableFolder + name))
        {
            FailTable(name, "no such resource");
            return;
        }
        LoadTxtCallBack(0, name);
    }

    private static byte[]? GetTableBytes(string name) =>
        World.Current?.Services.Resources.Load<BytesAsset>(TableFolder + name)?.Bytes;

    private static void EnsureDataFolder()
    {
        var paths = World.Current?.Services.Paths;
        if (paths != null)
            Directory.CreateDirectory(Path.Combine(paths.PersistentDataPath, "android"));
    }
}
