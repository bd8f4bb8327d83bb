/*
 * Checks the component that tints a material through five stages: fade in to a peak, hold it, fade
 * to a stay colour, hold that, and fade out to an end colour. Each stage colour is added to the
 * colour the material had at first, and the fading stages move the texture tiling too. Build makes
 * an object with distinct colours per stage, and Frame steps the scene once and reports what was
 * written. The last test checks how a monster's hit flash sets the component up.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class ChangeMatColorTests : IDisposable
{
    /// <summary>
    /// The material's own colour, which every expected value is built on through Plus.
    /// </summary>
    private static readonly Color Old = new(0.1f, 0.2f, 0.3f, 1f);
    /// <summary>
    /// No stage can give this colour, since the largest sum here stays far below 9. Finding it
    /// after a step means nothing was written.
    /// </summary>
    private static readonly Color Untouched = new(9, 9, 9, 9);

    private readonly HeadlessScene _scene = new(dt: 0.25f);

    public void Dispose() => _scene.Dispose();

    private (ChangeMatColor Fade, Material Material) Build(float durations)
    {
        var obj = _scene.Build("model");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material("body") { Color = Old }];
        var fade = obj.AddComponent<ChangeMatColor>();
        // Each stage has its own channel, red for the peak, green for stay and blue for the end,
        // so a mixed result shows which two stages are being blended.
        fade.StartColor = new Color(0, 0, 0, 0);
        fade.MaxColor = new Color(0.5f, 0, 0, 0);
        fade.StayColor = new Color(0, 0.5f, 0, 0);
        fade.EndColor = new Color(0, 0, 0.5f, 0);
        fade.StartTiling = new Vector2(1, 1);
        fade.StayTiling = new Vector2(2, 2);
        fade.EndTiling = new Vector2(3, 3);
        fade.FadeInTime = fade.MaxStayTime = fade.MaxFadeStayTime = fade.Durtime = fade.FadeOutTime = durations;
        return (fade, renderer.Material!);
    }

    /// <summary>Steps a frame and gives what it wrote, or none, by painting a marker colour first.</summary>
    private (Color Color, Vector2 Tiling)? Frame(ChangeMatColor fade, Material material)
    {
        // Before its start the component has not read the material's colour yet.
        if (fade.m_ChangeMat != null)
            material.Color = Untouched;
        // In the first frame no marker has been painted, so the result is not null then even if
        // the component wrote nothing.
        _scene.Step();
        return material.Color == Untouched ? null : (material.Color, material.MainTextureScale);
    }

    private static Color Plus(float r, float g, float b) => new(Old.R + r, Old.G + g, Old.B + b, Old.A);

    /// <summary>
    /// A stage of length 0 still takes one frame and lands on its final value. The two holds write
    /// nothing, which is why frames 1 and 3 are null.
    /// </summary>
    [Fact]
    public void All_stages_of_length_0_pass_one_a_frame_and_end_disabled()
    {
        var (fade, material) = Build(0f);

        var frames = Enumerable.Range(0, 5).Select(_ => Frame(fade, material)).ToArray();

        Assert.Equal((Plus(0.5f, 0, 0), new Vector2(2, 2)), frames[0]);
        Assert.Null(frames[1]);
        Assert.Equal((Plus(0, 0.5f, 0), new Vector2(2, 2)), frames[2]);
        Assert.Null(frames[3]);
        Assert.Equal((Plus(0, 0, 0.5f), new Vector2(3, 3)), frames[4]);
        Assert.False(fade.Enabled);
        Assert.Equal(ChangeMatColor.ChangeMatState.None, fade.m_eState);
    }

    // One-second stages at quarter-second frames: t = frame × 0.25.
    [Fact]
    public void One_second_stages_fade_in_hold_fade_down_stay_and_fade_out()
    {
        var (fade, material) = Build(1f);

        // Five stages of four frames each end at frame 20, hence 21 frames.
        var frames = Enumerable.Range(0, 21).Select(_ => Frame(fade, material)).ToArray();

        Assert.Equal(Plus(0, 0, 0), frames[0]!.Value.Color);
        // Frame 2 is t = 0.5, half way: red is 0.5 × 0.5 = 0.25 and tiling is midway from 1 to 2.
        Assert.Equal((Plus(0.25f, 0, 0), new Vector2(1.5f, 1.5f)), frames[2]);
        Assert.Equal(Plus(0.5f, 0, 0), frames[4]!.Value.Color);
        Assert.Equal(Plus(0.5f, 0, 0), frames[8]!.Value.Color);
        Assert.Null(frames[9]);
        // Down from the peak, the tiling fades from the start values again.
        Assert.Equal((Plus(0.25f, 0.25f, 0), new Vector2(1.5f, 1.5f)), frames[10]);
        Assert.Equal(Plus(0, 0.5f, 0), frames[12]!.Value.Color);
        Assert.Null(frames[14]);
        // Fade out runs from frame 16 to 20, so frame 18 holds half the stay green and half the
        // end blue.
        Assert.Equal(Plus(0, 0.25f, 0.25f), frames[18]!.Value.Color);
        Assert.Equal(Plus(0, 0, 0.5f), frames[20]!.Value.Color);
    }

    [Fact]
    public void Enabling_again_restarts_from_fade_in_over_the_first_colour()
    {
        var (fade, material) = Build(0f);
        // Five frames finish the zero-length stages, so the component has disabled itself.
        _scene.Step(5);
        Assert.False(fade.Enabled);

        // Black must not become the new base: the next frame is expected on top of the colour read
        // at the first start.
        material.Color = Color.Black;
        fade.Enabled = true;

        // The state is already reset by enabling, before a frame has been stepped.
        Assert.Equal(ChangeMatColor.ChangeMatState.FadeIn, fade.m_eState);
        Assert.Equal((Plus(0.5f, 0, 0), new Vector2(2, 2)), Frame(fade, material));
    }

    [Fact]
    public void Without_a_renderer_or_material_it_does_nothing()
    {
        // Two ways to have nothing to tint: no renderer at all, and a renderer with no material.
        // Neither may throw while stepping.
        var bare = _scene.Build("bare").AddComponent<ChangeMatColor>();
        var empty = _scene.Build("empty");
        empty.AddComponent<MeshRenderer>();
        var noMaterial = empty.AddComponent<ChangeMatColor>();

        _scene.Step(3);

        Assert.Null(bare.m_ChangeMat);
        Assert.Null(noMaterial.m_ChangeMat);
        Assert.True(noMaterial.Enabled);
    }

    [Fact]
    public void The_hit_flash_goes_on_the_first_skinned_mesh_with_a_red_peak()
    {
        using var units = new BattleUnits();
        var monster = units.Monster(100);
        var model = _scene.Build("unit/model");
        // A plain mesh comes before the skinned one, so taking the first renderer of any kind
        // would fail the test.
        _scene.Build("unit/model/body").AddComponent<MeshRenderer>();
        var skin = _scene.Build("unit/model/skin").AddComponent<SkinnedMeshRenderer>();
        monster.ModelTrans = model.Transform;

        monster.ChangeMat();
        // A second hit must reuse the flash component already there, which the Single check
        // proves.
        monster.ChangeMat();

        var flash = Assert.Single(model.GetComponentsInChildren<ChangeMatColor>());
        Assert.Same(skin.GameObject, flash.GameObject);
        Assert.Equal((Color.Red, Color.Red, 0.1f, 0.025f, 0f), (flash.MaxColor, flash.StayColor, flash.FadeInTime, flash.MaxFadeStayTime, flash.Durtime));
    }
}
