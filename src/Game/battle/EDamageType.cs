namespace Game;

/// <summary>Kind of one hit.</summary>
public enum EDamageType
{
    Normal = 0,
    Miss = 1,
    Crit = 2,
    /// <summary>Absorbed by a shield; made only by the hit itself.</summary>
    Mianyi = 3,
    /// <summary>Damage over time and ground damage: HP loss without on-hit reactions, lifesteal or thorns.</summary>
    Buff = 4,
}
