namespace Game;

/// <summary>Resetting a hero's attribute points.</summary>
public class ChongZhiUI : UILogicBase
{
    public static ChongZhiUI Instance => ScreenInstance<ChongZhiUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
