/*
 * Runs a check that returns null when it holds and the reason when it does not, so the step is
 * done or failed on its first look and never waits. The factory methods build the checks that
 * ScriptParser asks for.
 */
namespace Engine;

/// <summary>Checks something about the current frame at once.</summary>
public sealed class ExpectStep(Func<ScriptContext, string?> failure) : ScriptStep
{
    public override StepStatus Tick(ScriptContext context) =>
        failure(context) is { } reason ? StepStatus.Fail(reason) : StepStatus.Done;

    /// <summary>
    /// A missing object fails for either value of active, so expect-inactive needs an object that
    /// exists; Absent covers the other case.
    /// </summary>
    public static ExpectStep Active(string path, bool active, string text, int line) => new(c =>
    {
        var obj = c.World.Find(path);
        if (obj == null)
            return ScenePaths.Missing(c.World, path);
        return obj.ActiveInHierarchy == active ? null : $"{path} is {(active ? "inactive" : "active")}";
    })
    { Text = text, Line = line };

    public static ExpectStep Absent(string path, string text, int line) =>
        new(c => c.World.Find(path) == null ? null : $"{path} exists") { Text = text, Line = line };

    /// <summary>Compares the text the label shows (markup removed), or with <paramref name="raw"/> the text as set.</summary>
    public static ExpectStep LabelText(string path, string expected, bool contains, string text, int line, bool raw = false) => new(c =>
    {
        var obj = c.World.Find(path);
        if (obj == null)
            return ScenePaths.Missing(c.World, path);
        // Null comes from a missing probe as well as from an object without a label, and both give
        // the same message.
        var shown = raw ? c.Probe?.TextOf(obj) : c.Probe?.ShownTextOf(obj);
        if (shown == null)
            return $"{path} has no label";
        var ok = contains ? shown.Contains(expected, StringComparison.Ordinal) : shown == expected;
        return ok ? null : $"{path} shows \"{shown}\", not {(contains ? "containing " : "")}\"{expected}\"";
    })
    { Text = text, Line = line };

    /// <summary>
    /// Searches all the log captured so far, so a line written before an earlier step also counts.
    /// </summary>
    public static ExpectStep LogLine(string expected, string text, int line) =>
        new(c => c.LogSoFar.Any(e => e.Message.Contains(expected, StringComparison.Ordinal)) ? null : $"no log line contains \"{expected}\"")
        { Text = text, Line = line };
}
