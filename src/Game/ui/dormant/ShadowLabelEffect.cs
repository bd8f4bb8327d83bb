/*
 * Start builds a child label once, copies the looks of the label on the same object, then tints it
 * and hooks the text. Only text is carried over afterwards: a later change of the label's font,
 * size or depth does not reach the shadow, nor does a new offsetY or shadowColor. Without a label
 * no shadow is made.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A drop shadow under its label: a copy of the label's looks one depth below, in the shadow colour, that
/// follows every later change of the label to a non-empty text.
/// </summary>
public class ShadowLabelEffect : Component
{
    public Label? ShadowLabel;
    public Label? parentLabel;
    public float offsetY = -3f;
    public Color shadowColor = new(0.5f, 0.5f, 0.5f);

    protected override void Start()
    {
        parentLabel = GetComponent<Label>();
        if (parentLabel == null)
            return;
        var shadow = new GameObject("shadow");
        shadow.SetParent(GameObject);
        shadow.Transform.LocalPosition = new Vector3(0, offsetY, 0);
        shadow.Transform.LocalScale = Vector3.One;
        shadow.Transform.LocalEulerAngles = Vector3.Zero;
        ShadowLabel = shadow.AddComponent<Label>();
        CopyLooks(parentLabel, ShadowLabel);
        // CopyLooks leaves Color out, so the tint is set here.
        ShadowLabel.Color = shadowColor;
        var source = parentLabel;
        var copy = ShadowLabel;
        // Assignment replaces a handler set earlier, and another assignment elsewhere would stop
        // the shadow from following. The lambda holds the two labels themselves, so reassigning
        // the fields later does not redirect it.
        parentLabel.TextChanged = () => copy.Text = source.Text;
    }

    private static void CopyLooks(Label from, Label to)
    {
        to.Font = from.Font;
        to.FontSize = from.FontSize;
        to.FontStyle = from.FontStyle;
        to.Overflow = from.Overflow;
        to.UseFloatSpacing = from.UseFloatSpacing;
        to.FloatSpacingX = from.FloatSpacingX;
        to.FloatSpacingY = from.FloatSpacingY;
        to.SpacingX = from.SpacingX;
        to.SpacingY = from.SpacingY;
        to.MaxLineCount = from.MaxLineCount;
        to.SupportMarkup = from.SupportMarkup;
        to.ApplyGradient = from.ApplyGradient;
        to.GradientBottom = from.GradientBottom;
        to.GradientTop = from.GradientTop;
        to.Effect = from.Effect;
        to.EffectColor = from.EffectColor;
        to.EffectDistance = from.EffectDistance;
        // One below the source keeps the shadow behind the text: a label at depth 5 gets a shadow
        // at 4.
        to.Depth = from.Depth - 1;
        to.Text = from.Text;
        to.Width = from.Width;
        to.Height = from.Height;
        to.Pivot = from.Pivot;
    }
}
