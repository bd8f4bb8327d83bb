/*
 * Looks at a condition before each frame and fails with an explanation when the budget runs out.
 * The factory methods pair each condition with a whyNot, which is called only on failure and so
 * describes the last frame looked at.
 */
namespace Engine;

/// <summary>Lets frames run until a condition holds, failing once the frame budget is spent.</summary>
public sealed class WaitUntilStep(Func<ScriptContext, bool> condition, int budget, Func<ScriptContext, string> whyNot) : ScriptStep
{
    public const int DefaultBudget = 300;

    private int _frames;

    public override StepStatus Tick(ScriptContext context)
    {
        if (condition(context))
            return StepStatus.Done;
        // A budget of 300 gives 300 Running answers and fails on look 301; a budget of 0 still
        // gets one look.
        return _frames++ < budget ? StepStatus.Running : StepStatus.Fail($"still not so after {budget} frames: {whyNot(context)}");
    }

    public static WaitUntilStep Active(string path, int budget, string text, int line) =>
        new(c => c.World.Find(path) is { ActiveInHierarchy: true }, budget,
            c => c.World.Find(path) == null ? ScenePaths.Missing(c.World, path) : $"{path} is inactive")
        { Text = text, Line = line };

    public static WaitUntilStep TextShown(string shown, int budget, string text, int line) =>
        new(c => c.Probe?.ShownTexts().Any(t => t.Contains(shown, StringComparison.Ordinal)) ?? false, budget,
            c => c.Probe == null ? "no UI to read texts from" : $"no label shows \"{shown}\"")
        { Text = text, Line = line };
}
