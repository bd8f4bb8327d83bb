namespace Game;

/// <summary>Kind of a monster; carried on every unit but nothing sets or reads it (bosses are <see cref="BUnitbase.bBoss"/>).</summary>
public enum EEnemyType
{
    EEnemyType_normal = 0,
    EEnemyType_elit = 1,
    EEnemyType_boss = 2,
}
