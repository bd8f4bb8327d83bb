namespace Game;

/// <summary>Kind of a stage row (its type); no other code is told apart.</summary>
public enum EStageType
{
    /// <summary>A story stage; with chapter (sub_type) 3 the chapter-3 line-up of hero bosses.</summary>
    Story = 1,
    /// <summary>A world-boss stage of the death space.</summary>
    DeathSpaceBoss = 4,
}
