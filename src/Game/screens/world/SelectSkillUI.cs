namespace Game;

/// <summary>The in-battle choice of one of three battle perks.</summary>
public class SelectSkillUI : UILogicBase
{
    public static SelectSkillUI Instance => ScreenInstance<SelectSkillUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
