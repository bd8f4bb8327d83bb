namespace Game;

/// <summary>Kind of one hit.</summary>
public enum EDamageType
{
    /// <summary>An ordinary hit.</summary>
    Normal = 0,
    /// <summary>Dodged.</summary>
    Miss = 1,
    /// <summary>A critical hit.</summary>
    Crit = 2,
    /// <summary>Absorbed by a shield; made only by the hit itself.</summary>
    Mianyi = 3,
    /// <summary>Damage over time and ground damage: HP loss without on-hit reactions, lifesteal or thorns.</summary>
    Buff = 4,
}
