/*
 * Exercises the effect pool of BattleFuncion: showing an effect under a parent, parking it when
 * its time is up, and using it again. The first show of an effect waits for its resource, so its
 * object appears only after a step; once loaded, later shows work at once. Shown and parked
 * objects stay in the same static list, told apart by their active state and by whether they hang
 * under the unit or the holder. The constructor empties that list and forgets the holder so that
 * tests don't see each other's objects.
 */
using System.Numerics;
using Engine;
using Game.Tests.core;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class EffectPoolTests : IDisposable
{
    private const string Hit = "hit_effectpkg";
    private readonly ResourceFixture f;
    private readonly Transform parent;

    public EffectPoolTests()
    {
        // Registers a minimal JSON file at the effect's path, so Hit can be loaded while other
        // names fail.
        f = new ResourceFixture(fill: r =>
            r.AddText(AssetManager.GetBuiltinPath(EAssetType.Effect, Hit) + ".json", "{\"name\":\"" + Hit + "\"}"));
        new GameObject("Timers").AddComponent<BattleBuilder.TimerPump>();
        BattleFuncion.EffectObjList.Clear();
        BattleFuncion.EffectParent = null;
        parent = new GameObject("unit").Transform;
    }

    public void Dispose() => f.Dispose();

    private List<GameObject> Pool => BattleFuncion.EffectObjList;

    private void Show(float seconds) => BattleFuncion.ShowEffect(Hit, parent, new Vector3(1, 2, 3), seconds);

    [Fact]
    public void Two_shows_at_once_make_two_objects_that_are_parked_and_reused()
    {
        Show(0.5f);
        Show(0.5f);
        // Both requests are still waiting for the same load, and neither can reuse the object of
        // the other.
        Assert.Empty(Pool);
        f.Step();
        Assert.Equal(2, Pool.Count);
        Assert.All(Pool, o => Assert.Equal((parent.GameObject, new Vector3(1, 2, 3), Hit), (o.Parent!, o.Transform.LocalPosition, o.Name)));

        f.StepUntil(f.Time + 1f);
        Assert.All(Pool, o => Assert.False(o.ActiveSelf));
        Assert.All(Pool, o => Assert.Equal(BattleFuncion.EffectParentName, o.Parent!.Name));

        var parked = Pool.ToList();
        Show(0.5f);
        Show(0.5f);
        // Same objects in the same order, and no step in between: parked entries are taken before
        // anything new is made.
        Assert.Equal(parked, Pool);
        Assert.All(Pool, o => Assert.True(o.ActiveSelf));
        Assert.Empty(f.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_loaded_effect_shows_at_once_and_0_seconds_never_parks()
    {
        Show(0.25f);
        f.Step();
        Show(0);
        // The first object is still showing, so the second show has to make its own, without
        // waiting for a frame.
        Assert.Equal(2, Pool.Count);
        var kept = Pool[1];

        f.StepUntil(f.Time + 2f);

        Assert.True(kept.ActiveSelf);
        // Looking up a free object does not claim it: the following show still reuses Pool[0], and
        // only then is nothing left to return.
        Assert.Same(Pool[0], BattleFuncion.GetEffectObj(Hit));
        Show(0);
        Assert.Equal(2, Pool.Count);
        Assert.Null(BattleFuncion.GetEffectObj(Hit));
    }

    [Fact]
    public void Destroyed_entries_are_dropped_and_a_destroyed_holder_is_made_again()
    {
        Show(0.25f);
        f.Step();
        f.StepUntil(f.Time + 1f);
        var holder = BattleFuncion.EffectParent!.GameObject;
        Pool[0].DestroyImmediate();
        holder.DestroyImmediate();

        // The lookup itself removes destroyed entries, which is why the pool is empty afterwards.
        Assert.Null(BattleFuncion.GetEffectObj(Hit));
        Assert.Empty(Pool);
        Show(0.25f);
        f.StepUntil(f.Time + 1f);
        Assert.NotSame(holder, BattleFuncion.EffectParent!.GameObject);
        // The holder made anew is inactive, so whatever is parked below it is hidden too.
        Assert.False(BattleFuncion.EffectParent.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_parent_gone_before_the_load_lands_shows_nothing()
    {
        Show(0.25f);
        // Destroyed between the request and the step that completes the load, so the parent must
        // be checked again on arrival.
        parent.GameObject.DestroyImmediate();
        f.Step();
        Assert.Empty(Pool);
        Assert.Empty(f.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("missing_effectpkg", "ShowAddackedEffect  null  effectname=missing_effectpkg")]
    [InlineData("xx", "资源加载出错  name=xx")]
    [InlineData("", null)]
    public void A_missing_or_refused_effect_logs_once(string name, string? error)
    {
        BattleFuncion.ShowEffect(name, parent, Vector3.Zero, 1);
        f.Step(3);
        // The loader's own line about a missing file may come first; the pool adds at most its one line.
        Assert.Equal(error == null ? [] : [error], f.Messages(LogLevel.Error).Where(e => !e.StartsWith("BuildResData/", StringComparison.Ordinal)));
        Assert.Empty(Pool);
    }

    [Fact]
    public void Dormant_operations_keep_and_clear_keyed_objects()
    {
        f.Resources.CreateResource(Hit, null);
        // CreateEffectObj needs a loaded resource, so the load is finished first.
        f.Step();
        BattleFuncion.CreateEffectObj(Hit, new Vector3(5, 0, 0), Quaternion.Identity, "k", false);
        BattleFuncion.ShowEffect(Hit, new Vector3(0, 0, 9), true, 0);
        Assert.Equal(LayerNames.NameToLayer("SpecialEffect"), Pool[1].Layer);
        Assert.Equal(new Vector3(0, 0, 9), Pool[1].Transform.Position);

        BattleFuncion.DestroyEffect("k");
        // Only the object stored under the key goes; the one shown without a key stays until all
        // are removed.
        Assert.Single(Pool);
        BattleFuncion.RemoveAllEffect();
        Assert.Empty(Pool);
        // A resource that isn't loaded is logged at once, with no step, under this method's own
        // name.
        BattleFuncion.CreateEffectObj("nothing_effectpkg", Vector3.Zero, Quaternion.Identity, "n", true);
        Assert.Equal(["CreateEffectObj  null  effectname=nothing_effectpkg"], f.Messages(LogLevel.Error));
    }
}
