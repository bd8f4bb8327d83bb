namespace Game;

/// <summary>The bag: items and equipment.</summary>
public class PackageUI : UILogicBase
{
    public static PackageUI Instance => ScreenInstance<PackageUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
