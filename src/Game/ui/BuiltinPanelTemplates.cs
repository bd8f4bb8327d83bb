using Engine;

namespace Game;

/// <summary>
/// Panel templates read from the packaged UI folder, delivered at the next frame's main-thread drain.
/// TODO(#5): ask DependResourceManager and ResourceManager once they land, so templates are counted and unloaded.
/// </summary>
public sealed class BuiltinPanelTemplates : IPanelTemplateSource
{
    public const string Folder = "BuildResData/ResUI/UIPKG/";

    public void Request(string resourceName, Action arrived)
    {
        var world = World.Current;
        if (world == null || !world.Services.Resources.Exists(Folder + resourceName))
            return;
        world.MainThread.Post(_ => arrived(), null);
    }

    public Asset? Get(string resourceName) => World.Current?.Services.Resources.Load(Folder + resourceName);

    public void Release(string resourceName)
    {
    }
}
