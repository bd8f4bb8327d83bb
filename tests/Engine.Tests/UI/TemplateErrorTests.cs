/*
 * Builds panels from JSON and checks what is logged and what still loads. Panel places a fault in
 * the node "Bad" beside a sound node "Good", so a test can see that the damage stays local. The
 * kit serves two small resources from memory and the log capture collects the errors of the
 * running test. The last test takes the opposite path: sound references must resolve without an
 * error, survive cloning and drive a progress bar.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class TemplateErrorTests : IDisposable
{
    /// <summary>
    /// The sizes here come back in the assertions: the picture's 64 × 90 as the native size, the
    /// sprite's 90 as the width of its source.
    /// </summary>
    private readonly UiTestKit _ui = new(
        ("UI/Textures/hero_texpkg.png", UiTestKit.PngHeader(64, 90)),
        ("UI/Common.atlas.json", UiTestKit.Text("""{ "texture": "UI/Common_page", "sprites": [ { "name": "q_1", "x": 0, "y": 0, "w": 90, "h": 90, "border": [10, 10, 10, 10] } ] }""")));

    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// In this raw string single braces are plain JSON and only double braces insert a value. Text
    /// passed as badExtra must end with a comma, because "components" follows it directly.
    /// </summary>
    private static string Panel(string badComponents, string badExtra = "") => $$"""
    {
      "name": "Panel",
      "children": [
        { "name": "Bad", {{badExtra}} "components": [ {{badComponents}} ] },
        { "name": "Good", "components": [ { "type": "Label", "text": "好" } ] }
      ]
    }
    """;

    [Theory]
    [InlineData("""{ "type": "NoSuchWidget" }""", "unknown component type \"NoSuchWidget\"")]
    [InlineData("""{ "type": "Label", "fontSize": "big" }""", "field \"fontSize\" of Label")]
    [InlineData("""{ "type": "Label", "pivot": "Middle" }""", "\"Middle\" is not a Pivot")]
    [InlineData("""{ "type": "Label", "fontsise": 3 }""", "has no field \"fontsise\"")]
    [InlineData("""{ "type": "Sprite" }, { "type": "ProgressBar", "foreground": "Nope" }""", "reference \"Nope\" names no node")]
    [InlineData("""{ "type": "ProgressBar", "foreground": "Good/none" }""", "reference \"Good/none\"")]
    [InlineData("""{ "type": "ProgressBar", "foreground": "" }""", "node \"\" has no Widget")]
    [InlineData("""{ "type": "UiTexture", "texture": "no_such_texpkg" }""", "no resource named \"no_such_texpkg\"")]
    [InlineData("""{ "type": "UiTexture", "texture": "Common" }""", "is a AtlasAsset, not a TextureAsset")]
    [InlineData("""{ "type": "ScaleTween", "curve": "wobbly" }""", "\"wobbly\" is no curve name")]
    public void A_bad_field_or_reference_gives_one_error_naming_file_and_node_and_the_rest_loads(string components, string message)
    {
        var panel = _ui.Build(Panel(components), "ui/Panel_uipkg.json");
        // Exactly one error is allowed, so a fault must not set off follow-up messages.
        var error = Assert.Single(_log.Errors);
        Assert.Contains("ui/Panel_uipkg.json", error);
        Assert.Contains("\"Panel/Bad\"", error);
        Assert.Contains(message, error);
        Assert.Equal("好", panel.Find("Good")!.GetComponent<Label>()!.Text);
        // A faulty component or field costs only itself; the node that carries it stays in the
        // tree.
        Assert.NotNull(panel.Find("Bad"));
    }

    [Fact]
    public void Malformed_json_gives_one_error_and_a_malformed_node_is_skipped_with_its_path()
    {
        // Text that breaks off gives null and a logged error instead of an exception.
        Assert.Null(TemplateReader.Parse("broken.json", "{ \"name\": \"x\", "));
        Assert.Contains("broken.json", Assert.Single(_log.Errors));

        // A position that is no list of numbers spoils the node itself, so here "Bad" is missing
        // from the tree. The log still holds the first error, hence the look at the last one.
        var panel = _ui.Build(Panel("", "\"position\": \"left\","), "ui/Node.json");
        Assert.Contains("\"Panel/Bad\"", _log.Errors.Last());
        Assert.Null(panel.Find("Bad"));
        Assert.NotNull(panel.Find("Good"));
    }

    [Fact]
    public void References_reach_nodes_components_lists_and_assets_and_survive_cloning()
    {
        // The items cover three ways to write a reference from "icon": "bar" finds a sibling,
        // "Panel/icon" starts with the root's name, and "." is the root in this template, not the
        // icon.
        var panel = _ui.Build("""
        {
          "name": "Panel",
          "components": [ { "type": "ProgressBar", "foreground": "bar/fill", "value": 0.5 } ],
          "children": [
            { "name": "bar", "children": [ { "name": "fill", "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "q_1", "width": 300, "kind": "Sliced", "color": "3EFF00" } ] } ] },
            { "name": "icon", "components": [ { "type": "UiTexture", "texture": "hero_texpkg" }, { "type": "ListHolder", "items": ["bar", "Panel/icon", "."] } ] }
          ]
        }
        """);
        Assert.Empty(_log.Errors);
        var fill = panel.Find("bar/fill")!.GetComponent<Sprite>()!;
        Assert.Same(fill, panel.GetComponent<ProgressBar>()!.Foreground);
        Assert.Equal(SpriteKind.Sliced, fill.Kind);
        Assert.Equal(Color.FromBytes(0x3E, 0xFF, 0x00), fill.Color);
        // The source keeps the atlas width of 90 although the widget is set to 300.
        Assert.Equal(90, fill.Entry!.Source.Width);
        var texture = panel.Find("icon")!.GetComponent<UiTexture>()!;
        Assert.Equal("hero_texpkg", texture.TextureName);
        texture.MakeNativeSize();
        Assert.Equal((64, 90), (texture.Width, texture.Height));
        var holder = panel.Find("icon")!.GetComponent<ListHolder>()!;
        Assert.Equal([panel.Find("bar")!, panel.Find("icon")!, panel], holder.Items);

        // The copy needs a list of its own whose entries point into the copy. Sharing the list, or
        // keeping its old targets, would tie the clone to the first panel.
        var copy = GameObject.Instantiate(panel, _ui.Root);
        var copied = copy.Find("icon")!.GetComponent<ListHolder>()!;
        Assert.NotSame(holder.Items, copied.Items);
        Assert.Equal([copy.Find("bar")!, copy.Find("icon")!, copy], copied.Items);

        // The bar applies its value during a frame: 0.5 of the fill's 300 gives 150.
        _ui.Test.Step();
        Assert.Equal(150, fill.Width);
    }

    public sealed class ListHolder : Component
    {
        public List<GameObject> Items { get; set; } = [];
    }
}
