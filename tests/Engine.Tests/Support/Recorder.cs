/*
 * Turns engine callbacks into "tag.event" lines, so a test can compare the exact order of
 * lifecycle calls, for instance "r.awake" before "r.start".
 */
namespace Engine.Tests;

/// <summary>A component that writes each lifecycle call it gets into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; give several the same one to see their calls
    /// interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "r";

    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void Awake() => Note("awake");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void Start() => Note("start");

    protected internal override void Update()
    {
        // Noted before the hook runs, so whatever the hook causes is journaled after this update.
        Note("update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("late");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy() => Note("destroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Note(hasFocus ? "focus" : "unfocus");

    protected internal override void OnApplicationQuit() => Note("quit");

    protected internal override void OnLevelLoaded(string levelName) => Note("loaded " + levelName);
}

/// <summary>
/// Records the same calls but is scheduled in the root pump phase, for checking order between
/// phases.
/// </summary>
public sealed class PumpRecorder : Recorder
{
    public override FramePhase Phase => FramePhase.RootPump;
}
