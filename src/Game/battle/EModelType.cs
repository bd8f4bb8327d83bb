namespace Game;

/// <summary>How a unit's model is animated (a monster row's model_type); other codes animate nothing.</summary>
public enum EModelType
{
    /// <summary>By the animator of its child "UnitRoot".</summary>
    Animator = 1,
    /// <summary>By the frame animation of its child "Sprite".</summary>
    Sprite = 2,
}
