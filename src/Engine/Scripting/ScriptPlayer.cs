namespace Engine;

/// <summary>
/// Plays a script inside a host's frame loop: one look at the current step before each frame. After the last
/// step the run ends as --frames ends it; a failed step prints where and why and ends the run with status 1,
/// and so does a run that ends (frame limit, window closed, game quit) while a step is still to come.
/// </summary>
public sealed class ScriptPlayer : IDisposable
{
    private readonly Queue<ScriptStep> _steps;
    private readonly string _file;
    private ScriptContext? _context;

    public ScriptPlayer(string file, IEnumerable<ScriptStep> steps)
    {
        _file = file;
        _steps = new Queue<ScriptStep>(steps);
    }

    public bool Failed { get; private set; }

    /// <summary>Reads a script file; parse errors are printed and give none, before the game starts.</summary>
    public static ScriptPlayer? Load(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
#pragma warning disable RS0030 // a script that does not load is the command line's error, before any run has a log
            Console.Error.WriteLine($"{file}: cannot read the script: {e.Message}");
#pragma warning restore RS0030
            return null;
        }
        var steps = ScriptParser.Parse(text, out var errors);
        if (errors.Count == 0 && steps.Count == 0)
            errors.Add("the script has no step");
        if (errors.Count == 0)
            return new ScriptPlayer(file, steps);
        foreach (var error in errors)
#pragma warning disable RS0030 // a script that does not load is the command line's error, before any run has a log
            Console.Error.WriteLine($"{file}: {error}");
#pragma warning restore RS0030
        return null;
    }

    /// <summary>Hooks the player into a runner; it begins with the runner's next frame.</summary>
    public void Attach(HostRunner runner)
    {
        runner.BeforeFrame = BeforeFrame;
        runner.World.Services.ShutdownHooks.Add(() => EndedEarly(runner));
    }

    /// <summary>The run ended with steps left: the script did not pass.</summary>
    private void EndedEarly(HostRunner runner)
    {
        if (Failed || _steps.Count == 0)
            return;
        Failed = true;
        Log.Error($"{_file}: {_steps.Peek()}: not reached: the run ended after {runner.FramesRun} frames while waiting on it" +
            (_steps.Count > 1 ? $" ({_steps.Count - 1} more steps after it)" : ""));
        runner.ExitCode = 1;
    }

    private void BeforeFrame(HostRunner runner)
    {
        _context ??= new ScriptContext(runner.World);
        while (_steps.Count > 0)
        {
            var step = _steps.Peek();
            var status = step.Tick(_context);
            if (status.State == StepState.Running)
                return;
            _steps.Dequeue();
            if (status.State == StepState.Failed)
            {
                Failed = true;
                Log.Error($"{_file}: {step}: failed: {status.Reason}");
                runner.ExitCode = 1;
                runner.End();
                return;
            }
        }
        Log.Info($"{_file}: all steps passed");
        runner.End();
    }

    public void Dispose() => _context?.Dispose();
}
