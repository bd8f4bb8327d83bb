namespace Game;

/// <summary>The forced guide pointer.</summary>
public class ForceGuidUI : UILogicBase
{
    /// <summary>The step of the last opening.</summary>
    public int teachIndex;

    public static ForceGuidUI Instance => ScreenInstance<ForceGuidUI>.Get();

    public static void Open(int index)
    {
        Instance.teachIndex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.ForceGuidUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
