/*
 * Awake chooses the mode, with a plain Label taking precedence over an ELabel. Nothing moves until
 * ReStart resets the travelled distance and sets bMove; Update then advances movex each frame and
 * clears bMove when the pass ends, leaving the object in place for another ReStart.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// One pass of a marquee: a label slides left from its start until it has passed x −350; a rich label
/// instead waits 3 s and then rises 50 units.
/// </summary>
public class UIBroadcastMono : Component
{
    private const float LeftEdge = -350f;
    private const float RichWait = 3f;
    private const float RichRise = 50f;

    public Label? label;
    public float width;
    public float speed = 70f;
    public float startx = 340f;
    public float movex;
    public ELabel? Elabel;
    public bool bMove;
    public float showTime;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label == null)
            Elabel = GetComponent<ELabel>();
    }

    public void ReStart()
    {
        bMove = true;
        // The width is measured here, so the text must be set before this call; a longer text set
        // during a pass would stop before it is fully past the edge.
        width = label != null ? label.Width : Elabel?.wight ?? 0;
        movex = 0;
        showTime = TimeControl.Instance.GetTime();
        Transform.LocalPosition = label != null ? Vector3.Zero : new Vector3(LeftEdge, 0, 0);
    }

    protected override void Update()
    {
        if (!bMove)
            return;
        if (label != null)
        {
            movex += speed * Clock.DeltaTime;
            Transform.LocalPosition = new Vector3(startx - movex, 0, 0);
            // A label 200 wide stops below x -550, after 890 units, or about 12.7 s at the default
            // speed.
            if (startx - movex < LeftEdge - width)
                bMove = false;
        }
        else if (Elabel != null)
        {
            // movex stays 0 during the wait, so the rise starts from the resting position and
            // takes about 0.7 s at speed 70.
            if (TimeControl.Instance.GetTime() - showTime <= RichWait)
                return;
            movex += speed * Clock.DeltaTime;
            Transform.LocalPosition = new Vector3(LeftEdge, movex, 0);
            if (movex > RichRise)
                bMove = false;
        }
    }
}
