using Engine;

namespace Game;

/// <summary>
/// Loads the level of a scene step. In direct mode (this build) the level loads through the entry
/// component's routine and the step initialises on the engine's "level loaded"; the bundle mode through the
/// resource manager is kept but never used.
/// </summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    public readonly Dictionary<int, SceneInfo> m_SceneInfo = [];

    public int CreateScene(SceneInfo info)
    {
        if (GlobalVariable.isResourcePath)
        {
            AppMain.sInstance?.StartRoutine(AppMain.sInstance.LoadLevelAsynchroniusly(info.name));
            // Both run before the level has loaded; the step initialises on "level loaded".
            info.progresscallback?.Invoke(1f);
            info.callback?.Invoke();
            return -1;
        }
        var id = ResourceManager.Instance.CreateResource(info.name, LoadSceneCallBack, null, LoadSceneProgressCallBack);
        m_SceneInfo[id] = info.Copy();
        return id;
    }

    public void ReleaseScene(int id)
    {
        if (!m_SceneInfo.TryGetValue(id, out var info))
            return;
        ResourceManager.Instance.ReleaseResource(info.name);
        m_SceneInfo.Remove(id);
    }

    [Dormant("nothing calls it")]
    public SceneInfo? GetSceneInfo(int id) => m_SceneInfo.GetValueOrDefault(id);

    [Dormant("nothing calls it")]
    public object? GetActiveScene() => null;

    public void LoadSceneCallBack(int nResId, object? param)
    {
        if (!m_SceneInfo.TryGetValue(nResId, out var info))
            return;
        var scene = ResourceManager.Instance.GetResource(info.name);
        if (scene == null)
        {
            Log.Error(info.name + ": Load scene resource failed!");
            return;
        }
        info.scene = scene;
        World.Current?.Levels.LoadNow(info.name);
        info.callback?.Invoke();
    }

    public void LoadSceneProgressCallBack(int nResId, object? param, float progress)
    {
        if (m_SceneInfo.TryGetValue(nResId, out var info))
            info.progresscallback?.Invoke(progress);
    }
}
