/*
 * Checks that textures are decoded ahead of their use, against real PNG files in a temporary
 * folder. One test names textures itself through Prepare and collects them with Take; the other
 * lets atlas loads start the decoding of their pages and counts the starts. In both, a damaged
 * file must yield a result that has a fault and no image.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public sealed class TextureDecodesTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("decodes-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_texture_named_by_a_dry_draw_is_decoded_ahead_premultiplied_and_a_broken_one_carries_its_fault()
    {
        PngFile.Write(Path.Combine(_dir.FullName, "icon.png"), 2, 1, (x, _) => x == 0 ? ((byte)200, (byte)100, (byte)50, (byte)128) : ((byte)10, (byte)20, (byte)30, (byte)255));
        // Cut after 40 bytes, the file keeps its signature and header chunk (33 bytes) but loses
        // its image data.
        var broken = File.ReadAllBytes(Path.Combine(_dir.FullName, "icon.png"))[..40];
        File.WriteAllBytes(Path.Combine(_dir.FullName, "broken.png"), broken);
        var decodes = new TextureDecodes(new BuiltinResources(_dir.FullName));

        Assert.False(decodes.Prepare("missing"));
        Assert.True(decodes.Prepare("icon"));
        var icon = decodes.Take("icon");
        // Colours are multiplied by alpha: 200 × 128 / 255 gives 100, 100 gives 50 and 50 gives
        // 25, while the opaque pixel stays as it was.
        Assert.Equal(new byte[] { 100, 50, 25, 128, 10, 20, 30, 255 }, icon!.Image!.Pixels);
        Assert.Equal((2, 1), (icon.Image.Width, icon.Image.Height));
        Assert.Equal(icon.Image.Pixels, decodes.Take("icon")!.Image!.Pixels);

        // Take needs no Prepare before it: this name was not asked for earlier.
        var fault = decodes.Take("broken");
        Assert.Null(fault!.Image);
        Assert.False(string.IsNullOrEmpty(fault.Fault));
        Assert.Null(decodes.Take("missing"));
    }

    [Fact]
    public void Atlases_loaded_on_several_threads_start_each_page_once_and_a_broken_page_still_carries_its_fault()
    {
        foreach (var page in new[] { "a", "b" })
            PngFile.Write(Path.Combine(_dir.FullName, page + ".png"), 4, 4, (x, y) => ((byte)x, (byte)y, 0, 255));
        File.WriteAllBytes(Path.Combine(_dir.FullName, "broken.png"), File.ReadAllBytes(Path.Combine(_dir.FullName, "a.png"))[..40]);
        // Two atlases share page "a", so four atlases name three different pages.
        var atlases = new[] { ("one", "a"), ("two", "a"), ("three", "b"), ("four", "broken") };
        foreach (var (atlas, page) in atlases)
            File.WriteAllText(Path.Combine(_dir.FullName, atlas + ".atlas.json"), $$"""{ "texture": "{{page}}", "sprites": [] }""");
        var resources = new BuiltinResources(_dir.FullName);
        var decodes = TextureDecodes.Following(resources);

        Parallel.For(0, 16, i => resources.Load<AtlasAsset>(atlases[i % atlases.Length].Item1));
        // Page "a" was started by the atlas loads, so asking for it again must not raise the
        // count.
        decodes.Prepare("a");
        Assert.Equal(3, decodes.Started);

        Assert.Equal((4, 4), (decodes.Take("a")!.Image!.Width, decodes.Take("b")!.Image!.Height));
        var broken = decodes.Take("broken")!;
        Assert.Null(broken.Image);
        Assert.False(string.IsNullOrEmpty(broken.Fault));

        // Unloading the atlas does not forget its page's decode, so loading it again starts
        // nothing.
        resources.Unload("one");
        resources.Load<AtlasAsset>("one");
        Assert.Equal(3, decodes.Started);
    }
}
