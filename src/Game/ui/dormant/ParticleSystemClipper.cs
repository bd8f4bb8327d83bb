using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Keeps an effect inside the scroll panel it sits in: its material's "_Area" holds the panel's clip region
/// in world space (min x, min y, max x, max y), set when it starts and again whenever the clipping moves;
/// the effect's shader discards what falls outside. The material is the renderer's own copy, so other
/// effects drawn with the same material are not clipped by this panel.
/// </summary>
public class ParticleSystemClipper : Component
{
    public const string AreaProperty = "_Area";

    public UiPanel? m_panel;
    public Material? m_material;

    protected override void Start()
    {
        m_panel = GameObject.GetComponentInParent<UiPanel>();
        m_material = GetComponent<Renderer>()?.Material;
        if (m_panel == null)
            return;
        Clip(m_panel);
        m_panel.ClipMoved += Clip;
    }

    protected override void OnDestroy()
    {
        if (m_panel != null)
            m_panel.ClipMoved -= Clip;
    }

    public void Clip(UiPanel panel)
    {
        if (panel.Clipping && m_material != null)
            m_material.SetVector(AreaProperty, CalcClipArea());
    }

    /// <summary>
    /// The panel's final clip region in world space. The region is in the panel's own units; our UI root
    /// does not shrink UI units into world units, so the factor from one to the other is the panel's own
    /// world scale (1 on an unscaled panel).
    /// </summary>
    public Vector4 CalcClipArea()
    {
        if (m_panel == null)
            return default;
        var region = m_panel.FinalClipRegion;
        var k = m_panel.Transform.LossyScale;
        var p = m_panel.Transform.Position;
        return new Vector4(
            p.X + (region.X - region.Z / 2) * k.X,
            p.Y + (region.Y - region.W / 2) * k.Y,
            p.X + (region.X + region.Z / 2) * k.X,
            p.Y + (region.Y + region.W / 2) * k.Y);
    }
}
