/*
 * Writes a tiny atlas, runs SampleScene in a real window and judges the result from outside. The
 * scene builds the template and hands its findings back as strings in the facts; the test then
 * reads the exit code, those facts and pixels of the screenshot. Template positions, atlas colours
 * and the sampled pixels depend on one another, so moving or recolouring a node means working out
 * its pixels again. The interface centre lies at pixel (640, 360), with y upwards.
 */
using System.Globalization;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A sample panel in the real window under Xvfb: markup text, a sliced sprite, a clipped scroll list and a placeholder.</summary>
[Trait(Tier.Name, Tier.Process)]
public class SamplePanelWindowTests
{
    /// <summary>
    /// These must stay equal to the scene's clear colour and to the centre and row colours painted
    /// by WriteAtlas.
    /// </summary>
    private static readonly (int, int, int) s_background = (20, 24, 32);
    private static readonly (int, int, int) s_frameCentre = (60, 90, 160);
    private static readonly (int, int, int) s_row = (40, 170, 90);

    [WindowFact]
    public void The_sample_panel_is_drawn_with_its_text_slices_clip_and_placeholder()
    {
        using var run = new WindowRun();
        // The files have to exist before the run starts, because the scene loads the atlas by name
        // while it builds the panel.
        WriteAtlas(run.PackagedPath);

        run.Run<SampleScene>(frames: 8);

        // Checked first, with the log as its message, since facts and screenshot mean little after
        // a failed run.
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal("", run.Facts["errors"]);
        // Four characters at size 40 come to about 160; the wide range leaves room for the real
        // font's metrics. Both sides use the invariant culture, so the decimal point survives on
        // any system.
        Assert.InRange(float.Parse(run.Facts["title width"], CultureInfo.InvariantCulture), 100, 260);
        var image = run.Screenshot();
        // The frame is centred on pixel (340, 360) and 500 × 400 in size, so it spans x from 90 to
        // 590. Pixel 93 therefore falls into its 8-pixel border, and (340, 330) into the stretched
        // centre.
        Assert.Equal(s_frameCentre, Near(WindowRun.Pixel(image, 340, 330), s_frameCentre));
        Assert.NotEqual(s_frameCentre, Near(WindowRun.Pixel(image, 93, 360), s_frameCentre)); // the border slice
        // The title is centred on (340, 215), and without text this region would hold nothing but
        // the frame's centre colour. Any 200 differing pixels out of 8000 will do, so glyph shapes
        // don't matter.
        Assert.True(Changed(image, 260, 190, 160, 50) > 200, "the title text is missing");
        // The atlas has no sprite q_5, so its node shows the placeholder colour for that name. The
        // node covers x 280 to 400 and y 420 to 540, and the sampled pixel lies near its lower
        // left corner.
        var placeholder = PlaceholderArt.ColorOf("q_5");
        var expected = ((int)MathF.Round(placeholder.R * 255), (int)MathF.Round(placeholder.G * 255), (int)MathF.Round(placeholder.B * 255));
        Assert.Equal(expected, Near(WindowRun.Pixel(image, 300, 530), expected));
        // The first row is centred on y = 290 and 50 high, so 295 is inside it. The fifth would
        // span 505 to 555 and cover y = 520 if the clip did not end at 460.
        Assert.Equal(s_row, Near(WindowRun.Pixel(image, 800, 295), s_row));
        Assert.Equal(s_background, Near(WindowRun.Pixel(image, 800, 520), s_background)); // rows below the clip
    }

    public sealed class SampleScene : IWindowScene
    {
        public void Start(World world, IDictionary<string, string> facts)
        {
            var errors = new List<string>();
            // Listening starts before the panel is built, so that errors from parsing and
            // instantiating are caught. It stops when Start returns; errors in later frames do not
            // reach this list.
            using var listen = Log.Listen(e =>
            {
                if (e.Level == LogLevel.Error)
                    errors.Add(e.Message);
            });
            world.Services.ClearColor = Color.FromBytes(20, 24, 32);
            var root = new GameObject("UIRoot");
            root.AddComponent<UiRoot>();
            var panel = TemplateInstantiator.Instantiate(TemplateReader.Parse("sample.json", SampleTemplate)!, root);
            var title = panel.Find("title")!.GetComponent<Label>()!;
            // The size is read right after instantiation, before any frame has been drawn, so the
            // label must measure itself on demand.
            facts["title width"] = title.PrintedSize.X.ToString(CultureInfo.InvariantCulture);
            facts["errors"] = string.Join(" | ", errors);
        }
    }

    /// <summary>
    /// Ten rows, 60 apart, need about 600 units while the clip shows 200, so most of the list has
    /// to be cut off.
    /// </summary>
    private const string SampleTemplate = """
    {
      "name": "SamplePanel",
      "components": [ { "type": "UiPanel", "depth": 10 } ],
      "children": [
        { "name": "frame", "position": [-300, 0],
          "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "frame", "kind": "Sliced", "width": 500, "height": 400 } ] },
        { "name": "title", "position": [-300, 145],
          "components": [ { "type": "Label", "text": "[FFD700]英雄[-]招募", "fontSize": 40, "overflow": "ResizeFreely", "depth": 2, "effect": "Shadow" } ] },
        { "name": "missing", "position": [-300, -120],
          "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "q_5", "width": 120, "height": 120, "depth": 1 } ] },
        { "name": "list", "position": [250, 0],
          "components": [ { "type": "UiPanel", "depth": 11, "clipping": true, "clipSize": [300, 200] }, { "type": "ScrollView" } ],
          "children": [
            { "name": "Grid", "position": [0, 70], "components": [ { "type": "Grid", "cellHeight": 60, "maxPerLine": 1 } ],
              "children": [
                { "name": "0", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ], "children": [ { "name": "t", "components": [ { "type": "Label", "text": "第一行", "depth": 1 } ] } ] },
                { "name": "1", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "2", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "3", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "4", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "5", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "6", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "7", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "8", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] },
                { "name": "9", "components": [ { "type": "Sprite", "atlas": "Sample", "spriteName": "row", "width": 280, "height": 50 } ] }
              ] }
          ] }
      ]
    }
    """;

    /// <summary>A 64 × 32 atlas: a framed box (8-pixel border) on the left, a plain row on the right.</summary>
    private static void WriteAtlas(string packaged)
    {
        var folder = Directory.CreateDirectory(Path.Combine(packaged, "UI")).FullName;
        // The left half gets a border ring 8 pixels wide around a blue centre: (4, 16) is border,
        // (16, 16) centre. From x = 32 on there is only the row colour.
        PngFile.Write(Path.Combine(folder, "Sample_page.png"), 64, 32, (x, y) =>
            x >= 32 ? ((byte)40, (byte)170, (byte)90, (byte)255)
            : x < 8 || y < 8 || x >= 24 || y >= 24 ? ((byte)220, (byte)180, (byte)60, (byte)255)
            : ((byte)60, (byte)90, (byte)160, (byte)255));
        // The border of 8 matches the painted ring. The row sprite starts one pixel inside its
        // half, which keeps the frame's colour away from its edge.
        File.WriteAllText(Path.Combine(folder, "Sample.atlas.json"), """
        { "texture": "UI/Sample_page",
          "sprites": [
            { "name": "frame", "x": 0, "y": 0, "w": 32, "h": 32, "border": [8, 8, 8, 8] },
            { "name": "row", "x": 33, "y": 1, "w": 30, "h": 30 }
          ] }
        """);
    }

    /// <summary>
    /// Returns the expected colour when no channel is off by more than 12, otherwise the actual
    /// one, so a failed assertion prints the colour really found. Against 60, a channel of 72 still
    /// passes and 73 does not.
    /// </summary>
    private static (int, int, int) Near((byte R, byte G, byte B) actual, (int R, int G, int B) expected) =>
        Math.Abs(actual.R - expected.R) <= 12 && Math.Abs(actual.G - expected.G) <= 12 && Math.Abs(actual.B - expected.B) <= 12
            ? expected
            : (actual.R, actual.G, actual.B);

    /// <summary>
    /// Counts pixels that are not close to the frame's centre colour. The right and lower bounds
    /// are exclusive, so 160 × 50 checks 8000 pixels.
    /// </summary>
    private static int Changed(StbImageSharp.ImageResult image, int x0, int y0, int w, int h)
    {
        var changed = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
                if (Near(WindowRun.Pixel(image, x, y), s_frameCentre) != s_frameCentre)
                    changed++;
        return changed;
    }
}
