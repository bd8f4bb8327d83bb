namespace Game;

/// <summary>The battle result with its loot.</summary>
public class BattleResultUI : UILogicBase
{
    public static BattleResultUI Instance => ScreenInstance<BattleResultUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
