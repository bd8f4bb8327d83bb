namespace Game;

/// <summary>Who a skill or one of its effect entries aims at.</summary>
public enum ETargetType
{
    /// <summary>The caster itself, without choosing a target.</summary>
    ETarget_self = 1,
    /// <summary>One ally.</summary>
    ETarget_friend_one = 2,
    /// <summary>Allies in the area, centred on the caster.</summary>
    ETarget_friend_all = 3,
    /// <summary>One enemy (all enemies in the area when the skill has one).</summary>
    ETarget_enemy_one = 4,
    /// <summary>The enemies in the area.</summary>
    ETarget_enemy_all = 5,
    /// <summary>A fallen hero.</summary>
    ETarget_die_friend = 6,
}
