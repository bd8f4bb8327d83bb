namespace Engine;

/// <summary>
/// One step of a scripted run. A step is looked at once before each frame until it is done or failed, so the
/// same step works inside the window's frame loop and in a headless test; waits count frames, never wall time.
/// </summary>
public abstract class ScriptStep
{
    /// <summary>Line of the script file (0 for steps made in code).</summary>
    public int Line { get; init; }

    /// <summary>The step as written, for failure lines.</summary>
    public required string Text { get; init; }

    /// <summary>Called before each frame while the step runs; the first call is the step's start.</summary>
    public abstract StepStatus Tick(ScriptContext context);

    public override string ToString() => Line > 0 ? $"line {Line}: {Text}" : Text;
}
