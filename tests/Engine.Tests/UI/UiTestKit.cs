using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a UI root ("UIRoot", manual height 720) on a 1280 × 720 screen.</summary>
public sealed class UiTestKit : IDisposable
{
    public UiTestKit()
    {
        Root = new GameObject("UIRoot");
        Root.AddComponent<UiRoot>();
    }

    public TestHost Test { get; } = new();

    public HeadlessHost Host => Test.Host;

    public World World => Test.World;

    public GameObject Root { get; }

    /// <summary>Parses a template from text and builds it under the UI root.</summary>
    public GameObject Build(string json, string source = "test.json")
    {
        var template = TemplateReader.Parse(source, json) ?? throw new InvalidOperationException("template did not parse");
        return TemplateInstantiator.Instantiate(template, Root);
    }

    public void Click(string path)
    {
        var at = Host.ScreenPointOf(path) ?? throw new InvalidOperationException($"{path} has no screen point");
        Host.ClickAt(at);
    }

    public void Dispose() => Test.Dispose();
}
