namespace Game.Tests.Battle.Golden;

/// <summary>One golden battle: a team's prepared save, a stage id and the rule seed; its key names it in the golden file.</summary>
public sealed record GoldenCase(string Team, int MapId, int Seed)
{
    public string Key => FormattableString.Invariant($"{Team} map {MapId} seed {Seed}");
}
