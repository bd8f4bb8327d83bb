namespace Engine;

/// <summary>Lets frames run until S seconds of game time have passed.</summary>
public sealed class WaitSecondsStep(float seconds) : ScriptStep
{
    private float? _start;

    public override StepStatus Tick(ScriptContext context)
    {
        var now = context.World.Clock.Time;
        _start ??= now;
        return now - _start.Value >= seconds - 1e-5f ? StepStatus.Done : StepStatus.Running;
    }
}
