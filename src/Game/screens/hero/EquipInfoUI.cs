namespace Game;

/// <summary>Equipment details: equip, sell, decompose, upgrade.</summary>
public partial class EquipInfoUI : UILogicBase
{
    public static EquipInfoUI Instance => ScreenInstance<EquipInfoUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
