namespace Game;

public delegate void SceneLoadFinish();

public delegate void ObjectLoadProgress(float progress);

/// <summary>One level request of a step: the level's name and what to call as it loads.</summary>
public sealed class SceneInfo
{
    public string name = "";
    public object? scene;
    public SceneLoadFinish? callback;
    public ObjectLoadProgress? progresscallback;

    public SceneInfo(string name, SceneLoadFinish? callback, ObjectLoadProgress? progresscallback)
    {
        this.name = name;
        this.callback = callback;
        this.progresscallback = progresscallback;
    }

    public SceneInfo Copy() => new(name, callback, progresscallback) { scene = scene };
}
