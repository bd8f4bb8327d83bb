/*
 * Checks the UI's draw output by recording renderer calls: the order of panels and widgets,
 * clipping, inherited alpha and the placeholders for missing images. Each test builds a template,
 * draws one frame into a renderer that keeps what it is asked to draw, and compares the record.
 * Whether an image counts as missing is decided by the renderer, which reports it through the
 * result of its draw call.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class DrawOrderTests : IDisposable
{
    private readonly UiTestKit _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Tree order and depth disagree on purpose: Dialog comes first in the tree but has the highest
    /// depth, and the nested list panel sits before top. The "far" row lies 500 units up, outside
    /// the list's 200 by 100 clip.
    /// </summary>
    private const string TwoPanels = """
    {
      "name": "Screens",
      "children": [
        { "name": "Dialog", "components": [ { "type": "UiPanel", "depth": 2100 } ],
          "children": [
            { "name": "frame", "components": [ { "type": "UiTexture", "texturePath": "d_frame", "depth": 0, "width": 400, "height": 300 } ] },
            { "name": "title", "components": [ { "type": "Label", "text": "提示", "depth": 5 } ] },
            { "name": "ok", "components": [ { "type": "UiTexture", "texturePath": "d_ok", "depth": 2 } ],
              "children": [ { "name": "text", "components": [ { "type": "Label", "text": "确定", "depth": 2 } ] } ] }
          ] },
        { "name": "Main", "components": [ { "type": "UiPanel", "depth": 10 } ],
          "children": [
            { "name": "bg", "components": [ { "type": "UiTexture", "texturePath": "m_bg", "depth": -1 } ] },
            { "name": "list", "components": [ { "type": "UiPanel", "depth": 11, "clipping": true, "clipSize": [200, 100] } ],
              "children": [
                { "name": "row", "components": [ { "type": "UiTexture", "texturePath": "m_row", "depth": 0 } ] },
                { "name": "far", "position": [0, 500], "components": [ { "type": "UiTexture", "texturePath": "m_far" } ] }
              ] },
            { "name": "top", "components": [ { "type": "UiTexture", "texturePath": "m_top", "depth": 3 } ] }
          ] }
      ]
    }
    """;

    [Fact]
    public void Panels_draw_by_depth_then_widgets_by_depth_then_tree_order_with_clips_around_clipped_panels()
    {
        _ui.Build(TwoPanels);
        var renderer = new RecordingRenderer(new Vector2(1280, 720));
        // Known textures draw as themselves, which keeps placeholders out of the recorded order.
        renderer.KnownTextures.UnionWith(["m_bg", "m_top", "m_row", "m_far", "d_frame", "d_ok"]);
        _ui.World.Draw(renderer);
        // Reduces each call to a comparable word: a texture to its path, a text to its first word,
        // clips to their kind. Other calls are dropped.
        var drawn = renderer.Calls
            .Select(c => c.Split(' '))
            .Where(p => p[0] is "texture" or "text" or "clip" or "unclip")
            .Select(p => p[0] is "texture" ? p[1] : p[0] is "text" ? "text " + p[1] : p[0])
            .ToList();
        // Main (10) draws whole before its nested list (11), so m_top precedes m_row; Dialog
        // (2100) comes last. Within Dialog, d_ok and its text share depth 2 and fall back to tree
        // order, ahead of the title at 5. Nothing is drawn for m_far, which is outside the clip.
        Assert.Equal(["m_bg", "m_top", "clip", "m_row", "unclip", "d_frame", "d_ok", "text 确定", "text 提示"], drawn);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_and_a_missing_texture_draws_a_named_placeholder()
    {
        var panel = _ui.Build(TwoPanels).Find("Dialog")!;
        // The panel's 0.5 reaches the frame unchanged, while the label under ok gets 0.5 × 0.5 =
        // 0.25.
        panel.GetComponent<UiPanel>()!.Alpha = 0.5f;
        panel.Find("ok")!.GetComponent<UiTexture>()!.Alpha = 0.5f;
        var renderer = new AlphaRenderer();
        // Every texture but the frame is unknown, so d_ok takes the placeholder path.
        renderer.Known.Add("d_frame");
        _ui.World.Draw(renderer);
        Assert.Equal(0.5f, renderer.AlphaOf["texture d_frame"], 3);
        Assert.Equal(0.25f, renderer.AlphaOf["text 确定"], 3);
        Assert.DoesNotContain("text d_ok", renderer.AlphaOf.Keys); // its label names it: the placeholder has no caption
        Assert.True(renderer.Fills > 0);
    }

    /// <summary>
    /// Keeps the alpha of each texture and text by name, a later draw of the same name replacing
    /// the earlier, and counts filled rectangles as the sign of a placeholder.
    /// </summary>
    private sealed class AlphaRenderer : IRenderer
    {
        public HashSet<string> Known { get; } = [];
        public Dictionary<string, float> AlphaOf { get; } = [];
        public int Fills { get; private set; }
        public Vector2 ScreenSize => new(1280, 720);
        public void Begin(Color clear) { }
        public void FillRect(Rect rect, Color color) => Fills++;
        public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }
        public bool DrawTexture(string texturePath, Rect destination, Rect? source, Color tint)
        {
            // Recorded before the lookup, so missing textures have an entry as well; the false
            // result is what triggers the placeholder.
            AlphaOf["texture " + texturePath] = tint.A;
            return Known.Contains(texturePath);
        }
        public bool DrawSliced(string texturePath, Rect destination, Rect source, Vector4 borders, Color tint) => false;
        public void DrawText(string text, Vector2 position, float fontSize, Color color) => AlphaOf["text " + text] = color.A;
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public void End() { }
    }

    /// <summary>
    /// Covers three cases: a label directly under the sprite, a label two levels down, and no
    /// label. The first two suppress the caption, and only the bare sprite draws one, which for
    /// icon_hero reads "icon".
    /// </summary>
    [Fact]
    public void A_missing_sprite_draws_its_caption_only_where_no_label_of_its_object_names_it()
    {
        _ui.Build("""
            { "name": "Screens", "components": [ { "type": "UiPanel" } ], "children": [
              { "name": "ok", "components": [ { "type": "Sprite", "atlas": "Nowhere", "spriteName": "btn_ok", "width": 190, "height": 64 } ],
                "children": [ { "name": "Label", "components": [ { "type": "Label", "text": "确认", "depth": 1 } ] } ] },
              { "name": "toast", "position": [0, 100], "components": [ { "type": "Sprite", "spriteName": "toast_bg", "width": 460, "height": 52 } ],
                "children": [ { "name": "row", "children": [ { "name": "Label", "components": [ { "type": "Label", "text": "金币不足", "depth": 1 } ] } ] } ] },
              { "name": "bare", "position": [0, -200], "components": [ { "type": "Sprite", "spriteName": "icon_hero", "width": 100, "height": 100 } ] }
            ] }
            """);
        var renderer = new RecordingRenderer(new Vector2(1280, 720));
        _ui.World.Draw(renderer);
        // Sorting removes draw order from the comparison; only the set of texts matters here,
        // repeats included.
        var texts = renderer.Calls.Where(c => c.StartsWith("text ", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(["text icon", "text 确认", "text 金币不足"], texts);
    }
}
