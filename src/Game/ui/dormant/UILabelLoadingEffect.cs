using Engine;
using Engine.UI;

namespace Game;

/// <summary>"Loading" with 0 to 6 dots, one more every 10 frames over a cycle of 100 frames (the last four tenths show 6).</summary>
public class UILabelLoadingEffect : Component
{
    private const string Full = "Loading.......";

    public int index;
    public Label? label;

    protected override void Start() => label = GetComponent<Label>();

    protected override void Update()
    {
        if (label == null)
            return;
        index++;
        label.Text = TextAt(index);
    }

    internal static string TextAt(int index) => Full[..(7 + Math.Min(index / 10 % 10, 6))];
}
