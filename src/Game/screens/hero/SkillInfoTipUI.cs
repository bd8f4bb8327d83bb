namespace Game;

/// <summary>A skill's description pop-up.</summary>
public class SkillInfoTipUI : UILogicBase
{
    public static SkillInfoTipUI Instance => ScreenInstance<SkillInfoTipUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
