namespace Game;

/// <summary>
/// What the units read of the battle's progress. The set-up and the round flow fill these; until they
/// land, these are the fields under their real names.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>The current wave: 0, 1, 2 on story stages; on the trial ground the waves made so far.</summary>
    public int MonsterRoundNum;
    /// <summary>The stage row of <see cref="mapID"/>; none for battles without one.</summary>
    public StageConfig? stageConfig;
}
