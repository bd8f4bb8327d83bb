namespace Engine;

/// <summary>
/// The scripted steps as C# calls over a headless host, for scenario tests. Each call runs its step to the
/// end, frame by frame. A failed step throws with the step and the reason; so does any error logged while
/// the scenario runs, unless the test declared it with <see cref="ExpectError"/>.
/// </summary>
public sealed class ScenarioRunner : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ScriptContext _context;
    private readonly List<string> _expectedErrors = [];
    private readonly HashSet<string> _allowedErrors = new(StringComparer.Ordinal);
    private readonly List<Predicate<string>> _allowedWhere = [];
    private int _checkedLog;

    public ScenarioRunner(HeadlessHost host)
    {
        _host = host;
        _context = new ScriptContext(host.World);
    }

    public World World => _host.World;

    /// <summary>Declares that an error containing this text may be logged (once per declaration).</summary>
    public ScenarioRunner ExpectError(string contains)
    {
        _expectedErrors.Add(contains);
        return this;
    }

    /// <summary>Allows error lines that are exactly one of these texts, any number of times (a system's own noisy lines).</summary>
    public ScenarioRunner AllowErrors(params string[] exactMessages)
    {
        _allowedErrors.UnionWith(exactMessages);
        return this;
    }

    /// <summary>Allows error lines that the test recognises (a system's own trace lines that carry values).</summary>
    public ScenarioRunner AllowErrorsWhere(Predicate<string> allowed)
    {
        _allowedWhere.Add(allowed);
        return this;
    }

    public ScenarioRunner Run(ScriptStep step)
    {
        for (var frames = 0; ; frames++)
        {
            var status = step.Tick(_context);
            ThrowOnUnexpectedErrors(step);
            if (status.State == StepState.Done)
                return this;
            if (status.State == StepState.Failed)
                throw new ScenarioFailure($"{step}: {status.Reason}");
            if (_host.Runner.Finished)
                throw new ScenarioFailure($"{step}: the run ended");
            _host.Step();
        }
    }

    /// <summary>Runs a script text, line numbers counting from its first line.</summary>
    public ScenarioRunner RunScript(string script)
    {
        var steps = ScriptParser.Parse(script, out var errors);
        if (errors.Count > 0)
            throw new ScenarioFailure(string.Join("\n", errors));
        foreach (var step in steps)
            Run(step);
        return this;
    }

    public ScenarioRunner WaitFrames(int frames) => Run(new WaitFramesStep(frames) { Text = $"wait {frames}" });

    public ScenarioRunner WaitSeconds(float seconds) => Run(new WaitSecondsStep(seconds) { Text = $"wait {seconds} s" });

    public ScenarioRunner WaitUntilActive(string path, int budget = WaitUntilStep.DefaultBudget) =>
        Run(WaitUntilStep.Active(path, budget, $"wait-until {path}", 0));

    public ScenarioRunner WaitUntilText(string text, int budget = WaitUntilStep.DefaultBudget) =>
        Run(WaitUntilStep.TextShown(text, budget, $"wait-until-text \"{text}\"", 0));

    public ScenarioRunner Click(string path) => Run(new TouchStep(path, TouchKind.Click) { Text = $"click {path}" });

    public ScenarioRunner Press(string path) => Run(new TouchStep(path, TouchKind.Press) { Text = $"press {path}" });

    public ScenarioRunner Release(string path) => Run(new TouchStep(path, TouchKind.Release) { Text = $"release {path}" });

    public ScenarioRunner LongPress(string path, float seconds) =>
        Run(new TouchStep(path, TouchKind.LongPress, seconds) { Text = $"long-press {path} {seconds}" });

    public ScenarioRunner Drag(string from, string to) => Run(new DragStep(from, to) { Text = $"drag {from} {to}" });

    public ScenarioRunner Type(string path, string text) => Run(new TypeStep(path, text) { Text = $"type {path} \"{text}\"" });

    public ScenarioRunner Key(Key key) => Run(new KeyStep(key) { Text = $"key {key}" });

    public ScenarioRunner ExpectActive(string path) => Run(ExpectStep.Active(path, true, $"expect-active {path}", 0));

    public ScenarioRunner ExpectInactive(string path) => Run(ExpectStep.Active(path, false, $"expect-inactive {path}", 0));

    public ScenarioRunner ExpectAbsent(string path) => Run(ExpectStep.Absent(path, $"expect-absent {path}", 0));

    public ScenarioRunner ExpectText(string path, string text) =>
        Run(ExpectStep.LabelText(path, text, contains: false, $"expect-text {path} \"{text}\"", 0));

    public ScenarioRunner ExpectRawText(string path, string text) =>
        Run(ExpectStep.LabelText(path, text, contains: false, $"expect-raw-text {path} \"{text}\"", 0, raw: true));

    public ScenarioRunner ExpectTextContains(string path, string text) =>
        Run(ExpectStep.LabelText(path, text, contains: true, $"expect-text-contains {path} \"{text}\"", 0));

    public ScenarioRunner ExpectLog(string text) => Run(ExpectStep.LogLine(text, $"expect-log \"{text}\"", 0));

    private void ThrowOnUnexpectedErrors(ScriptStep step)
    {
        var log = _context.LogSoFar;
        for (; _checkedLog < log.Count; _checkedLog++)
        {
            var entry = log[_checkedLog];
            if (entry.Level != LogLevel.Error || _allowedErrors.Contains(entry.Message) || _allowedWhere.Exists(a => a(entry.Message)))
                continue;
            var expected = _expectedErrors.FindIndex(e => entry.Message.Contains(e, StringComparison.Ordinal));
            if (expected >= 0)
            {
                _expectedErrors.RemoveAt(expected);
                continue;
            }
            throw new ScenarioFailure($"{step}: unexpected error logged: {entry.Message}");
        }
    }

    public void Dispose() => _context.Dispose();
}
