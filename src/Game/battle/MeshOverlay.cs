using System.Numerics;
using Engine;

namespace Game;

/// <summary>Adds an overlay copy of its object's mesh with a material of its own, and scrolls that material's texture.</summary>
public sealed class MeshOverlay : Component
{
    public Material? overlayMaterial;
    public Vector2 scrollUVSpeed = new(0.3f, 0.3f);
    /// <summary>Thousandths added to scale 1 on each axis.</summary>
    public Vector3 meshScaleOffest;
    public GameObject? overlayObject;
    public List<MeshRenderer> overlayRenders = [];

    protected override void Start()
    {
        overlayObject = new GameObject(GameObject.Name + "(Overlay)");
        overlayObject.SetParent(GameObject);
        overlayObject.Layer = GameObject.Layer;
        var t = overlayObject.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One + meshScaleOffest / 1000f;
        if (GetComponent<MeshFilter>() is not { } filter)
            return;
        overlayObject.AddComponent<MeshFilter>().SharedMesh = filter.SharedMesh;
        var renderer = overlayObject.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.SharedMaterials = overlayMaterial == null ? [] : [overlayMaterial];
        overlayRenders.Add(renderer);
    }

    protected override void Update()
    {
        var step = scrollUVSpeed * Clock.DeltaTime;
        foreach (var renderer in overlayRenders)
            if (renderer is { IsDestroyed: false } && renderer.Material is { } material)
                material.MainTextureOffset = Wrap(material.MainTextureOffset + step);
    }

    /// <summary>Each coordinate past 1 becomes exactly 0 and below 0 exactly 1.</summary>
    public static Vector2 Wrap(Vector2 offset) => new(Wrap(offset.X), Wrap(offset.Y));

    private static float Wrap(float v) => v > 1f ? 0f : v < 0f ? 1f : v;
}
