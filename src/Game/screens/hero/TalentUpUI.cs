namespace Game;

/// <summary>Levelling a talent book.</summary>
public class TalentUpUI : UILogicBase
{
    public static TalentUpUI Instance => ScreenInstance<TalentUpUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
