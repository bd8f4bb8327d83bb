namespace Game;

/// <summary>Levelling a hero with experience potions.</summary>
public class LevelUpUI : UILogicBase
{
    public static LevelUpUI Instance => ScreenInstance<LevelUpUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
