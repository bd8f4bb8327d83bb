/*
 * Answers Running for the first N looks, so zero frames finishes at once.
 */
namespace Engine;

/// <summary>Lets N frames run.</summary>
public sealed class WaitFramesStep(int frames) : ScriptStep
{
    private int _seen;

    public override StepStatus Tick(ScriptContext context) => _seen++ < frames ? StepStatus.Running : StepStatus.Done;
}
