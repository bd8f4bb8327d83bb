using Engine;

namespace Game.Tests;

/// <summary>
/// Panel templates for tests: written in the test or read from the shipped UI folder, delivered when the
/// test says so (<see cref="Deliver"/>), or at the next frame when <see cref="AutoDeliver"/> is on.
/// </summary>
public sealed class FakePanelTemplates : IPanelTemplateSource
{
    private readonly Dictionary<string, Asset> _assets = new(StringComparer.Ordinal);
    private readonly List<Action> _queued = [];

    public bool AutoDeliver { get; set; }

    public List<string> Requests { get; } = [];

    public List<string> Releases { get; } = [];

    public int QueuedCount => _queued.Count;

    /// <summary>A panel template written in the test, with its root named like the screen.</summary>
    public void Add(string screenName, string json)
    {
        var template = TemplateReader.Parse(screenName, json) ?? throw new ArgumentException("bad template", nameof(json));
        _assets[screenName + PanelManager.TemplateSuffix] = new TemplateAsset(screenName + PanelManager.TemplateSuffix, template);
    }

    /// <summary>A plain panel with the given children (paths, "A/B" making B below A).</summary>
    public void AddPlain(string screenName, params string[] childPaths) => Add(screenName, PlainJson(screenName, childPaths));

    public void Request(string resourceName, Action arrived)
    {
        Requests.Add(resourceName);
        if (Get(resourceName) == null)
            return;
        if (AutoDeliver)
            World.Current!.MainThread.Post(_ => arrived(), null);
        else
            _queued.Add(arrived);
    }

    public Asset? Get(string resourceName) =>
        _assets.GetValueOrDefault(resourceName) ?? World.Current?.Services.Resources.Load(BuiltinPanelTemplates.Folder + resourceName);

    public void Release(string resourceName) => Releases.Add(resourceName);

    /// <summary>Runs every arrival requested so far, in request order.</summary>
    public void Deliver()
    {
        var batch = _queued.ToArray();
        _queued.Clear();
        foreach (var arrived in batch)
            arrived();
    }

    private static string PlainJson(string name, string[] childPaths)
    {
        var root = new Node(name);
        foreach (var path in childPaths)
        {
            var node = root;
            foreach (var part in path.Split('/'))
                node = node.Child(part);
        }
        return root.ToJson();
    }

    private sealed class Node(string name)
    {
        private readonly List<Node> _children = [];

        public Node Child(string childName)
        {
            var found = _children.Find(c => c.Name == childName);
            if (found != null)
                return found;
            found = new Node(childName);
            _children.Add(found);
            return found;
        }

        private string Name { get; } = name;

        public string ToJson() =>
            "{\"name\":\"" + Name + "\",\"children\":[" + string.Join(",", _children.Select(c => c.ToJson())) + "]}";
    }
}
