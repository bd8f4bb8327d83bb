namespace Game;

/// <summary>The bag: items and equipment.</summary>
public class PackageUI : UILogicBase
{
    public static PackageUI Instance => ScreenInstance<PackageUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }

    /// <summary>Redraws the bag cell of an item while the bag is open; nothing to draw yet.</summary>
    public void UpdateItem(int uid)
    {
    }

    /// <summary>Hides the bag cell of a sold or decomposed item while the bag is open; nothing to hide yet.</summary>
    public void SellItem(int uid)
    {
    }
}
