using Engine;

namespace Game;

/// <summary>
/// The component on every panel root: wakes the panel's screen, runs its per-frame action, binds the
/// panel's widget input, and on destroy releases what the panel loaded and unbinds the screen.
/// </summary>
public sealed partial class UIPanelComponent : Component
{
    /// <summary>Resources loaded through this panel, released with it: once per request.</summary>
    public readonly List<string> resourceList = [];

    public float lastLoadTex = -1f;

    public int deIndex;

    /// <summary>Whether a long-press binding of this panel is held now; one flag for all of them.</summary>
    public bool longPressState;

    /// <summary>Game time of the last press on a long-press binding of this panel.</summary>
    public float longPressTime;

    /// <summary>The screen's per-frame action; <see cref="UILogicBase.CloseUI"/> clears it.</summary>
    public Action? UpdateAction;

    private readonly List<LongPressBinding> _longPresses = [];

    internal IReadOnlyList<LongPressBinding> LongPresses => _longPresses;

    /// <summary>Scaled game time since start.</summary>
    internal static float GameTime => Clock.Time;

    protected override void Awake()
    {
        var screen = UILogicManager.GetUILogic(GameObject.Name);
        if (screen == null)
            return;
        TranslateLabels();
        screen.Awake(this);
    }

    protected override void Update() => UpdateAction?.Invoke();

    protected override void OnDestroy()
    {
        foreach (var binding in _longPresses)
            binding.Cancel();
        _longPresses.Clear();
        DependResourceManager.Instance.ReleaseResource(GameObject.Name + PanelManager.TemplateSuffix);
        ReleaseLoadedResources();
        // A panel closed and reopened in one frame dies after its successor woke: leave the successor bound.
        var screen = UILogicManager.GetUILogic(GameObject.Name);
        if (screen != null && (screen.mono == this || screen.mono == null || screen.mono.IsDestroyed))
            screen.Destroy();
    }

    /// <summary>Runs the action once, that many seconds of game time later; nothing cancels it, not even the panel's end.</summary>
    public void BehaviourInvoke(Action? action, float time)
    {
        if (action == null)
            return;
        // A fresh closure per call, so each call is its own timer.
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            action();
        };
        TimerManager.Instance.Schedule(time, tick, true);
    }

    private void TranslateLabels() => Language.ChangLanguage(Transform);

    private void ReleaseLoadedResources()
    {
        foreach (var name in resourceList)
            ResourceManager.Instance.ReleaseResource(name);
        resourceList.Clear();
    }
}
