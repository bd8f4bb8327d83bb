using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A number label that counts towards its target: an eighth of the gap per frame while the gap is 16 or
/// more, then 2 a frame, never passing the target.
/// </summary>
public class UILabelCount : Component
{
    public int AimNum;
    public Label? label;
    public int Speed = 1;
    public int currentNum;

    protected override void Awake() => label = GetComponent<Label>();

    public void SetLabel(int aim, bool bforce)
    {
        AimNum = aim;
        if (!bforce)
            return;
        currentNum = aim;
        Show(aim);
    }

    protected override void Update()
    {
        if (currentNum == AimNum)
            return;
        Speed = StepFor(Math.Abs((long)AimNum - currentNum));
        currentNum = NextValue(currentNum, AimNum);
        Show(currentNum);
    }

    internal static int StepFor(long gap) => gap < 16 ? 2 : (int)Math.Min(gap / 8, int.MaxValue);

    /// <summary>One frame's move from current towards aim.</summary>
    internal static int NextValue(int current, int aim)
    {
        var gap = Math.Abs((long)aim - current);
        var step = Math.Min(StepFor(gap), gap);
        return (int)(current + (aim > current ? step : -step));
    }

    private void Show(int value)
    {
        if (label != null)
            label.Text = Function.GetNumShowStr(value);
    }
}
