using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests;

/// <summary>
/// A headless host with the root object and the UI root's layers, the shipped panel templates plus those
/// the test writes, the root pump (asset pump, then timers), fresh screen objects and the log captured.
/// </summary>
public sealed class PanelFixture : IDisposable
{
    public const string UiFolder = "BuildResData/ResUI/UIPKG/";
    public const string AtlasFolder = "BuildResData/ResUI/Atlas/";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("panel-test-");
    private readonly LogCapture _log;

    public PanelFixture(Action<PanelFixture>? fill = null, bool withEffectHolder = true)
    {
        SingletonResets.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(PanelManager).Assembly);
        CopyShippedTemplates();
        fill?.Invoke(this);
        _log = new LogCapture();
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = DataDir, PackagedPath = PackagedPath });
        TextTable.Load(
            (Language.Cancle, "取消", "取消", "Cancel"),
            (Language.queren, "确认", "確認", "OK"),
            (InfoTipUI.Text1Id, "竞技场说明", "競技場說明", "Arena"),
            (InfoTipUI.Text2Id, "试炼说明", "試煉說明", "Trial"));
        AppMain = new GameObject(PanelManager.RootObjectName);
        AppMain.AddComponent<TestRootPump>();
        var uiRoot = new GameObject("UIRoot_uipkg");
        uiRoot.AddComponent<UiRoot>();
        var camera = Child(uiRoot, "Camera");
        MainLayer = Child(camera, "UIParent");
        TipsLayer = Child(camera, "UITips");
        Child(camera, "action");
        if (withEffectHolder)
            AddEffectTemplates(Child(camera, "normalUIEffect"));
    }

    public HeadlessHost Host { get; }

    public string DataDir => Path.Combine(_root.FullName, "data");

    public string PackagedPath => Path.Combine(_root.FullName, "Resources");

    public GameObject AppMain { get; }

    public GameObject MainLayer { get; }

    public GameObject TipsLayer { get; }

    public PanelManager Manager => PanelManager.Instance;

    public float Dt => Host.Dt;

    public float Time => Host.World.Clock.Time;

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Messages(LogLevel level) => _log.Messages(level).ToList();

    /// <summary>Writes a panel template; call from the fill action, before the host indexes the folder.</summary>
    public void AddTemplate(string screenName, string json) =>
        File.WriteAllText(Path.Combine(PackagedPath, UiFolder, screenName + PanelManager.TemplateSuffix + ".json"), json);

    /// <summary>Takes a shipped panel template away, for a screen whose template never arrives; call from the fill action.</summary>
    public void RemoveTemplate(string screenName) =>
        File.Delete(Path.Combine(PackagedPath, UiFolder, screenName + PanelManager.TemplateSuffix + ".json"));

    /// <summary>Writes any packaged file; call from the fill action.</summary>
    public void AddFile(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(PackagedPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A plain panel with the given children ("A/B" puts B below A).</summary>
    public void AddPlain(string screenName, params string[] childPaths) => AddTemplate(screenName, PlainTemplate.Json(screenName, childPaths));

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames until at least that much more game time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    /// <summary>Clicks a scene path through hit testing, as a player would; false when nothing there can be touched.</summary>
    public bool Click(string path)
    {
        if (Host.ScreenPointOf(path) is not { } point)
            return false;
        Host.ClickAt(point);
        return true;
    }

    public GameObject? Main(string name) => MainLayer.FindChild(name);

    public GameObject? Tip(string name) => TipsLayer.FindChild(name);

    /// <summary>Opens a main-layer panel and steps until it has been made.</summary>
    public GameObject Open(string name)
    {
        Manager.CreatePanel(name, null);
        Step();
        return Main(name) ?? throw new InvalidOperationException(name + " was not made");
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        SingletonResets.ResetAll();
        _root.Delete(recursive: true);
    }

    /// <summary>The shipped panel templates and the shared atlas their sprites come from.</summary>
    private void CopyShippedTemplates()
    {
        foreach (var folder in new[] { UiFolder, AtlasFolder })
        {
            var target = Path.Combine(PackagedPath, folder);
            Directory.CreateDirectory(target);
            var shipped = Path.Combine(AppContext.BaseDirectory, "Resources", folder);
            if (!Directory.Exists(shipped))
                continue;
            foreach (var file in Directory.EnumerateFiles(shipped))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    /// <summary>The UI root's open and close scale tweens (groups 0 and 1) and its slide tween, kept still.</summary>
    private static void AddEffectTemplates(GameObject holder)
    {
        holder.SetActive(false);
        holder.AddComponent<ScaleTween>().Group = 0;
        holder.AddComponent<ScaleTween>().Group = 1;
        holder.AddComponent<PositionTween>().Duration = 0.3f;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.SetParent(parent);
        return child;
    }
}
