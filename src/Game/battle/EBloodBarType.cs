namespace Game;

/// <summary>Look of a generic unit's HP bar.</summary>
public enum EBloodBarType
{
    /// <summary>An enemy's bar.</summary>
    Enemy = 0,
    /// <summary>A boss's bar: the enemy sprite at its own size.</summary>
    EnemyBoss = 1,
    /// <summary>An ally's bar.</summary>
    Friend = 2,
    /// <summary>The controlled unit's bar.</summary>
    Controlled = 3,
}
