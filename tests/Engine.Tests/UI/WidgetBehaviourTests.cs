/*
 * Runs UI components in a headless host and checks what they show after input or elapsed frames. A
 * test builds its objects from a JSON template or by hand under the kit's root, steps the host,
 * then reads component state back. Time passes only through host calls, and the arithmetic rests
 * on 32 steps to a second: 8 steps are 0.25 s and 48 are 1.5 s. xUnit makes a new instance per
 * test, so each one starts with its own kit and atlas.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Objects here are created without being handed a world, so they depend on shared state; xUnit
/// does not run tests of one collection in parallel with each other.
/// </summary>
[Collection("World")]
public sealed class WidgetBehaviourTests : IDisposable
{
    /// <summary>
    /// The attack frames are listed as 2, 10, 1, so neither file order nor plain text order (1, 10,
    /// 2) matches number order. idle_1 is there to be left out by the "attack_" prefix.
    /// </summary>
    private readonly UiTestKit _ui = new(("UI/Anim.atlas.json", UiTestKit.Text("""
        { "texture": "UI/Anim_page", "sprites": [
          { "name": "attack_2", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "attack_10", "x": 0, "y": 0, "w": 8, "h": 8 },
          { "name": "attack_1", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "idle_1", "x": 0, "y": 0, "w": 8, "h": 8 } ] }
        """)));

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The root's manual height equals the screen's 720, so one pixel is one unit. The clip spans y
    /// 100 to -100 and rows step down 60 from y 70, which puts row 5 at -230, with its bottom edge
    /// at -255.
    /// </summary>
    [Fact]
    public void A_scroll_view_drags_its_rows_under_a_fixed_clip_and_springs_back()
    {
        var list = _ui.Build("""
        { "name": "list", "components": [ { "type": "UiPanel", "clipping": true, "clipSize": [300, 200] }, { "type": "ScrollView" } ],
          "children": [ { "name": "Grid", "position": [0, 70], "components": [ { "type": "Grid", "cellHeight": 60, "maxPerLine": 1 } ],
            "children": [
              { "name": "0", "components": [ { "type": "Sprite", "width": 280, "height": 50 }, { "type": "Button" } ] },
              { "name": "1", "components": [ { "type": "Sprite", "width": 280, "height": 50 } ] },
              { "name": "2", "components": [ { "type": "Sprite", "width": 280, "height": 50 } ] },
              { "name": "3", "components": [ { "type": "Sprite", "width": 280, "height": 50 } ] },
              { "name": "4", "components": [ { "type": "Sprite", "width": 280, "height": 50 } ] },
              { "name": "5", "components": [ { "type": "Sprite", "width": 280, "height": 50 }, { "type": "HitBox" } ] } ] } ] }
        """);
        _ui.Test.Step();
        Assert.Null(_ui.Host.ScreenPointOf("UIRoot/list/Grid/5")); // below the clip
        var clicks = 0;
        // The drag begins on this button, so the counter shows that a press which turns into a
        // drag is not also taken as a click.
        EventListener.Get(list.Find("Grid/0")!).Click = _ => clicks++;

        _ui.Host.DragAt(new Vector2(640, 290), new Vector2(640, 90), steps: 4); // drag up by 200 units, starting on the button row
        Assert.Equal(0, clicks);
        Assert.InRange(list.Transform.LocalPosition.Y, 150f, 200f); // the spring has had the release frame
        // The list moves up while the clip offset moves down by the same amount, which keeps the
        // visible window still on screen.
        Assert.Equal(-list.Transform.LocalPosition.Y, list.GetComponent<UiPanel>()!.ClipOffset.Y, 2);
        Assert.NotNull(_ui.Host.ScreenPointOf("UIRoot/list/Grid/5"));

        _ui.Test.Step(60); // past the end of the content: springs back until the last row meets the clip's bottom
        // Bounds are measured in the list's own space, so the content's bottom stays at -255 while
        // the clip moves. A drag of 200 leaves the clip bottom at -300; springing back to 155
        // brings it to -255.
        var content = WidgetBounds.Of(list, list)!.Value;
        var clipBottom = list.GetComponent<UiPanel>()!.FinalClipRegion.Y - 100;
        Assert.Equal(clipBottom, content.Y, 1);

        list.GetComponent<ScrollView>()!.ResetPosition();
        Assert.Equal(Vector3.Zero, list.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, list.GetComponent<UiPanel>()!.ClipOffset);
    }

    /// <summary>
    /// No Step runs before the assertion, so the page has to be named during Build. Two sprites
    /// share the atlas, yet its page is expected once.
    /// </summary>
    [Fact]
    public void A_sprite_names_its_atlas_page_when_it_wakes_before_any_frame_draws_it()
    {
        var named = new List<string>();
        _ui.World.Services.Resources.AtlasPageNamed = named.Add;
        _ui.Build("""
        { "name": "figures", "children": [
          { "name": "shown", "components": [ { "type": "Sprite", "atlas": "Anim", "spriteName": "idle_1" } ] },
          { "name": "again", "components": [ { "type": "Sprite", "atlas": "Anim", "spriteName": "attack_1" } ] } ] }
        """);
        Assert.Equal(["UI/Anim_page"], named);
    }

    [Fact]
    public void A_non_looping_frame_animation_plays_in_number_order_and_calls_its_end_hook_once()
    {
        var obj = new GameObject("Sprite");
        obj.SetParent(_ui.Root);
        obj.AddComponent<Sprite>().Atlas = "Anim";
        var anim = obj.AddComponent<FrameAnimation>();
        anim.Prefix = "attack_";
        anim.Loop = false;
        anim.FramesPerSecond = 8;
        var ended = 0;
        anim.Ended = () => ended++;
        Assert.Equal(["attack_1", "attack_2", "attack_10"], anim.Frames);
        // At 8 frames per second, 0.25 s advances two frames, from index 0 to index 2, which is
        // attack_10.
        _ui.Test.Step(8); // 0.25 s: frame 2
        Assert.Equal("attack_10", obj.GetComponent<Sprite>()!.SpriteName);
        // Three frames last 0.375 s, or 12 steps, so 28 steps in all run well past the end and
        // would expose a repeated call.
        _ui.Test.Step(20);
        Assert.Equal(1, ended);
        anim.Restart();
        Assert.Equal("attack_1", obj.GetComponent<Sprite>()!.SpriteName);
        _ui.Test.Step(20);
        Assert.Equal(2, ended);
    }

    /// <summary>
    /// With no frames to play, a non-looping animation must still report its end, or code waiting
    /// on the hook would wait forever. A looping one keeps playing and leaves the count at 1.
    /// </summary>
    [Theory]
    [InlineData("Anim", "walk_")] // the atlas has no such frames
    [InlineData("NoSuchAtlas", "attack_")] // the art is missing
    public void A_non_looping_frame_animation_without_frames_ends_on_its_first_update(string atlas, string prefix)
    {
        var obj = new GameObject("Sprite");
        obj.SetParent(_ui.Root);
        obj.AddComponent<Sprite>().Atlas = atlas;
        var anim = obj.AddComponent<FrameAnimation>();
        anim.Prefix = prefix;
        anim.Loop = false;
        var ended = 0;
        anim.Ended = () => ended++;
        _ui.Test.Step(3);
        Assert.Equal((1, false), (ended, anim.IsPlaying));

        anim.Loop = true;
        anim.Restart();
        _ui.Test.Step(3);
        Assert.Equal((1, true), (ended, anim.IsPlaying));
    }

    [Fact]
    public void An_input_field_takes_typed_text_while_selected_and_submits_on_enter()
    {
        var field = _ui.Build("""
        { "name": "name", "components": [ { "type": "Sprite", "width": 300, "height": 50 }, { "type": "HitBox" }, { "type": "InputField", "label": "text", "defaultText": "输入名字" } ],
          "children": [ { "name": "text", "components": [ { "type": "Label" } ] } ] }
        """);
        _ui.Test.Step();
        var input = field.GetComponent<InputField>()!;
        var label = field.Find("text")!.GetComponent<Label>()!;
        Assert.Equal("输入名字", label.Text);
        // Nothing is selected yet, so this text must be dropped. The empty Value also shows that
        // the default text lives only in the label.
        _ui.World.Input.PostText("ignored");
        _ui.Test.Step();
        Assert.Equal("", input.Value);

        _ui.Click("UIRoot/name");
        _ui.World.Input.PostText("勇者ab");
        // The typed text is taken in before Backspace is pressed, so the key removes the "b" and
        // leaves 勇者a.
        _ui.Test.Step();
        _ui.Host.PressKey(Key.Backspace);
        string? submitted = null;
        input.Submitted = v => submitted = v;
        _ui.Host.PressKey(Key.Enter);
        Assert.Equal("勇者a", submitted);
        Assert.Equal("勇者a", label.Text);
        Assert.False(input.IsEditing);
    }

    [Fact]
    public void Floating_text_rises_fades_and_goes_after_its_stay()
    {
        var holder = new GameObject("head");
        holder.SetParent(_ui.Root);
        var floating = holder.AddComponent<FloatingText>();
        _ui.Test.Step();
        var label = floating.Add("-128", 0.5f, 1, crit: true);
        Assert.Equal(floating.CritFontSize, label.FontSize);
        // 0.25 s is half of the 0.5 s stay: the text has already risen but is still fully opaque.
        _ui.Test.Step(8);
        Assert.True(label.Transform.LocalPosition.Y > 0);
        Assert.Equal(1f, label.Alpha);
        _ui.Test.Step(24);
        Assert.Equal(0, floating.Count);
        Assert.True(label.GameObject.IsDestroyed);
    }

    [Fact]
    public void Floating_text_takes_its_stay_time_from_the_template()
    {
        var holder = _ui.Build("""{ "name": "head", "components": [ { "type": "FloatingText", "stay": 1.5, "fadeSeconds": 0.25 } ] }""");
        var floating = holder.GetComponent<FloatingText>()!;
        _ui.Test.Step();
        var label = floating.Add("Miss", floating.Stay, 3, crit: false);
        _ui.Test.Step(48); // 1.5 s: the stay is over, the fade begins
        Assert.Equal((1.5f, 1f), (floating.Stay, label.Alpha));
        // The 0.25 s fade takes 8 steps; the ninth carries it past the end.
        _ui.Test.Step(9);
        Assert.True(label.GameObject.IsDestroyed);
    }
}
