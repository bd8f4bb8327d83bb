namespace Game;

/// <summary>Recruitment offers.</summary>
public class ZhaomuUI : UILogicBase
{
    public static ZhaomuUI Instance => ScreenInstance<ZhaomuUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
