using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// A slot's hero cell that can be dragged onto another slot. Over another cell that cell lights up; dropped
/// on a cell (or on a filled slot, whose cell covers it) both cells change places, dropped on an empty slot
/// the cell moves there, dropped anywhere else it slides back. The team then swaps the two slots' ids.
/// </summary>
public class TeamHeroDrageDropItem : DragDropItem
{
    public const int DragDepthRise = 10;
    public const float SwapSeconds = 0.12f;
    public const float MoveSeconds = 0.1f;
    public const float BackSeconds = 0.2f;
    public const float FarBackSeconds = 0.4f;
    public const float FarDistance = 150f;

    public GameObject? lastsurface;

    protected override void OnDragDropStart()
    {
        RaiseDepth(DragDepthRise);
        lastsurface = null;
    }

    protected override void OnDragDropMove(GameObject? surface) => DragOver(surface);

    /// <summary>A drag step over an object: another cell lights up, anything else puts the light out.</summary>
    public void DragOver(GameObject? surface)
    {
        if (surface != null && surface != GameObject && surface.GetComponent<TeamHeroDrageDropItem>() != null)
        {
            if (lastsurface != surface)
                Highlight(lastsurface, false);
            Highlight(surface, true);
            lastsurface = surface;
            return;
        }
        Highlight(lastsurface, false);
        lastsurface = null;
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        RaiseDepth(-DragDepthRise);
        Highlight(lastsurface, false);
        lastsurface = null;
        DropOn(surface);
    }

    /// <summary>Where a released cell goes: onto another cell, onto a slot, or back to its own slot.</summary>
    public void DropOn(GameObject? surface)
    {
        var from = Index(GameObject.Parent);
        var fromSlot = GameObject.Parent;
        if (from == null || fromSlot == null)
        {
            Back();
            return;
        }
        if (surface != null && surface != GameObject && surface.GetComponent<TeamHeroDrageDropItem>() != null
            && Index(surface.Parent) is { } cellSlot)
        {
            Swap(fromSlot, surface.Parent!, surface, SwapSeconds);
            TeamUI.Instance.Changpos(from.Value, cellSlot);
        }
        else if (surface?.GetComponent<TeamHeroDragContener>() != null && Index(surface) is { } slot && surface != fromSlot)
        {
            // A filled slot's own object (its cell hidden or not yet covering it) swaps as a drop on its cell does.
            var resident = surface.FindChild(TeamUI.CellName);
            Swap(fromSlot, surface, resident, resident is { ActiveSelf: true } ? SwapSeconds : MoveSeconds);
            TeamUI.Instance.Changpos(from.Value, slot);
        }
        else
        {
            Back();
        }
    }

    /// <summary>This cell goes under <paramref name="to"/>, the cell that was there under the slot it came from.</summary>
    private void Swap(GameObject fromSlot, GameObject to, GameObject? resident, float seconds)
    {
        GameObject.SetParent(to, worldPositionStays: true);
        Slide(GameObject, seconds);
        if (resident == null)
            return;
        resident.SetParent(fromSlot, worldPositionStays: true);
        Slide(resident, seconds);
    }

    /// <summary>Slides back to the slot centre: quickly when near, slower from far.</summary>
    public void Back()
    {
        var distance = Transform.LocalPosition.Length();
        Slide(GameObject, distance < FarDistance ? BackSeconds : FarBackSeconds);
    }

    private static void Slide(GameObject cell, float seconds) => PositionTween.Begin(cell, seconds, Vector3.Zero);

    private void RaiseDepth(int by)
    {
        if (GetComponent<UiPanel>() is { } panel)
            panel.Depth += by;
    }

    private static void Highlight(GameObject? cell, bool on)
    {
        if (cell is { IsDestroyed: false })
            SetShown(cell, "effect", on);
    }
}
