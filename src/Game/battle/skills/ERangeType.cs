namespace Game;

/// <summary>
/// Shape of a skill's choice tiles and effect area (its row's range_type); a code not listed here counts
/// as <see cref="Steps"/>.
/// </summary>
public enum ERangeType
{
    /// <summary>Tiles within the radius in steps (the whole square at radius 1); the area is the square around the target.</summary>
    Steps = 0,
    /// <summary>As Steps, but only the centre's row and column.</summary>
    Cross = 1,
    /// <summary>As Steps, but the area is centred on the caster.</summary>
    AroundCaster = 2,
    /// <summary>The three rows around the caster, never its own column; the area lies on the target's side.</summary>
    Band = 3,
    /// <summary>As Steps; the automatic choice takes the candidate with the lowest share of its HP.</summary>
    LowestHealth = 4,
}
