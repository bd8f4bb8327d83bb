using Engine;

namespace Game;

/// <summary>Marks a panel root with the uniform scale the panel manager gives it on 4:3 screens.</summary>
public class UIScaleSizeForPad : Component
{
    public float PadScaleSize = 1.2f;
}
