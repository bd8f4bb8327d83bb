/*
 * Checks that buff and ground-effect visuals, which load asynchronously, appear, vanish or stay
 * away in step with the effect that asked for them. Giving a buff only requests its asset; a step
 * of the resource fixture lets the load land, so where a test calls Step decides whether the
 * effect is still alive at that moment. Rounds are advanced by hand through the unit's
 * buffManager, apart from frame time. The fixture and the units are rebuilt for each test, and the
 * shared Game collection keeps tests that use the same static battle objects from running in
 * parallel.
 */
using System.Numerics;
using Engine;
using Game.Tests.core;

namespace Game.Tests.Battle;

/// <summary>Buff and ground-effect visuals, late ones dropped, and the frog form, through the asset pump.</summary>
[Collection("Game")]
public sealed class BuffVisualTests : IDisposable
{
    private const string Fx = "glow_effectpkg";
    private const int Glow = 1, Frog = 2, Missing = 3, Ground = 4;

    private readonly ResourceFixture _res;
    private readonly BattleUnits _units;

    public BuffVisualTests()
    {
        _res = new ResourceFixture(fill: f =>
        {
            // Each visual that should load gets a minimal JSON asset at the built-in path for its
            // kind. The name used by the Missing row gets none, so its load fails.
            foreach (var (kind, name) in new[] { (EAssetType.Effect, Fx), (EAssetType.Model, BUnitbase.FrogModel), (EAssetType.Effect, BUnitbase.RefreshEffect) })
                f.AddText(AssetManager.GetBuiltinPath(kind, name) + ".json", "{\"name\":\"" + name + "\"}");
        });
        // Times count rounds: Glow ends on its second UpdateRound and Frog on its first.
        _units = new BattleUnits(
            BattleBuilder.Buff(Glow, time: 2, effect: Fx),
            BattleBuilder.Buff(Frog, EBuffType.BuffType_bianyang, time: 1),
            BattleBuilder.Buff(Missing, effect: "nothing_effectpkg"),
            BattleBuilder.Buff(Ground, time: 1, effect: Fx));
        new GameObject("Timers").AddComponent<BattleBuilder.TimerPump>();
    }

    public void Dispose()
    {
        _units.Dispose();
        _res.Dispose();
    }

    private (Enemy Unit, GameObject Root) Placed()
    {
        var unit = _units.Monster(1000);
        return (unit, BattleBuilder.Place(unit, 2, 2));
    }

    /// <summary>
    /// Matches live children only, so null means that the visual was never put up or has already
    /// been destroyed.
    /// </summary>
    private static GameObject? Child(GameObject root, string name) => root.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyed);

    [Fact]
    public void A_buff_visual_goes_under_the_carrier_root_once_loaded_and_goes_with_the_buff()
    {
        var (unit, root) = Placed();
        var buff = BattleUnits.Give(unit, Glow);
        Assert.Null(buff.buffeffect);

        _res.Step();
        var fx = buff.buffeffect!;
        Assert.Equal((root, Vector3.One, Vector3.Zero), (fx.Parent!, fx.Transform.LocalScale, fx.Transform.LocalPosition));

        // Glow lasts two rounds, so the second call ends it; the following step lets the
        // destruction of its visual take effect.
        unit.buffManager.UpdateRound();
        unit.buffManager.UpdateRound();
        _res.Step();
        Assert.Equal((true, null), (fx.IsDestroyed, buff.buffeffect));
        Assert.Empty(_res.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("buff ended")]
    [InlineData("carrier released")]
    public void A_visual_that_lands_too_late_is_not_put_up(string what)
    {
        var (unit, root) = Placed();
        var buff = BattleUnits.Give(unit, Glow);
        // Both branches run before the first step, while the load requested by Give is still
        // pending.
        if (what == "buff ended")
            unit.buffManager.RemoveCDBuff();
        else
            unit.ReleaseUnit();

        // The steps give the pending load time to finish; without them the null checks would pass
        // merely because nothing had loaded yet.
        _res.Step(2);

        Assert.Null(buff.buffeffect);
        Assert.Null(Child(root, Fx));
    }

    [Fact]
    public void A_missing_visual_is_reported_by_the_loader_and_the_buff_works()
    {
        var (unit, _) = Placed();

        var buff = BattleUnits.Give(unit, Missing);
        _res.Step(2);

        Assert.Equal((true, null), (unit.buffManager.BHaveBuffByID(Missing), buff.buffeffect));
        Assert.Equal(["BuildResData/ResEffect/EffectPKG/nothing_effectpkg: Load resource error!!!"], _res.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void The_frog_form_hides_the_model_under_a_frog_and_its_end_brings_the_model_back(float modelScaleX, float frogScaleX)
    {
        var (unit, root) = Placed();
        var model = new GameObject("model");
        model.SetParent(root);
        // A negative X scale mirrors the model, and the frog has to take over that sign to face
        // the same way.
        model.Transform.LocalScale = new Vector3(modelScaleX, 1f, 1f);
        unit.ModelTrans = model.Transform;

        BattleUnits.Give(unit, Frog);
        _res.Step();
        var frog = Child(root, BUnitbase.FrogChild)!;
        Assert.Equal((false, new Vector3(frogScaleX, 1f, 1f)), (model.ActiveSelf, frog.Transform.LocalScale));

        // The form lasts one round, so this call ends it, and the next step shows the model again
        // and starts the refresh effect.
        unit.buffManager.UpdateRound();
        _res.Step();
        Assert.Equal((true, true), (model.ActiveSelf, frog.IsDestroyed));
        var refresh = Child(root, BUnitbase.RefreshEffect)!;
        // The refresh effect removes itself with time, not with rounds, so frames are run until
        // 2.1 s have passed.
        _res.StepUntil(_res.Time + 2.1f);
        Assert.True(refresh.IsDestroyed);
    }

    [Fact]
    public void A_frog_that_loads_after_the_form_ended_is_not_put_up()
    {
        var (unit, root) = Placed();
        BattleUnits.Give(unit, Frog);
        // The only round of the form is used up before any step, so the frog's load lands on a
        // unit that has changed back.
        unit.buffManager.UpdateRound();

        _res.Step(2);

        Assert.Null(Child(root, BUnitbase.FrogChild));
    }

    [Fact]
    public void A_ground_visual_lies_on_its_tile_under_the_map_and_a_late_one_is_dropped()
    {
        var map = new GameObject("unit");
        BattleUnits.Battle.map_transform = map.Transform;
        var ground = MapBuffManager.Instance;

        ground.AddBuff(Ground, 305, null);
        ground.AddBuff(Ground, 406, null);
        // Releasing the second effect before the step makes its load the late one; only the visual
        // of tile 305 may reach the map.
        ground.buffList[1].Release();
        _res.Step();

        var fx = Assert.Single(map.Children, c => !c.IsDestroyed);
        // Tile 305 is row 3, column 5. With tiles of 64 units its centre is x = 5 * 64 + 32 = 352
        // and y = -(3 * 64 + 32) = -224, as rows run downwards.
        Assert.Equal(("mapbuff_305", new Vector3(352f, -224f, 0f)), (fx.Name, fx.Transform.LocalPosition));
        ground.Clean();
        _res.Step();
        Assert.Equal((true, 0), (fx.IsDestroyed, ground.buffList.Count));
    }
}
