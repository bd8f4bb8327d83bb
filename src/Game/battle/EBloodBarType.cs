namespace Game;

public enum EBloodBarType
{
    Enemy = 0,
    EnemyBoss = 1,
    Friend = 2,
    Controlled = 3,
}
