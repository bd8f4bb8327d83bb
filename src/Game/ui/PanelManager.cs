using Engine;

namespace Game;

/// <summary>
/// Owns the panels of every screen: makes them from their templates on the main layer or the tips layer of
/// the UI root, fades the listed ones in and out, and closes, hides and shows panels by name. A layer never
/// holds two live panels of one name; a destroyed panel is no longer found, so a close and a reopen in one
/// frame make a new panel.
/// </summary>
public sealed partial class PanelManager : Component
{
    public const string RootObjectName = "AppMain";
    public const string MainLayerPath = "UIRoot_uipkg/Camera/UIParent";
    public const string TipsLayerPath = "UIRoot_uipkg/Camera/UITips";
    public const string EffectHolderPath = "UIRoot_uipkg/Camera/normalUIEffect";
    public const string ActionParentPath = "UIRoot_uipkg/Camera/action";
    public const string TemplateSuffix = "_uipkg";
    public const string WaitLoadingName = "WaitLoadingUI";

    /// <summary>The engine layer every panel is put on.</summary>
    public const int UILayer = 5;

    private static PanelManager? _instance;

    private GameObject? parent;

    /// <summary>Names of main-layer panels whose template is loading; a name may stand more than once.</summary>
    private readonly List<string> openListPanel = [];

    /// <summary>The single manager, added to "AppMain" when there is none (or it was destroyed).</summary>
    public static PanelManager Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed)
                return _instance;
            var root = GameObject.FindInScene(RootObjectName) ?? new GameObject(RootObjectName);
            World.DontDestroyOnLoad(root);
            _instance = root.GetComponent<PanelManager>() ?? root.AddComponent<PanelManager>();
            return _instance;
        }
    }

    /// <summary>The main layer. Found on first use and again while it is missing; panels left in it then go.</summary>
    public Transform? Parent => MainLayer()?.Transform;

    /// <summary>The pending list, for inspection.</summary>
    public IReadOnlyList<string> PendingPanels => openListPanel;

    protected override void Awake()
    {
        if (_instance != null && !_instance.IsDestroyed)
            return;
        _instance = this;
        SingletonResets.Register(() => _instance = null);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private GameObject? MainLayer()
    {
        if (parent != null && !parent.IsDestroyed)
            return parent;
        parent = GameObject.FindInScene(MainLayerPath);
        parent?.DestroyChildren();
        FindEffectTemplates();
        return parent;
    }

    private static GameObject? TipsLayer() => GameObject.FindInScene(TipsLayerPath);

    private GameObject? FindMainPanel(string name) => MainLayer()?.FindChild(name);

    private bool RemovePending(string name) => openListPanel.Remove(name);

    private static void RequestTemplate(string name, Action arrived) =>
        DependResourceManager.Instance.CreateResource(name + TemplateSuffix, arrived);

    /// <summary>The arrived template; none when what arrived is not a scene-object template.</summary>
    private static TemplateAsset? ArrivedTemplate(string name) => ResourceManager.Instance.GetResource(name + TemplateSuffix) as TemplateAsset;

    private static GameObject Build(TemplateAsset asset, GameObject layer, string name)
    {
        var panel = TemplateInstantiator.Instantiate(asset.Template, layer);
        panel.Name = name;
        panel.Layer = UILayer;
        panel.Transform.LocalScale = System.Numerics.Vector3.One;
        panel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return panel;
    }
}
