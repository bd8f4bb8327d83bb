namespace Game;

/// <summary>
/// A scene step: loads one level and runs while it is current. The base behaviour of each operation is
/// what the steps that do not override it get.
/// </summary>
public class LogicSceneBase
{
    public int m_nSceneId = -1;
    public int m_nUIResId = -1;
    public bool isInit;

    /// <summary>The level has loaded.</summary>
    public virtual void OnInit() => isInit = true;

    public virtual void OnDestroy()
    {
        SceneManager.Instance.ReleaseScene(m_nSceneId);
        isInit = false;
    }

    public virtual void Active()
    {
    }

    public virtual void Deactive()
    {
        OnDestroy();
        isInit = false;
    }

    public virtual void Update()
    {
    }

    public virtual void OnLevelLoadProgress(float progress)
    {
    }

    public virtual void LoadSceneProgress(float progress) => OnLevelLoadProgress(progress);

    public virtual void LoadSceneFinish()
    {
    }

    public void LoadScene(string name) =>
        m_nSceneId = SceneManager.Instance.CreateScene(new SceneInfo(name, LoadSceneFinish, LoadSceneProgress));

    public void OnLevelLoadEnd(int level) => OnInit();
}
