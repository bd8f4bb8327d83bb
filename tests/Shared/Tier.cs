namespace Tests.Shared;

/// <summary>
/// The trait that sorts the slow tier out: tests that start a child process (the game, or a window of
/// their own). `./test quick` leaves them out: `[Trait(Tier.Name, Tier.Process)]` on the class.
/// </summary>
public static class Tier
{
    public const string Name = "Tier";
    public const string Process = "Process";

    /// <summary>Child-process tests that play the game as ./play builds it (GAME_PROGRAM): ./test runs them
    /// once that build is done, the others beside it. `[Trait(Tier.Runs, Tier.ShippedGame)]` on the class.</summary>
    public const string Runs = "Runs";
    public const string ShippedGame = "ShippedGame";
}
