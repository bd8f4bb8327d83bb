/*
 * Loads the unit's resources by name and tears the unit down again. Both load methods store a
 * callback, reset a counter and hand their list to RequestAll, which counts finished loads and
 * reports the last. The instance load can then wait on a timer before it calls back.
 * ReleaseResource destroys the scene objects and clears the fields that point to them.
 */
namespace Game;

public partial class Unit
{
    public List<string> otherResourceList = [];
    public List<string> m_szBaseResList = [];
    public List<string> m_szInstanceResList = [];
    public ResourceLoadFinish? m_BaseLoadFinish;
    public object? m_BaseLoadParam;
    public int m_BaseLoadedNum;
    public ResourceLoadFinish? m_InstanceLoadFinish;
    public object? m_InstanceLoadParam;
    public int m_InstanceLoadedNum;

    public delegate void ResourceLoadFinish(object? param);

    /// <summary>Requests every base resource; the callback runs with its parameter when the last has loaded.</summary>
    public virtual void LoadBaseResources(ResourceLoadFinish? callback, object? param)
    {
        m_BaseLoadFinish = callback;
        m_BaseLoadParam = param;
        m_BaseLoadedNum = 0;
        // The callback and its parameter are read from the fields when the last load ends, so a
        // later call that replaces them also changes what runs here.
        RequestAll(m_szBaseResList, () => ++m_BaseLoadedNum, () => m_BaseLoadFinish?.Invoke(m_BaseLoadParam));
    }

    /// <summary>As the base list, the callback delayed by 0.15 s per monster index and cleared after it ran.</summary>
    public virtual void LoadInstanceResrouces(ResourceLoadFinish? callback, object? param)
    {
        m_InstanceLoadFinish = callback;
        m_InstanceLoadParam = param;
        m_InstanceLoadedNum = 0;
        RequestAll(m_szInstanceResList, () => ++m_InstanceLoadedNum, () =>
        {
            // Spreads the callbacks of a group over time: index 2 waits 0.3 s, index 0 not at all.
            if (MonsterIndex > 0)
                TimerManager.Instance.Schedule(MonsterIndex * 0.15f, OnInstanceDelay, true);
            else
                FinishInstanceLoad();
        });
    }

    /// <summary>Requests each name; <paramref name="last"/> runs when the count of loaded ones reaches the list's length.</summary>
    private static void RequestAll(List<string> names, Func<int> countLoaded, Action last)
    {
        // Loops over a copy, so a callback may change the list meanwhile. A name listed twice is
        // requested and counted twice. An empty list requests nothing, so last does not run.
        foreach (var name in names.ToList())
            ResourceManager.Instance.CreateResource(name, (_, _) =>
            {
                // The length is read at each finished load, not fixed at the start.
                if (countLoaded() == names.Count)
                    last();
            });
    }

    private void OnInstanceDelay(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        FinishInstanceLoad();
    }

    private void FinishInstanceLoad()
    {
        var back = m_InstanceLoadFinish;
        // Cleared before the call, so a callback that starts another instance load keeps the one
        // it has just set.
        m_InstanceLoadFinish = null;
        back?.Invoke(m_InstanceLoadParam);
    }

    public virtual void ReleaseResource(bool all)
    {
        setLifeState(ELifeState.None);
        StopAnim();
        // From here on PlayAnimation ignores requests.
        isReleaseResource = true;
        rootTransform?.GameObject.Destroy();
        // With the root null, UpdateUnitState stops moving the unit and SetPosition writes to
        // tempPosition.
        rootTransform = null;
        m_HudTextObj?.Destroy();
        m_HudTextObj = null;
        m_BloodBarObj?.Destroy();
        m_BloodBarObj = null;
        // Also keeps pending instance loads from finishing: their count is at least 1 and cannot
        // equal a length of 0.
        m_szInstanceResList.Clear();
        m_BindPoint.Clear();
        ReleaseAni();
        foreach (var name in otherResourceList)
            ResourceManager.Instance.ReleaseResource(name);
    }
}
