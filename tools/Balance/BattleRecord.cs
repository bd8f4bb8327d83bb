namespace Balance;

/// <summary>One battle as the tool saw it: map, outcome, rounds, game seconds, and whether it ran past the cap.</summary>
public sealed record BattleRecord(int MapId, bool Victory, int Rounds, int Waves, float Seconds, bool Capped, int Score)
{
    public string Outcome => Capped ? "CAPPED" : Victory ? "win" : "loss";
}
