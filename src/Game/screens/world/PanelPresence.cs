namespace Game;

/// <summary>Whether a screen's panel is on its way or standing: asked for and pending, or made and not yet destroyed.</summary>
public static class PanelPresence
{
    public static bool Of(EUILogicType screen)
    {
        var name = UILogicManager.GetUIName(screen);
        return PanelManager.Instance.PendingPanels.Contains(name) || PanelManager.Instance.Parent?.GameObject.FindChild(name) is { IsDestroyed: false };
    }
}
