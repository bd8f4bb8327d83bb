namespace Game;

/// <summary>The battle screen.</summary>
public class BattleUI : UILogicBase
{
    public static BattleUI Instance => ScreenInstance<BattleUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
