using Engine;

namespace Game;

public sealed partial class PanelManager
{
    public void CreatePanel(EUILogicType uitype) => CreatePanel(UILogicManager.GetUIName(uitype), null, null, 0);

    public void CreatePanel(string name, Action? func) => CreatePanel(name, func, null, 0);

    /// <summary>
    /// Opens a main-layer panel: a present one is only activated (its screen does not wake again); otherwise
    /// the name goes on the pending list and the template is requested. <paramref name="func"/> runs once the
    /// panel is shown; <paramref name="lastobj"/> and <paramref name="effecttype"/> ask for a slide.
    /// </summary>
    public void CreatePanel(string name, Action? func, GameObject? lastobj, int effecttype)
    {
        // Reopening a screen during its fade-out keeps it: the pending destroy is called off.
        CancelFadeOut(name);
        var panel = FindMainPanel(name);
        if (panel != null)
        {
            try
            {
                panel.SetActive(true);
                func?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error("PanelManager CreatePanel " + name + " " + e.Message + "\n" + e.StackTrace);
            }
            return;
        }
        openListPanel.Add(name);
        RequestTemplate(name, () => OnMainTemplateArrived(name, func, effecttype));
        if (lastobj != null && effecttype > 0)
            SlideOut(lastobj, (EUIMoveType)effecttype);
    }

    private void OnMainTemplateArrived(string name, Action? func, int effecttype)
    {
        if (ArrivedTemplate(name) is not { } asset)
            return;
        StartCreatePanel(asset, name, func, effecttype);
    }

    private void StartCreatePanel(TemplateAsset asset, string name, Action? func, int effecttype)
    {
        var layer = MainLayer();
        var existing = layer?.FindChild(name);
        if (existing != null)
        {
            existing.SetActive(true);
            return;
        }
        if (asset.Template.Roots.Count == 0 || layer == null)
        {
            Log.Error("PanelManger StartCreatePanel  name=" + name + (layer == null ? "  the main layer is missing" : "  the template is missing"));
            return;
        }
        var panel = Build(asset, layer, name);
        panel.SetActive(true);
        // The screen wakes here, inside the add, before the steps below.
        panel.AddComponent<UIPanelComponent>();
        ApplyPadScale(panel);
        func?.Invoke();
        if (EffectList.Contains(name))
            FadeIn(panel);
        if (effecttype > 0)
            SlideIn(panel, (EUIMoveType)effecttype);
        // Closed or hidden while its template was loading: the panel stays, inactive, with its screen woken.
        if (!RemovePending(name))
            panel.SetActive(false);
    }

    public void ClosePanel(EUILogicType uitype) => ClosePanel(UILogicManager.GetUIName(uitype));

    /// <summary>
    /// Closes a main-layer panel: it leaves the pending list; a listed panel fades out and goes 0.3 s later;
    /// the waiting overlay is only deactivated; any other panel is destroyed at once.
    /// </summary>
    public void ClosePanel(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var panel = FindMainPanel(name);
        RemovePending(name);
        if (panel == null)
            return;
        if (EffectList.Contains(name) && HasCloseEffect)
            StartFadeOut(panel, name);
        else if (name == WaitLoadingName)
            panel.SetActive(false);
        else
            panel.Destroy();
    }

    /// <summary>Deactivates the panel; a panel still loading comes up inactive.</summary>
    public void HidePanel(string name)
    {
        FindMainPanel(name)?.SetActive(false);
        RemovePending(name);
    }

    [Dormant("nothing calls it")]
    public void ShowPanel(string name) => FindMainPanel(name)?.SetActive(true);

    /// <summary>Empties the pending list and destroys every main-layer panel, last first; the tips layer stays.</summary>
    [Dormant("only code that nothing reaches calls it")]
    public void CloseAllPanel()
    {
        openListPanel.Clear();
        CancelAllFadeOuts();
        MainLayer()?.DestroyChildren();
    }
}
