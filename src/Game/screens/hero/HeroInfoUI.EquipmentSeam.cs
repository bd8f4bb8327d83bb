namespace Game;

/// <summary>
/// Where the equipment tab joins the screen: the slots drawn with each hero, the bag list of tab 2 and its
/// red-dot test. Until the equipment file implements them (making the first two public for the item
/// sheet) the calls do nothing and the dot stays off.
/// </summary>
public partial class HeroInfoUI
{
    /// <summary>Binds the equipment slots and the bag list when the panel wakes.</summary>
    partial void BindEquipment(UIPanelComponent panel);

    /// <summary>Draws the six equipment slots of the shown hero.</summary>
    partial void HeroEquipInit();

    /// <summary>Draws the bag list of tab 2.</summary>
    partial void ShowCurrentHeroEquipBag();

    /// <summary>Sets <paramref name="show"/> when tab 2 deserves a red dot.</summary>
    partial void bequipRedPoint(ref bool show);

    private bool EquipTabDot()
    {
        var show = false;
        bequipRedPoint(ref show);
        return show;
    }
}
