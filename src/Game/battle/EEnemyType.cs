namespace Game;

/// <summary>Kind of a monster; carried on every unit but nothing sets or reads it (bosses are <see cref="BUnitbase.bBoss"/>).</summary>
public enum EEnemyType
{
    /// <summary>An ordinary monster.</summary>
    EEnemyType_normal = 0,
    /// <summary>An elite monster.</summary>
    EEnemyType_elit = 1,
    /// <summary>A boss.</summary>
    EEnemyType_boss = 2,
}
