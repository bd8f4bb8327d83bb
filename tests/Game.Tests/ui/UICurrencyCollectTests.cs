/*
 * Checks UICurrencyCollect, which bursts copies of an icon out from one point, pauses and flies
 * them to another. BoombToCollectCurrency starts a burst, its icons live under a child named
 * parentOfCurrency, and isPlaying stays true until they have arrived or the burst is stopped. The
 * first class builds a carrier by hand with short timings; the second loads the shipped template.
 * With 0.1 s frames, the hand-set phases of 0.3, 0.2 and 0.4 s take about nine steps.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class UICurrencyCollectTests : IDisposable
{
    private static readonly Vector3 To = new(500, 300, 0);
    private readonly UiHost _ui = new(dt: 0.1f);
    private readonly UICurrencyCollect _effect;

    public UICurrencyCollectTests()
    {
        var carrier = new GameObject("CurrencyCollect");
        var gold = new GameObject("gold");
        gold.SetParent(carrier);
        _effect = carrier.AddComponent<UICurrencyCollect>();
        _effect.minIcon = 5;
        _effect.maxIcon = 30;
        _effect.range = 100;
        _effect.timeToBoom = 0.3f;
        _effect.timeToStop = 0.2f;
        _effect.timeToCollect = 0.4f;
        _effect.iconTemplate = gold;
        // The first step lets the component start, which is when it becomes the Instance and hides
        // its template; bursts are requested only after that.
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Gives 0 when the parent object is missing, which is its state between bursts.
    /// </summary>
    private int IconsShown => _ui.World.Find("CurrencyCollect/parentOfCurrency")?.ChildCount ?? 0;

    /// <summary>
    /// The request is held between minIcon 5 and maxIcon 30, so even a request for 0 shows 5 icons.
    /// </summary>
    [Theory]
    [InlineData(100, 30)]
    [InlineData(30, 30)]
    [InlineData(12, 12)]
    [InlineData(2, 5)]
    [InlineData(0, 5)]
    public void Icon_count_is_clamped_to_the_limits(int requested, int shown)
    {
        _effect.BoombToCollectCurrency(requested, Vector3.Zero, To);
        _ui.Step();
        Assert.Equal(shown, IconsShown);
    }

    [Fact]
    public void Started_component_is_the_instance_and_hides_its_template()
    {
        Assert.Same(_effect, UICurrencyCollect.Instance);
        Assert.False(_effect.iconTemplate!.ActiveSelf);
    }

    [Fact]
    public void Icons_arrive_together_and_a_request_during_a_burst_is_dropped()
    {
        _effect.BoombToCollectCurrency(8, new Vector3(10, 10, 0), To);
        _ui.Step(2);
        // Asks for 20 while 8 are in flight. The loop below accepts only 0 or 8 icons, so it would
        // catch a burst that was added or replaced.
        _effect.BoombToCollectCurrency(20, Vector3.Zero, To);
        var arrivedTogether = false;
        for (var frame = 0; frame < 40 && _effect.isPlaying; frame++)
        {
            _ui.Step();
            var icons = _ui.World.Find("CurrencyCollect/parentOfCurrency")?.Children ?? [];
            Assert.True(icons.Count is 0 or 8);
            // Latches the result, because the icons may be at the target for a single frame before
            // they are removed. The 40-frame limit keeps a burst that never ends from hanging the
            // test.
            arrivedTogether |= icons.Count == 8 && icons.All(i => Vector3.Distance(To, i.Transform.Position) < 0.01f);
        }
        Assert.True(arrivedTogether);
        Assert.False(_effect.isPlaying);
        Assert.Null(_ui.World.Find("CurrencyCollect/parentOfCurrency"));

        _effect.BoombToCollectCurrency(20, Vector3.Zero, To);
        _ui.Step();
        Assert.Equal(20, IconsShown);
    }

    [Fact]
    public void StopAni_mid_flight_removes_the_icons_in_the_same_frame()
    {
        _effect.BoombToCollectCurrency(8, Vector3.Zero, To);
        // Seven frames are 0.7 s, past the 0.3 s burst and 0.2 s pause, so the icons are already
        // flying to the target.
        _ui.Step(7);
        _effect.StopAni();
        // No step comes between StopAni and these checks: the icons must be gone at once, and a
        // new burst must be accepted straight away.
        Assert.False(_effect.isPlaying);
        Assert.Null(_ui.World.Find("CurrencyCollect/parentOfCurrency"));
        _effect.BoombToCollectCurrency(6, Vector3.Zero, To);
        _ui.Step();
        Assert.Equal(6, IconsShown);
    }

    [Fact]
    public void Hiding_the_carrier_mid_burst_clears_it_so_the_next_burst_plays()
    {
        _effect.BoombToCollectCurrency(8, Vector3.Zero, To);
        _ui.Step(2);
        // Deactivating ends the burst immediately, though the icons are only checked for after a
        // further step. Were isPlaying left true, later requests would be dropped.
        _effect.GameObject.SetActive(false);
        Assert.False(_effect.isPlaying);
        _ui.Step();
        Assert.Null(_ui.World.Find("CurrencyCollect/parentOfCurrency"));

        _effect.GameObject.SetActive(true);
        _effect.BoombToCollectCurrency(9, Vector3.Zero, To);
        // Twelve frames, 1.2 s, are enough for the 0.9 s of phases to finish.
        _ui.Step(12);
        Assert.False(_effect.isPlaying);
    }

    [Fact]
    public void Destroyed_carrier_is_no_instance()
    {
        _effect.BoombToCollectCurrency(8, Vector3.Zero, To);
        _ui.Step(2);
        _effect.GameObject.Destroy();
        // Instance must read null as soon as the carrier is destroyed, before any step, so callers
        // do not reach a dead object.
        Assert.Null(UICurrencyCollect.Instance);
        _ui.Step();
        Assert.False(_effect.isPlaying);
    }
}

/// <summary>
/// Covers the values stored in the template file, which the hand-built carrier above does not use.
/// </summary>
[Collection("Game")]
public sealed class CurrencyCarrierTemplateTests : IDisposable
{
    private readonly UiHost _ui = new(dt: 0.1f);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Shipped_carrier_plays_a_burst_with_the_icon_the_caller_picks()
    {
        // The component types are registered before instantiating, so that the carrier built from
        // the file comes with its UICurrencyCollect.
        ComponentRegistry.RegisterAssembly(typeof(UICurrencyCollect).Assembly);
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", "BuildResData/ResUI/UIPKG/UICurrencyCollect_uipkg.json");
        var template = TemplateReader.Parse(file, File.ReadAllText(file))!;
        var carrier = TemplateInstantiator.Instantiate(template, null);
        _ui.Step();
        Assert.Empty(_ui.Log.Errors);

        var effect = UICurrencyCollect.Instance!;
        Assert.Same(carrier, effect.GameObject);
        // The icon is chosen before the burst starts, as the copies are made from iconTemplate.
        effect.iconTemplate = carrier.FindChild("diamond");
        effect.BoombToCollectCurrency(100, Vector3.Zero, new Vector3(300, 200, 0));
        _ui.Step();
        // The request for 100 is cut to 30, here by the limit the template itself carries.
        Assert.Equal(30, carrier.FindChild("parentOfCurrency")!.ChildCount);
        _ui.Step(20);
        Assert.False(effect.isPlaying);
    }
}
