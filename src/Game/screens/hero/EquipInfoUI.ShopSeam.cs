namespace Game;

/// <summary>The item sheet in view-only mode, as the hero tip opens it; it opens nothing until the sheet is built.</summary>
public partial class EquipInfoUI
{
    public ItemData? idata;

    public static void ShopOpen(ItemData item) => Instance.idata = item;
}
