namespace Engine;

/// <summary>
/// Loads levels by name from scene files ("Scenes/&lt;name&gt;" in the packaged folder). A load requested
/// during a frame completes in that frame's level-load step: every root not marked to survive is destroyed,
/// the new level's objects are built and woken, then every enabled component hears "level loaded".
/// </summary>
public sealed class LevelManager
{
    public const string SceneFolder = "Scenes/";

    private readonly World _world;
    private LevelLoad? _pending;

    internal LevelManager(World world) => _world = world;

    public string? CurrentLevel { get; private set; }

    public bool IsLoading => _pending != null;

    /// <summary>Asks for a level; a second request in the same frame replaces the first.</summary>
    public LevelLoad LoadAsync(string name)
    {
        if (_pending != null)
            _pending.IsDone = true;
        _pending = new LevelLoad(name);
        return _pending;
    }

    /// <summary>Loads a level at once, outside the frame (the first level of a run).</summary>
    public void LoadNow(string name)
    {
        _pending = new LevelLoad(name);
        CompletePending();
    }

    internal void CompletePending()
    {
        var load = _pending;
        if (load == null)
            return;
        _pending = null;
        var template = LoadTemplate(load.Name);
        foreach (var root in _world.Roots.ToArray())
            if (!root.SurvivesLevelLoad)
                root.DestroyNow();
        if (template != null)
            TemplateInstantiator.InstantiateLevel(template, _world);
        CurrentLevel = load.Name;
        load.IsDone = true;
        _world.Broadcast(c => c.OnLevelLoaded(load.Name));
    }

    private Template? LoadTemplate(string name)
    {
        var path = SceneFolder + name;
        var resources = _world.Services.Resources;
        if (!resources.Exists(path))
        {
            Log.Error($"Level {name}: scene file {path} not found in {resources.Root}");
            return null;
        }
        return resources.Load<TemplateAsset>(path)?.Template;
    }
}
