namespace Game;

/// <summary>Upgrading an equipment item.</summary>
public class EquipUpUI : UILogicBase
{
    public static EquipUpUI Instance => ScreenInstance<EquipUpUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
