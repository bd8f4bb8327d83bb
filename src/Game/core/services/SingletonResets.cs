namespace Game;

/// <summary>Every singleton that was created, so a test host can start the next scenario from scratch.</summary>
internal static class SingletonResets
{
    private static readonly List<Action> s_resets = [];

    internal static void Register(Action reset)
    {
        lock (s_resets)
            s_resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (s_resets)
        {
            resets = [.. s_resets];
            s_resets.Clear();
        }
        foreach (var reset in resets)
            reset();
    }
}
