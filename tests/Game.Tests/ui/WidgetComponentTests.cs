/*
 * Runs small per-frame components in a UiHost that advances 0.1 s per step, so each wait becomes a
 * countable number of frames. A test builds its objects, sets the component's fields, calls Step
 * and then checks active flags, positions or materials. Where a component acts on activation, its
 * object is switched off before the component is added and switched on once the fields are set.
 * The pad scale tests need no host, because they call a static method on a detached object.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class WidgetComponentTests : IDisposable
{
    private readonly UiHost _ui = new(dt: 0.1f);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Particle_clipper_keeps_its_own_material_inside_the_scroll_panel_as_the_clip_moves()
    {
        var panelObject = new GameObject("list");
        panelObject.Transform.LocalPosition = new Vector3(100, 50, 0);
        var panel = panelObject.AddComponent<Engine.UI.UiPanel>();
        panel.Clipping = true;
        panel.ClipCenter = new Vector2(10, 0);
        panel.ClipSize = new Vector2(200, 100);
        var shared = new Material("spark_add");
        var effect = new GameObject("spark");
        effect.SetParent(panelObject);
        // Both renderers share one material, so writing the clip area into it would also clip the
        // object outside the panel.
        effect.AddComponent<Renderer>().SharedMaterials.Add(shared);
        var elsewhere = new GameObject("other").AddComponent<Renderer>();
        elsewhere.SharedMaterials.Add(shared);
        var clipper = effect.AddComponent<ParticleSystemClipper>();
        _ui.Step();

        Assert.Same(panel, clipper.m_panel);
        // The area is left, bottom, right, top: x is 100 + 10 ± 100, giving 10 and 210; y is 50 +
        // 0 ± 50, giving 0 and 100.
        Assert.Equal(new Vector4(10, 0, 210, 100), clipper.m_material!.GetVector(ParticleSystemClipper.AreaProperty));
        panel.ClipOffset = new Vector2(0, 30);
        // No step runs in between, so the new offset must reach the material at once, adding 30 to
        // both y values.
        Assert.Equal(new Vector4(10, 30, 210, 130), clipper.m_material.GetVector(ParticleSystemClipper.AreaProperty));
        Assert.False(shared.HasVector(ParticleSystemClipper.AreaProperty));

        // With clipping off, the material keeps its last area even though the offset returns to
        // zero.
        panel.Clipping = false;
        panel.ClipOffset = Vector2.Zero;
        Assert.Equal(new Vector4(10, 30, 210, 130), clipper.m_material.GetVector(ParticleSystemClipper.AreaProperty));
    }

    [Fact]
    public void Blinker_shows_the_second_object_first_then_turns_each_for_its_time()
    {
        var items = new[] { new GameObject("a"), new GameObject("b"), new GameObject("c") };
        var blinkerObject = new GameObject("blink");
        // Kept inactive so that objList and changeTime are in place before activation, which hides
        // all the items.
        blinkerObject.SetActive(false);
        var blinker = blinkerObject.AddComponent<UIBlinkMono>();
        blinker.objList = [.. items];
        blinker.changeTime = 0.2f;
        blinkerObject.SetActive(true);
        Assert.All(items, o => Assert.False(o.ActiveSelf));

        var shown = new List<string>();
        for (var frame = 0; frame < 8; frame++)
        {
            _ui.Step();
            shown.Add(string.Concat(items.Where(o => o.ActiveSelf).Select(o => o.Name)));
        }
        // A change time of 0.2 s lasts two 0.1 s steps; the order starts at index 1 and wraps from
        // "c" to "a".
        Assert.Equal(["b", "b", "c", "c", "a", "a", "b", "b"], shown);
    }

    [Fact]
    public void Blinker_with_a_missing_entry_removes_itself()
    {
        var kept = new GameObject("kept");
        var blinkerObject = new GameObject("blink");
        blinkerObject.SetActive(false);
        // The null entry makes the first step destroy the blinker's object, while the valid item
        // stays hidden.
        blinkerObject.AddComponent<UIBlinkMono>().objList = [kept, null];
        blinkerObject.SetActive(true);
        _ui.Step();
        Assert.True(blinkerObject.IsDestroyed);
        Assert.False(kept.ActiveSelf);
    }

    [Fact]
    public void Delayed_show_and_hide_run_on_game_time()
    {
        var target = new GameObject("target");
        var delayer = new GameObject("delay");
        delayer.SetActive(false);
        var delay = delayer.AddComponent<DelayShowmono>();
        delay.obj = target;
        delay.WaitTime = 0.35f;
        delayer.SetActive(true);
        Assert.False(target.ActiveSelf);

        var self = new GameObject("self").AddComponent<ShowWaitTime>();
        self.WaitTime = 0.35f;
        var hider = new GameObject("hider").AddComponent<HideWaitTime>();
        hider.WaitTime = 0.25f;

        // Three steps make 0.3 s: past the hider's 0.25 s, short of the 0.35 s of the other two.
        // The waits fall between frames, so float rounding cannot shift the result.
        _ui.Step(3);
        Assert.False(target.ActiveSelf);
        Assert.False(self.GameObject.ActiveSelf);
        Assert.False(hider.GameObject.ActiveSelf);
        // Now 0.5 s in total, past 0.35 s.
        _ui.Step(2);
        Assert.True(target.ActiveSelf);
        Assert.True(self.GameObject.ActiveSelf);
    }

    [Fact]
    public void Coin_bursts_waits_and_flies_to_its_target_then_reports_once()
    {
        var coin = new GameObject("coin").AddComponent<GlodFlyMono>();
        coin.End2pos = new Vector3(300, 0, 0);
        var reports = 0;
        // Counts 1 for this coin and 100 for any other, so a total of 1 proves a single report
        // with the right argument.
        coin.FlyBack = c => reports += c == coin ? 1 : 100;
        // Six seconds of game time, enough for the whole flight; later steps would expose a second
        // report.
        _ui.Step(60);
        Assert.Equal(1, reports);
        Assert.True(coin.GameObject.IsDestroyed);
        Assert.Equal(10, coin.state);
    }

    [Fact]
    public void Follower_stands_at_its_target()
    {
        var target = new GameObject("unit");
        target.Transform.LocalPosition = new Vector3(7, 8, 0);
        new GameObject("effect").AddComponent<FollowTarget>().Target = target.Transform;
        _ui.Step();
        Assert.Equal(new Vector3(7, 8, 0), _ui.World.Find("effect")!.Transform.Position);
    }
}

[Collection("Game")]
public sealed class PadScaleTests
{
    /// <summary>
    /// The scale of 1.2 needs both the marker component and a ratio near 3/4 = 0.75: 0.005 away
    /// still counts, 0.02 away does not.
    /// </summary>
    [Theory]
    [InlineData(0.755f, true, 1.2f)]
    [InlineData(0.745f, true, 1.2f)]
    [InlineData(0.77f, true, 1f)]
    [InlineData(0.73f, true, 1f)]
    [InlineData(0.75f, false, 1f)]
    public void Pad_scale_on_four_to_three_screens(float screenScale, bool marked, float expected)
    {
        var panel = GameObject.CreateDetached("panel");
        if (marked)
            panel.AddComponent<UIScaleSizeForPad>();
        UIScaleSizeForPad.ApplyTo(panel, screenScale);
        Assert.Equal(new Vector3(expected), panel.Transform.LocalScale);
    }
}
