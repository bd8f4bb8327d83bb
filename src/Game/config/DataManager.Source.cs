using Engine;

namespace Game;

// Where the table files come from: the resource manager, whose callbacks arrive at a later asset pump.
public sealed partial class DataManager
{
    private AssetLoadFinish? m_LoadTxtCallBack;

    // A request refused (-1) or for a file that does not exist (0) never calls back, so it fails at once.
    private void RequestTable(string name)
    {
        m_LoadTxtCallBack ??= LoadTxtCallBack;
        if (ResourceManager.Instance.CreateResource(name, m_LoadTxtCallBack, name, null) <= 0)
            FailTable(name, "no such resource");
    }

    private static byte[]? GetTableBytes(string name) => ResourceManager.Instance.GetBytesResource(name);

    /// <summary>A folder that cannot be made does not stop the tables: the start-up checks report it.</summary>
    private static void EnsureDataFolder()
    {
        try
        {
            FileUtils.ensureFolder(FilePath.GetDataFilePath("", false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("data folder not made: " + e.Message);
        }
    }
}
