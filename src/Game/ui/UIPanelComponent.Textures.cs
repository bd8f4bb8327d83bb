using Engine;
using Engine.UI;

namespace Game;

/// <summary>Resources a panel loads for its widgets; each request is released with the panel.</summary>
public sealed partial class UIPanelComponent
{
    /// <summary>Shows a texture resource in a texture widget; an empty name clears it.</summary>
    public void SetUITexture(UiTexture? tex, string? resource) => ShowTexture(tex, resource, nativeSize: false);

    /// <summary>As <see cref="SetUITexture"/>, and the widget then takes the texture's pixel size.</summary>
    [Dormant("nothing calls it")]
    public void SetUITexturePerfect(UiTexture? tex, string? resource) => ShowTexture(tex, resource, nativeSize: true);

    /// <summary>
    /// Loads a resource for the caller: a panel template through the dependency manager (none when what
    /// arrives is no template), anything else through the resource manager, delivered only while this
    /// panel still exists.
    /// </summary>
    public void LoadAsset(string name, ResourceLoadFinish? finish)
    {
        resourceList.Add(name);
        if (name.Contains(PanelManager.TemplateSuffix, StringComparison.Ordinal))
        {
            DependResourceManager.Instance.CreateResource(name, () => finish?.Invoke(ResourceManager.Instance.GetResource(name) as TemplateAsset));
            return;
        }
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (!IsDestroyed)
                finish?.Invoke(ResourceManager.Instance.GetResource(name));
        });
    }

    private void ShowTexture(UiTexture? tex, string? resource, bool nativeSize)
    {
        if (tex == null)
        {
            Log.Warning("UIPanelComponent SetUITexture: the texture widget is missing");
            return;
        }
        if (string.IsNullOrEmpty(resource))
        {
            tex.Clear();
            return;
        }
        if (tex.TextureName == resource)
            return;
        tex.Clear();
        resourceList.Add(resource);
        ResourceManager.Instance.CreateResource(resource, (_, _) => OnTextureArrived(tex, resource, nativeSize));
    }

    /// <summary>
    /// A texture that arrives after its panel or widget is gone is not shown, and the reference its late
    /// load took is given back: the panel already released its list when it went.
    /// </summary>
    private void OnTextureArrived(UiTexture tex, string resource, bool nativeSize)
    {
        if (IsDestroyed || tex.IsDestroyed || tex.GameObject == null || tex.GameObject.IsDestroyed)
        {
            ResourceManager.Instance.ReleaseResource(resource);
            return;
        }
        tex.Texture = ResourceManager.Instance.GetResource(resource) as TextureAsset;
        if (nativeSize)
            tex.MakeNativeSize();
    }
}
