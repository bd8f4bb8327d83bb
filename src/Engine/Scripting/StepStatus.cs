namespace Engine;

/// <summary>Where a scripted step stands after one look at the frame.</summary>
public readonly record struct StepStatus(StepState State, string? Reason = null)
{
    public static readonly StepStatus Running = new(StepState.Running);
    public static readonly StepStatus Done = new(StepState.Done);

    public static StepStatus Fail(string reason) => new(StepState.Failed, reason);
}

public enum StepState
{
    Running,
    Done,
    Failed,
}
