using Engine;

namespace Game;

/// <summary>Refining bounds, decomposition yields and point gains kept for the growth screens.</summary>
public static class Config
{
    /// <summary>Upper bound of each refined (xilian) attribute, by attribute index; nothing reads it.</summary>
    [Dormant("nothing reads it")]
    public static readonly int[] XiLianMaxValues = [0, 1000, 1000, 1000, 1000, 20, 20, 500, 20, 500, 0, 6, 6];
    /// <summary>Lower bound of each refined attribute, by attribute index; nothing reads it.</summary>
    [Dormant("nothing reads it")]
    public static readonly int[] XiLianMinValues = [0, 50, 50, 50, 50, 1, 1, 1, 1, 50, 0, 1, 1];
    /// <summary>Colour of a refined attribute's text; nothing reads it.</summary>
    [Dormant("nothing reads it")]
    public static readonly Color XiLianRandomColor = new(1, 0, 1, 1);
    /// <summary>Iron a decomposed (fenjie) piece yields, by quality; nothing reads it.</summary>
    [Dormant("nothing reads it")]
    public static readonly int[] FenjieGetItemNum = [0, 1, 2, 3, 4, 5];
    /// <summary>Item id of iron; nothing reads it.</summary>
    [Dormant("nothing reads it")]
    public const int IronID = 1000;
    /// <summary>What one attribute point adds, by attribute index; nothing reads it.</summary>
    [Dormant("nothing reads it")]
    public static readonly int[] PointAddAtt = [0, 50, 3, 3, 3];
}
