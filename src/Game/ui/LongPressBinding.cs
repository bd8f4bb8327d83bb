using Engine;

namespace Game;

/// <summary>
/// One long-press binding. A hold past 0.5 s gives handler(go, true) at 0.5 s; a release after more than
/// 0.4 s gives handler(go, false); a shorter tap gives nothing. The press flag and time belong to the panel,
/// shared by all its long-press bindings. Its timer is keyed by this binding, so a new press restarts it.
/// </summary>
public sealed class LongPressBinding
{
    public const float TimerSeconds = 0.5f;
    public const float HoldSeconds = 0.4f;

    private readonly UIPanelComponent _panel;
    private readonly GameObject _go;
    private readonly BoolDelegate _handler;

    public LongPressBinding(UIPanelComponent panel, GameObject go, BoolDelegate handler)
    {
        _panel = panel;
        _go = go;
        _handler = handler;
    }

    public void OnPress(GameObject go, bool pressed)
    {
        if (pressed)
        {
            _panel.longPressState = true;
            _panel.longPressTime = UIPanelComponent.GameTime;
            TimerManager.Instance.Schedule(TimerSeconds, OnTimer, true);
            return;
        }
        _panel.longPressState = false;
        if (HeldLongEnough())
            _handler(_go, false);
    }

    /// <summary>The panel is going: a pending timer must not call into a destroyed screen.</summary>
    public void Cancel() => TimerManager.Instance.Dispose(OnTimer);

    private void OnTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(OnTimer);
        if (HeldLongEnough() && _panel.longPressState)
            _handler(_go, true);
    }

    private bool HeldLongEnough() => UIPanelComponent.GameTime - _panel.longPressTime > HoldSeconds;
}
