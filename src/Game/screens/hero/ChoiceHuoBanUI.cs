namespace Game;

/// <summary>Choosing a companion hero.</summary>
public class ChoiceHuoBanUI : UILogicBase
{
    public static ChoiceHuoBanUI Instance => ScreenInstance<ChoiceHuoBanUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
