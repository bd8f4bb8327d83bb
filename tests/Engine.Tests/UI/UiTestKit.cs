using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a UI root ("UIRoot", manual height 720) on a 1280 × 720 screen.</summary>
public sealed class UiTestKit : IDisposable
{
    /// <summary>Packaged files are written first (the host is rebuilt to see them), then the UI root is made.</summary>
    public UiTestKit(params (string Path, byte[] Bytes)[] resources)
    {
        foreach (var (path, bytes) in resources)
            Test.AddResource(path, bytes);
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

    /// <summary>The first 24 bytes of a PNG of the given size: all the engine reads of one.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[24];
        byte[] head = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        head.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    public void Dispose() => Test.Dispose();
}
