/*
 * Chains requests through ResourceManager by counting: the constructor asks for each dependency,
 * dependBack counts arrivals, and the one that brings the count to the list's length triggers the
 * main request, whose arrival runs resourceBack.
 */
namespace Game;

/// <summary>
/// One request of <see cref="DependResourceManager"/>: its dependencies first, the resource once all of them
/// have arrived. It remembers which requests were accepted, so a release gives back only what it took.
/// </summary>
public sealed class DependResource
{
    public readonly string resourceName;
    public readonly List<string> dependList;
    public readonly Action? resourceBack;
    public int dependBackIndex;

    private readonly List<string> m_takenDepends = [];
    private readonly AssetLoadFinish m_dependBack;
    private bool m_resourceTaken;

    public DependResource(string name, List<string> dependl, Action? Back)
    {
        resourceName = name;
        dependList = dependl;
        resourceBack = Back;
        dependBackIndex = 0;
        m_dependBack = dependBack;
        // With an empty list no arrival would ever trigger the main request, so it is made here.
        if (dependList.Count == 0)
        {
            CreateResource();
            return;
        }
        foreach (var depend in dependList)
            if (ResourceManager.Instance.CreateResource(depend, m_dependBack, depend) >= 0)
                m_takenDepends.Add(depend);
    }

    public void CreateResource()
    {
        m_resourceTaken = ResourceManager.Instance.CreateResource(resourceName, OnResourceArrived) >= 0;
    }

    private void OnResourceArrived(int resid, object? param) => resourceBack?.Invoke();

    public void dependBack(int resid, object? param)
    {
        dependBackIndex++;
        // Equality keeps this to one main request: with two dependencies the first arrival gives 1
        // and waits, the second gives 2 and asks.
        if (dependBackIndex == dependList.Count)
            CreateResource();
    }

    public void ReleaseResource()
    {
        foreach (var depend in m_takenDepends)
            ResourceManager.Instance.ReleaseResource(depend);
        // Emptying the list here and lowering the flag below make a repeated call release nothing.
        m_takenDepends.Clear();
        if (m_resourceTaken)
            ResourceManager.Instance.ReleaseResource(resourceName);
        m_resourceTaken = false;
    }
}
