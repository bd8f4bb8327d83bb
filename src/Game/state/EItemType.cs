namespace Game;

/// <summary>
/// Item kinds, the `type` of an item row. Kinds 3 to 5 are card kinds of screens no path opens.
/// </summary>
public enum EItemType
{
    /// <summary>No kind.</summary>
    EItemType_null = 0,
    /// <summary>An ordinary item (materials, keys, tokens): stacks and is only counted.</summary>
    EItemType_item = 2,
    /// <summary>An experience potion, fed to a hero to level it.</summary>
    EItemType_Exp = 6,
    /// <summary>
    /// Equipment, weapons and armour alike: one record per piece, with drawn extra attributes.
    /// </summary>
    EItemType_weapon = 7,
    /// <summary>A talent book, read by a hero for the row's attributes per book level.</summary>
    EItemType_book = 8,
    /// <summary>A hero fragment, spent on the hero's stars.</summary>
    EItemType_suipian = 9,
}
