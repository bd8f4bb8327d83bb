namespace Game;

public sealed partial class Battlelogic
{
    /// <summary>What the option button does now: wait (end the turn) or cancel the skill choice.</summary>
    public enum EOptionType
    {
        EOT_daiji = 1,
        EOT_selectskill = 2,
        /// <summary>Never set.</summary>
        EOT_playskill = 3,
    }
}
