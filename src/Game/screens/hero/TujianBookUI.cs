namespace Game;

/// <summary>The codex of talent books.</summary>
public class TujianBookUI : UILogicBase
{
    public static TujianBookUI Instance => ScreenInstance<TujianBookUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
