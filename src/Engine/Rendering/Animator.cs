namespace Engine;

/// <summary>
/// The animation controller of a model: named states on one layer, one of them current. This edition has
/// no skeletal poses; the controller keeps the state machine so game code can ask and switch.
/// </summary>
public sealed class Animator : Component
{
    public string DefaultState { get; set; } = "idle";

    public List<string> States { get; set; } = [];

    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds spent in the current state, on scaled time while enabled.</summary>
    public float StateTime { get; private set; }

    public int PlayCount { get; private set; }

    public bool IsInState(string state) => CurrentState == state;

    /// <summary>Starts a state by name from its beginning; an unknown name is kept too, as models may add states later.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0f;
        PlayCount++;
    }

    /// <summary>Advances the current state by a number of seconds (0 applies the pose at once).</summary>
    public void Advance(float seconds) => StateTime += seconds;

    protected internal override void Awake()
    {
        if (CurrentState.Length == 0)
            CurrentState = DefaultState;
    }

    protected internal override void Update() => StateTime += Clock.DeltaTime;
}
