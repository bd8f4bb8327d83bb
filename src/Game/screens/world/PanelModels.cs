using Engine;

namespace Game;

/// <summary>
/// Models and effects a panel loads and clones: a resource that does not exist leaves its place empty with
/// an info line (no load is asked, so nothing is logged as an error), and a copy is only made while the
/// panel lives and the caller still wants it. A late arrival after the panel has gone gives back the
/// reference its load took, since the panel released its list when it went.
/// </summary>
public static class PanelModels
{
    public static bool Exists(string? name) =>
        !string.IsNullOrEmpty(name)
        && World.Current?.Services.Resources.Exists(AssetManager.GetBuiltinPath(FilePath.GetAssetType(name), name)) == true;

    /// <summary>
    /// Loads a template for the panel and hands over a copy under the parent that <paramref name="parent"/>
    /// names at arrival, when <paramref name="wanted"/> still says yes. Nothing is cloned otherwise.
    /// </summary>
    public static void Load(UIPanelComponent? panel, string? name, Func<GameObject?> parent, Func<bool> wanted, Action<GameObject> arrived)
    {
        if (panel == null || string.IsNullOrEmpty(name))
            return;
        if (!Exists(name))
        {
            Log.Info("no " + name + ": its place stays empty");
            return;
        }
        panel.resourceList.Add(name);
        ResourceManager.Instance.CreateResource(name, (_, _) =>
        {
            if (panel.IsDestroyed)
            {
                ResourceManager.Instance.ReleaseResource(name);
                return;
            }
            var holder = parent();
            if (!wanted() || holder == null || holder.IsDestroyed || ResourceManager.Instance.GetResource(name) is not TemplateAsset template)
                return;
            arrived(TemplateInstantiator.Instantiate(template.Template, holder));
        });
    }
}
