using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>A text laid out one character per label copy, each bobbing on a sine wave along the line.</summary>
public class LabelWaveEffectMono : Component
{
    public Label? label;
    public List<Transform> childList = [];
    public float freq = 1f;
    public float phase = 1f;
    public float amplitude = 1f;
    public float basey = 1f;
    public float speed = 1f;

    protected override void Awake() => SetText("hello world");

    /// <summary>Rebuilds the wave; the label to copy must live outside this object, or the copies would copy the wave.</summary>
    public void SetText(string text)
    {
        if (label == null || label.GameObject == GameObject || GameObject.IsDescendantOf(label.GameObject))
            return;
        GlobalFunction.ClearChild(Transform);
        childList.Clear();
        var x = 0f;
        foreach (var c in text)
        {
            var copy = GameObject.Instantiate(label.GameObject, GameObject);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = new Vector3(x, 0, 0);
            var letter = copy.GetComponent<Label>()!;
            letter.Text = c.ToString();
            x += letter.Width;
            childList.Add(copy.Transform);
        }
    }

    protected override void Update()
    {
        phase += Clock.DeltaTime * speed;
        foreach (var child in childList)
        {
            var x = child.LocalPosition.X;
            child.LocalPosition = new Vector3(x, basey + amplitude * MathF.Sin(x * freq + phase), 0);
        }
    }

    protected override void OnCloned(Component original) => childList = [];
}
