namespace Game;

/// <summary>The battle result with its loot.</summary>
public class BattleResultUI : UILogicBase
{
    public static BattleResultUI Instance => ScreenInstance<BattleResultUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
