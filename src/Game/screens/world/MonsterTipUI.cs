namespace Game;

/// <summary>A battle unit's information, shown while it is held.</summary>
public class MonsterTipUI : UILogicBase
{
    public static MonsterTipUI Instance => ScreenInstance<MonsterTipUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
