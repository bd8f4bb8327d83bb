using Engine;

namespace Game;

public sealed partial class PanelManager
{
    public void CreateTipPanel(EUILogicType type, Action? func) => CreateTipPanel(UILogicManager.GetUIName(type), func);

    /// <summary>
    /// Opens a tips-layer panel. A present one only gets <paramref name="func"/>: it is neither activated nor
    /// woken again. Tip panels wake only when their template is saved active.
    /// </summary>
    public void CreateTipPanel(string name, Action? func)
    {
        var tips = TipsLayer();
        if (tips?.FindChild(name) != null)
        {
            func?.Invoke();
            return;
        }
        RequestTemplate(name, () => OnTipTemplateArrived(name, func, tips));
    }

    private static void OnTipTemplateArrived(string name, Action? func, GameObject? tips)
    {
        if (ArrivedTemplate(name) is not { } asset)
            return;
        if (tips == null || tips.IsDestroyed || asset.Template.Roots.Count == 0)
        {
            Log.Error("PanelManger StartCreatePanel  name=" + name + (tips == null ? "  the tips layer is missing" : "  the template is missing"));
            return;
        }
        // Two requests in one frame load twice but leave one panel.
        if (tips.FindChild(name) != null)
            return;
        var panel = Build(asset, tips, name);
        panel.AddComponent<UIPanelComponent>();
        func?.Invoke();
    }

    /// <summary>Destroys the tips layer's panel of that name at once, if there is one.</summary>
    public void CloseTipPanel(string name) => TipsLayer()?.FindChild(name)?.Destroy();
}
