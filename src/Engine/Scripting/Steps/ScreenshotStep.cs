namespace Engine;

/// <summary>Saves a picture of the next drawn frame; headless runs note that only the window can.</summary>
public sealed class ScreenshotStep(string file) : ScriptStep
{
    private bool _asked;

    public override StepStatus Tick(ScriptContext context)
    {
        var shots = context.World.Services.Get<IScreenshotService>();
        if (shots == null)
        {
            Log.Info($"screenshot {file}: screenshots need the window");
            return StepStatus.Done;
        }
        if (!_asked)
        {
            _asked = true;
            shots.Request(file);
            return StepStatus.Running;
        }
        return shots.IsPending(file) ? StepStatus.Running : StepStatus.Done;
    }
}
