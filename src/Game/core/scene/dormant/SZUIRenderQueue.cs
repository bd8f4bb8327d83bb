using Engine;

namespace Game;

/// <summary>
/// Puts an effect shown in the UI into the UI's layer and draw order, once when it starts: every material of
/// its subtree gets the render queue (materials are shared, so every user of them changes) and every
/// renderer the sorting order.
/// </summary>
public sealed class SZUIRenderQueue : Component
{
    public int renderQueue = 3000;
    public int sortingOrder;
    public bool runOnlyOnce = true;

    protected override void Start()
    {
        GlobalFunction.SetLayerRecurrence(GameObject, Transform.Parent);
        UpdateOne();
    }

    public void UpdateOne()
    {
        foreach (var material in GlobalFunction.GatherMaterials(GameObject, ""))
            material.RenderQueue = renderQueue;
        if (GetComponent<Renderer>() is { } own)
            own.SortingOrder = sortingOrder;
        foreach (var renderer in getRender(GameObject))
            renderer.SortingOrder = sortingOrder;
    }

    /// <summary>The object's own renderer, then those of its children in child order, depth first.</summary>
    public List<Renderer> getRender(GameObject obj)
    {
        var list = new List<Renderer>();
        if (obj.GetComponent<Renderer>() is { } renderer)
            list.Add(renderer);
        foreach (var child in obj.Children)
            list.AddRange(getRender(child));
        return list;
    }
}
