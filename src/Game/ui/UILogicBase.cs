using Engine;

namespace Game;

/// <summary>
/// The logic half of a screen: one object per screen class for the whole run, bound to its panel while the
/// panel exists. What an opening operation stores in a screen's fields survives every close and reopen.
/// </summary>
public abstract class UILogicBase
{
    /// <summary>The panel's object name: empty until the first panel wakes, kept after the panel is gone.</summary>
    public string UIName = "";

    public UIPanelComponent? mono;

    public GameObject? gameObject;

    public Transform? transform;

    /// <summary>Binds the screen to its newly woken panel; overrides call this first, then bind their widgets.</summary>
    public virtual void Awake(UIPanelComponent uibase)
    {
        UIName = uibase.GameObject.Name;
        mono = uibase;
        gameObject = uibase.GameObject;
        transform = uibase.Transform;
    }

    /// <summary>The panel object is being destroyed: drop the references to it, keep the name.</summary>
    public virtual void Destroy()
    {
        mono = null;
        gameObject = null;
        transform = null;
    }

    /// <summary>Stops the per-frame action and closes the main-layer panel of this screen.</summary>
    public virtual void CloseUI()
    {
        if (mono != null)
            mono.UpdateAction = null;
        PanelManager.Instance.ClosePanel(UIName);
    }

    /// <summary>
    /// Opens the screen's panel anew: a panel of the last opening still fading out is dropped first, so the
    /// new one wakes and is built from the arguments just stored instead of showing the last ones.
    /// </summary>
    protected void CreateFreshPanel(EUILogicType type)
    {
        if (gameObject is { IsDestroyed: false } last)
            last.Destroy();
        PanelManager.Instance.CreatePanel(type);
    }

    /// <summary>Closes this panel that many seconds of game time later, unless it has gone by then.</summary>
    protected void CloseUILater(float seconds)
    {
        var panel = mono;
        panel?.BehaviourInvoke(() =>
        {
            if (!panel.IsDestroyed)
                CloseUI();
        }, seconds);
    }

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }
}
