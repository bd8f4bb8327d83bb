namespace Game;

/// <summary>
/// A waiting overlay, made at its first show and afterwards only shown and hidden; closing it through the
/// panel manager only hides it. Shown while a feedback mail is sent.
/// </summary>
public class WaitLoadingUI : UILogicBase
{
    /// <summary>The last request: a hide that comes while the panel loads leaves it hidden.</summary>
    public bool bshow = true;

    public static WaitLoadingUI Instance => ScreenInstance<WaitLoadingUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        if (!bshow)
            gameObject!.SetActive(false);
    }

    /// <summary>Its own show, not the base's.</summary>
    public new void Show()
    {
        bshow = true;
        if (gameObject != null)
            gameObject.SetActive(true);
        else
            PanelManager.Instance.CreatePanel(EUILogicType.WaitLoadingUI);
    }

    public new void Hide()
    {
        bshow = false;
        gameObject?.SetActive(false);
    }
}
