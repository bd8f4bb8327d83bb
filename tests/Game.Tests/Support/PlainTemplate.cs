namespace Game.Tests;

/// <summary>Template text of a tree of plain nodes, for panels whose content does not matter.</summary>
public static class PlainTemplate
{
    /// <summary>The root and the given child paths ("A/B" puts B below A), in the order first named.</summary>
    public static string Json(string rootName, params string[] childPaths)
    {
        var root = new Node(rootName);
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

        public string Name { get; } = name;

        public Node Child(string childName)
        {
            var found = _children.Find(c => c.Name == childName);
            if (found == null)
            {
                found = new Node(childName);
                _children.Add(found);
            }
            return found;
        }

        public string ToJson() =>
            "{\"name\":\"" + Name + "\",\"children\":[" + string.Join(",", _children.Select(c => c.ToJson())) + "]}";
    }
}
