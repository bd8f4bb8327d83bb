namespace Game;

/// <summary>Levelling a hero's skill.</summary>
public class SkillUpUI : UILogicBase
{
    public static SkillUpUI Instance => ScreenInstance<SkillUpUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
