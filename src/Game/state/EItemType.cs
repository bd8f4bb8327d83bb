namespace Game;

/// <summary>Item kinds, the `type` of an item row. Kinds 3 to 5 are card kinds of screens no path opens.</summary>
public enum EItemType
{
    EItemType_null = 0,
    EItemType_item = 2,
    EItemType_Exp = 6,
    EItemType_weapon = 7,
    EItemType_book = 8,
    EItemType_suipian = 9,
}
