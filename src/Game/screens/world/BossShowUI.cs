namespace Game;

/// <summary>The boss introduction splash.</summary>
public class BossShowUI : UILogicBase
{
    public static BossShowUI Instance => ScreenInstance<BossShowUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
