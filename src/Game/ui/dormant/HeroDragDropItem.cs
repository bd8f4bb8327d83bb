using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>A hero card that lifts and grows while dragged and can tween back to its slot.</summary>
public class HeroDragDropItem : DragDropItem
{
    private const int DraggedDepth = 10;
    private const int RestingDepth = 5;

    public float scalesize = 1.06f;

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        SetDepth(DraggedDepth);
        GameObject.FindChild("drag")?.SetActive(true);
        Restart(GameObject.GetOrAddComponent<ScaleTween>(), Transform.LocalScale, new Vector3(scalesize));
    }

    /// <summary>Tweens back to the slot's origin, then rests; no code calls it.</summary>
    public void Back()
    {
        var move = GameObject.GetOrAddComponent<PositionTween>();
        move.Finished = reset;
        Restart(move, Transform.LocalPosition, Vector3.Zero);
    }

    public void reset()
    {
        SetDepth(RestingDepth);
        GameObject.FindChild("drag")?.SetActive(false);
        Restart(GameObject.GetOrAddComponent<ScaleTween>(), Transform.LocalScale, Vector3.One);
    }

    private void SetDepth(int depth)
    {
        var panel = GetComponent<UiPanel>();
        if (panel != null)
            panel.Depth = depth;
    }

    private static void Restart(Tween<Vector3> tween, Vector3 from, Vector3 to)
    {
        tween.From = from;
        tween.To = to;
        tween.Delay = 0;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
