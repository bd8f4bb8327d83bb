using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Combat numbers and words over a unit: each <see cref="Add"/> makes a label that pops in, rises, stays
/// for its time and fades out, then goes. Colours by kind (0 to 8), sizes and the stay time come from the
/// template; callers pass <see cref="Stay"/> unless a text needs its own.
/// </summary>
public sealed class FloatingText : Component
{
    private readonly List<(Label Label, float Age, float Stay, bool Crit)> _entries = [];

    public Color[] Colors { get; set; } =
    [
        Color.White, new(1, 0.2f, 0.2f), new(0.3f, 1, 0.3f), new(1, 0.9f, 0.2f), new(0.3f, 0.6f, 1),
        new(0.8f, 0.4f, 1), new(1, 0.6f, 0.1f), new(0.3f, 1, 1), new(0.7f, 0.7f, 0.7f),
    ];

    public int FontSize { get; set; } = 26;

    public int CritFontSize { get; set; } = 36;

    /// <summary>How far an entry rises over its life, in UI units.</summary>
    public float Rise { get; set; } = 60f;

    public float FadeSeconds { get; set; } = 0.4f;

    /// <summary>Seconds a text stays before it fades.</summary>
    public float Stay { get; set; } = 0.8f;

    public int Depth { get; set; } = 100;

    public int Count => _entries.Count;

    public Label Add(string text, float stay, int colorKind, bool crit)
    {
        var obj = new GameObject("text");
        obj.SetParent(GameObject);
        var label = obj.AddComponent<Label>();
        label.Overflow = LabelOverflow.ResizeFreely;
        label.FontSize = crit ? CritFontSize : FontSize;
        label.Effect = LabelEffect.Outline;
        label.Depth = Depth;
        label.Color = Colors.Length == 0 ? Color.White : Colors[Math.Clamp(colorKind, 0, Colors.Length - 1)];
        label.Text = text;
        _entries.Add((label, 0f, MathF.Max(0f, stay), crit));
        return label;
    }

    protected internal override void Update()
    {
        var dt = GameObject.World?.Clock.DeltaTime ?? 0f;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var (label, age, stay, crit) = _entries[i];
            age += dt;
            var life = stay + FadeSeconds;
            if (label.IsDestroyed || age >= life)
            {
                if (!label.IsDestroyed)
                    label.GameObject.Destroy();
                _entries.RemoveAt(i);
                continue;
            }
            _entries[i] = (label, age, stay, crit);
            Place(label, age, stay, life, crit);
        }
    }

    private void Place(Label label, float age, float stay, float life, bool crit)
    {
        var pop = crit ? 1f + 0.6f * MathF.Max(0f, 1f - age / 0.15f) : 1f;
        label.Transform.LocalScale = new Vector3(pop, pop, 1);
        label.Transform.LocalPosition = new Vector3(0, Rise * age / life, 0);
        label.Alpha = age <= stay ? 1f : 1f - (age - stay) / MathF.Max(0.001f, FadeSeconds);
    }
}
