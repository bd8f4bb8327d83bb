using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Remembers the walking hero under the pointer each time the pointer goes down. Nothing in the game adds
/// it or reads what it picks; it acts only where a template carries it.
/// </summary>
public sealed class MainHeroMgr : Component
{
    public MainHeromono? mainhero;

    protected override void Update()
    {
        if (GameObject.World is not { } world || UiSystem.Current is not { } ui)
            return;
        foreach (var e in world.Input.PointerEvents)
        {
            if (e.Action != PointerAction.Down || e.PointerId != 0)
                continue;
            if (ui.HitTest(e.Position)?.GetComponent<MainHeromono>() is { } hero)
                mainhero = hero;
        }
    }
}
