using Engine;

namespace Game;

/// <summary>
/// Loads a resource after the resources it depends on and releases them together; every panel template is
/// loaded through it. Dependencies belong to the bundle mode, which is off, so in this edition each request
/// is one resource request whose action runs when it arrives.
/// </summary>
public sealed class DependResourceManager : Singleton<DependResourceManager>
{
    private readonly Dictionary<string, List<string>> m_dependsData = new(StringComparer.Ordinal);
    private readonly List<DependResource> dependList = [];

    /// <summary>Dependencies by name, as read from the table.</summary>
    public IReadOnlyDictionary<string, List<string>> DependsData => m_dependsData;

    /// <summary>Live requests in request order.</summary>
    public IReadOnlyList<DependResource> Requests => dependList;

    /// <summary>
    /// Reads the table "A:B#C$D" (records split by "$", a name, then its dependencies split by "#"). A reread
    /// replaces the table; a name that stands twice keeps its first entry.
    /// </summary>
    [Dormant("the bundle mode is off")]
    public void InitDependInfo()
    {
        var text = FileUtils.LoadStringFile(FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name, false));
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("DependResourceManager   data==null");
            return;
        }
        m_dependsData.Clear();
        foreach (var record in text.Split('$'))
        {
            var parts = record.Split(':');
            var depends = parts.Length > 1 ? [.. parts[1].Split('#')] : new List<string>();
            if (!m_dependsData.TryAdd(parts[0], depends))
                Log.Warning("DependResourceManager repeated name \"" + parts[0] + "\" in " + GlobalVariable.Resource_AssetBundle_Depends_Name + ": the first entry is kept");
        }
    }

    public void CreateResource(string name, Action? loadback)
    {
        var depends = ResourceManager.isUseBundle && m_dependsData.TryGetValue(name, out var listed) ? listed : [];
        dependList.Add(new DependResource(name, depends, loadback));
    }

    /// <summary>Releases the earliest live request of the name, with its dependencies.</summary>
    public void ReleaseResource(string name)
    {
        var index = dependList.FindIndex(r => string.Equals(r.resourceName, name, StringComparison.Ordinal));
        if (index < 0)
            return;
        var request = dependList[index];
        dependList.RemoveAt(index);
        request.ReleaseResource();
    }
}
