namespace Game;

/// <summary>The tutorial dialog.</summary>
public class TeachUI : UILogicBase
{
    /// <summary>The step of the last opening.</summary>
    public int teachindex;

    public static TeachUI Instance => ScreenInstance<TeachUI>.Get();

    public static void Open(int index)
    {
        Instance.teachindex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.TeachUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
