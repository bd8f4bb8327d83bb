using Engine;

namespace Game;

public static partial class GlobalFunction
{
    /// <summary>
    /// The object's renderer's shared materials (those whose name contains <paramref name="name"/>, all when it
    /// is empty), then its trail's materials unfiltered, then each child's in child order.
    /// </summary>
    public static Material[] GatherMaterials(GameObject? obj, string name)
    {
        var found = new List<Material>();
        if (obj != null)
            Gather(obj, name, found);
        return [.. found];
    }

    private static void Gather(GameObject obj, string name, List<Material> into)
    {
        if (obj.GetComponent<Renderer>() is { } renderer)
            foreach (var m in renderer.SharedMaterials)
                if (name.Length == 0 || m.Name.Contains(name, StringComparison.Ordinal))
                    into.Add(m);
        if (obj.GetComponent<TrailRenderer>() is { } trail)
            into.AddRange(trail.Materials);
        foreach (var child in obj.Children)
            Gather(child, name, into);
    }
}
