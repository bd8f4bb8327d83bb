namespace Game;

/// <summary>The timed gift.</summary>
public class OpenGiftUI : UILogicBase
{
    public static OpenGiftUI Instance => ScreenInstance<OpenGiftUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
