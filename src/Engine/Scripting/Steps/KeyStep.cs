namespace Engine;

/// <summary>Presses and releases a key, a frame apart (Escape is the back key).</summary>
public sealed class KeyStep(Key key) : ScriptStep
{
    private int _phase;

    public override StepStatus Tick(ScriptContext context)
    {
        switch (_phase++)
        {
            case 0:
                context.Key(key, true);
                return StepStatus.Running;
            case 1:
                context.Key(key, false);
                return StepStatus.Running;
            default:
                return StepStatus.Done;
        }
    }
}
