namespace Game;

/// <summary>Opening a chest.</summary>
public class OpenBoxUI : UILogicBase
{
    public static OpenBoxUI Instance => ScreenInstance<OpenBoxUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
