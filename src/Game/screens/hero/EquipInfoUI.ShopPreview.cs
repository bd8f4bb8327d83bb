namespace Game;

public partial class EquipInfoUI
{
    /// <summary>The detail sheet of a record not in the bag (a shop offer); the sheet itself is still to come.</summary>
    public static void ShopOpen(ItemData idata)
    {
    }
}
