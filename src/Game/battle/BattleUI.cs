namespace Game;

/// <summary>The battle screen.</summary>
public class BattleUI : UILogicBase
{
    public static BattleUI Instance => ScreenInstance<BattleUI>.Get();

    /// <summary>Opens the battle screen; the battle of <see cref="Battlelogic.mapID"/> is built when its panel wakes.</summary>
    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
