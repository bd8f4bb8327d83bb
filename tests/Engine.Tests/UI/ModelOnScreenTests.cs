/*
 * Draws and steps a small unit model nested in a screen, and checks what comes out. The drawing
 * tests build the Screen template, let a RecordingRenderer log the draw calls, and compare the
 * order of the texture names. The pose test steps frames and samples the body's position and
 * alpha, while the tint test asks StatePose for a pose directly. The mirror test uses a kit of its
 * own, because it needs an atlas file that the shared one lacks.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A unit model shown on a screen: its panel lifts it over the screen, its weapons draw, its pose follows its state.</summary>
[Collection("World")]
public sealed class ModelOnScreenTests : IDisposable
{
    private readonly UiTestKit _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The holder's scale of 100 turns model units into pixels: the body, 1 × 1 units, covers 100 ×
    /// 100 pixels. The panel on UnitRoot has sorting order -1 and sits inside a screen of depth 20,
    /// which is what the draw order tests exercise.
    /// </summary>
    private const string Screen = """
    {
      "name": "HeroScreen",
      "components": [ { "type": "UiPanel", "depth": 20 } ],
      "children": [
        { "name": "bg", "components": [ { "type": "UiTexture", "texturePath": "s_bg", "depth": 20, "width": 800, "height": 600 } ] },
        { "name": "holder", "scale": [100, 100, 1],
          "children": [
            { "name": "hero", "children": [
              { "name": "UnitRoot", "components": [ { "type": "Animator" }, { "type": "UiPanel", "sortingGroup": true, "sortingOrder": -1 } ],
                "children": [
                  { "name": "body", "position": [0, 0.5], "components": [ { "type": "UiTexture", "texturePath": "m_body", "width": 1, "height": 1, "depth": 1 }, { "type": "StatePose" } ] },
                  { "name": "weapon", "position": [0.5, 0.5], "components": [ { "type": "SpriteRenderer" } ] }
                ] }
            ] }
          ] }
      ]
    }
    """;

    [Fact]
    public void The_model_stays_below_a_dialog_over_its_screen_whatever_its_sorting_order()
    {
        // The weapon's SpriteRenderer has no sprite here, so three textures are expected and none
        // for the weapon.
        _ui.Build(Screen);
        _ui.Build("""{ "name": "Dialog", "components": [ { "type": "UiPanel", "depth": 2100 } ], "children": [ { "name": "frame", "components": [ { "type": "UiTexture", "texturePath": "d_frame", "width": 400, "height": 300 } ] } ] }""");
        var renderer = new RecordingRenderer(new Vector2(1280, 720));
        renderer.KnownTextures.UnionWith(["s_bg", "m_body", "d_frame"]);
        _ui.World.Draw(renderer);
        // A recorded call reads "texture", then the name, then the rectangle, so the second word
        // is the texture name. Only the order is compared.
        var textures = renderer.Calls.Where(c => c.StartsWith("texture ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]).ToList();
        Assert.Equal(["s_bg", "m_body", "d_frame"], textures);
    }

    /// <summary>
    /// Built in code, so no atlas file is needed. The sprite's 40 × 20 source size is also the size
    /// expected on the screen.
    /// </summary>
    private static readonly AtlasAsset s_weapons = new("weapons", "w_page",
        new Dictionary<string, AtlasSprite> { ["sword"] = new("sword", new Rect(0, 0, 40, 20), Vector4.Zero) });

    [Fact]
    public void The_model_draws_over_the_screen_that_holds_it_with_its_weapon_where_its_renderer_stands()
    {
        var screen = _ui.Build(Screen);
        // The weapon stands 0.5 units right of and above the model's origin, which is 50 pixels
        // under the holder's scale. From the screen centre (640, 360), with y turned downwards,
        // that gives (690, 310), and half the sprite's size less gives the corner (670, 300).
        screen.Find("holder/hero/UnitRoot/weapon")!.GetComponent<SpriteRenderer>()!.Sprite = AtlasSpriteRef.Find(s_weapons, "sword");
        var renderer = new RecordingRenderer(new Vector2(1280, 720));
        renderer.KnownTextures.UnionWith(["s_bg", "m_body", "w_page"]);
        _ui.World.Draw(renderer);
        var textures = renderer.Calls.Where(c => c.StartsWith("texture ", StringComparison.Ordinal)).ToList();
        // The weapon's sorting order (0) puts it below the body (depth 1), both above the screen's backdrop.
        Assert.Equal(["s_bg", "w_page", "m_body"], textures.Select(c => c.Split(' ')[1]));
        // 40 × 20 sprite pixels at 100 pixels a unit, under a holder scaled 100: 40 × 20 screen pixels round (690, 310).
        Assert.Equal($"texture w_page {new Rect(670, 300, 40, 20)}", textures[1]);
    }

    [Fact]
    public void The_body_bobs_while_idle_lunges_forward_on_an_attack_and_fades_on_death()
    {
        var screen = _ui.Build(Screen);
        var body = screen.Find("holder/hero/UnitRoot/body")!;
        var animator = screen.Find("holder/hero/UnitRoot")!.GetComponent<Animator>()!;
        // No state has been played yet, so this samples what the pose does by default. Comparing
        // the highest with the lowest value keeps the test independent of where in the bob it
        // starts.
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _ui.Test.Step();
            heights.Add(body.Transform.LocalPosition.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.01f, "idle bobs");

        // The lunge has to pass 0.1 units, 10 pixels on this screen, in at least one frame and be
        // back at 0 by the 24th.
        animator.Play("Attack_Normal");
        var xs = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            _ui.Test.Step();
            xs.Add(body.Transform.LocalPosition.X);
        }
        Assert.True(xs.Min() < -0.1f, "the lunge goes forward, to the left");
        Assert.Equal(0f, xs[^1], 2);

        animator.Play("Death");
        _ui.Test.Step(40);
        Assert.True(body.GetComponent<UiTexture>()!.Color.A < 0.05f);
        // One frame of idle must bring the alpha back to 1, so the faded colour of the death pose
        // may not linger on the texture.
        animator.Play("idle");
        _ui.Test.Step();
        Assert.Equal(1f, body.GetComponent<UiTexture>()!.Color.A, 3);
    }

    /// <summary>
    /// A hit is tinted at 0.1 s but no longer at 1 s, so its tint depends on the time within the
    /// state. The skill state shows none at 0.2 s.
    /// </summary>
    [Theory]
    [InlineData("hit", 0.1f, true)]
    [InlineData("hit", 1f, false)]
    [InlineData("skill_shifa1", 0.2f, false)]
    [InlineData("Debuff_Stun", 0.3f, true)]
    public void Hits_flash_and_stuns_tint_only_while_they_last(string state, float time, bool tinted) =>
        Assert.Equal(tinted, StatePose.PoseOf(state, time).Tint != Color.White);

    [Fact]
    public void A_mirrored_object_shows_the_mirrored_twin_and_back_and_keeps_names_set_meanwhile()
    {
        var atlas = """{ "texture": "f_page", "sprites": [ { "name": "wolf", "x": 0, "y": 0, "w": 8, "h": 8 }, { "name": "wolf_r", "x": 8, "y": 0, "w": 8, "h": 8 }, { "name": "bat", "x": 0, "y": 8, "w": 8, "h": 8 } ] }""";
        using var kit = new UiTestKit(("Figures.atlas.json", UiTestKit.Text(atlas)));
        var unit = kit.Build("""{ "name": "unit", "children": [ { "name": "body", "components": [ { "type": "Sprite", "atlas": "Figures", "spriteName": "wolf" }, { "type": "MirrorSprite" } ] } ] }""");
        var sprite = unit.Find("body")!.GetComponent<Sprite>()!;
        kit.Test.Step();
        Assert.Equal("wolf", sprite.SpriteName);
        // The flip is set on the parent, while Sprite and MirrorSprite sit on the child, so the
        // mirroring has to be found through the inherited scale.
        unit.Transform.LocalScale = new Vector3(-1, 1, 1);
        kit.Test.Step();
        Assert.Equal("wolf_r", sprite.SpriteName);
        sprite.SpriteName = "bat";
        kit.Test.Step();
        Assert.Equal("bat", sprite.SpriteName); // no twin: drawn as it is
        // Scale and name change before the same frame, so the name just set must win over one
        // remembered from the mirrored time.
        unit.Transform.LocalScale = Vector3.One;
        sprite.SpriteName = "wolf";
        kit.Test.Step();
        Assert.Equal("wolf", sprite.SpriteName);
    }
}
