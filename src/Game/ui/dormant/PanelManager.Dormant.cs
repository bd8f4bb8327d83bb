using Engine;

namespace Game;

/// <summary>Operations that nothing in this edition calls, kept plain.</summary>
public sealed partial class PanelManager
{
    /// <summary>Destroys every main-layer panel but "LoadingUI"; of the pending list only one "LoadingUI" stays.</summary>
    public void CloseAllPanelNotLoading()
    {
        const string loading = "LoadingUI";
        var keepLoading = openListPanel.Contains(loading);
        openListPanel.Clear();
        if (keepLoading)
            openListPanel.Add(loading);
        CancelAllFadeOuts();
        var layer = MainLayer();
        if (layer == null)
            return;
        for (var i = layer.ChildCount - 1; i >= 0; i--)
            if (layer.GetChild(i).Name != loading)
                layer.GetChild(i).Destroy();
    }

    public bool GetPanelState(string panelName) => FindMainPanel(panelName) is { ActiveSelf: true };

    /// <summary>Destroys the panel at once, without fading.</summary>
    public void ForceCLosePanel(string name)
    {
        RemovePending(name);
        CancelFadeOut(name);
        FindMainPanel(name)?.Destroy();
    }

    /// <summary>Destroys the active scene object of that name, wherever it is.</summary>
    public void CloseOther(string name) => World.Current?.FindActiveByName(name)?.Destroy();

    public Transform? GetActionParent() => GameObject.FindInScene(ActionParentPath)?.Transform;

    /// <summary>Like a tip panel, but at the scene root, with no layer and no position change.</summary>
    public void CreateCameraRender(string name, Action? func)
    {
        var existing = World.Current?.FindActiveByName(name);
        if (existing != null)
        {
            existing.SetActive(true);
            func?.Invoke();
            return;
        }
        RequestTemplate(name, () => OnCameraRenderArrived(name, func));
    }

    private static void OnCameraRenderArrived(string name, Action? func)
    {
        if (ArrivedTemplate(name) is not { } asset || asset.Template.Roots.Count == 0)
            return;
        if (World.Current?.FindActiveByName(name) != null)
            return;
        var obj = TemplateInstantiator.Instantiate(asset.Template, null);
        obj.Name = name;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        obj.AddComponent<UIPanelComponent>();
        func?.Invoke();
    }
}
