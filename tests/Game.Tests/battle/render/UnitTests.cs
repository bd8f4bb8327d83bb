/*
 * Exercises a battle unit without a running battle: its life states, its walk along points, its
 * facing, its health bar colours, the child search and the loading of an animation package. Most
 * tests place a unit with a root transform in a headless scene and call its methods themselves, so
 * a walk advances only by the time given to UpdateUnitState. The animation test uses a resource
 * fixture instead, because its package arrives over stepped frames.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class UnitTests : IDisposable
{
    private readonly HeadlessScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Unit Placed(EUnitType type = EUnitType.Hero)
    {
        // Moving and facing both act on the root transform, so it is set before a test calls them.
        // The UID 7 is the owner mark expected on the model.
        var unit = new Unit(7, type) { RootTrans = _scene.Build("unit" + type).Transform, MoveSpeed = 10f };
        return unit;
    }

    [Fact]
    public void Life_states_keep_the_last_and_a_model_gets_the_owner_mark()
    {
        var unit = Placed();
        unit.setLifeState(ELifeState.Idle);
        unit.setLifeState(ELifeState.Attack);
        unit.ModelTrans = _scene.Build("model").Transform;

        Assert.Equal((ELifeState.Attack, ELifeState.Idle), (unit.getLifeState(), unit.m_eunitStateLast));
        Assert.Equal(7, unit.ModelTrans!.GameObject.GetComponent<UnitComponent>()!.OwnerUID);
    }

    [Fact]
    public void A_move_walks_the_points_faces_its_way_and_runs_its_end_action_once()
    {
        var unit = Placed();
        var ends = 0;
        unit.StartMove([new Vector3(-3, 0, 0), new Vector3(2, 0, 0)], () => ends++);

        unit.UpdateUnitState(0.25f);
        // The first point lies at negative x, so the hero is mirrored to -1; the second leads back
        // to positive x and has to restore 1.
        Assert.Equal(-1f, unit.RootTrans!.LocalScale.X);
        // The cap of 20 steps makes a walk that does not end fail the checks below instead of
        // hanging the run.
        for (var i = 0; i < 20 && unit.getLifeState() == ELifeState.Move; i++)
            unit.UpdateUnitState(0.25f);

        Assert.Equal(new Vector3(2, 0, 0), unit.GetPosition());
        Assert.Equal(1f, unit.RootTrans.LocalScale.X);
        Assert.Equal((ELifeState.Idle, 1), (unit.getLifeState(), ends));
        // An empty path does not run its end action, so the count stays at 1.
        unit.StartMove([], () => ends++);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The sides are mirrored: a hero looks left at scale -1, a monster at 1. The sign of the scale
    /// alone therefore does not tell the direction.
    /// </summary>
    [Theory]
    [InlineData(EUnitType.Hero, -1f, 1f)]
    [InlineData(EUnitType.Monster, 1f, -1f)]
    public void Facing_left_and_right_depends_on_the_side(EUnitType type, float left, float right)
    {
        var unit = Placed(type);
        unit.SetLeft();
        var l = unit.RootTrans!.LocalScale.X;
        unit.SetRight();

        Assert.Equal((left, right), (l, unit.RootTrans.LocalScale.X));
    }

    [Theory]
    [InlineData(EBloodBarType.Enemy, "jindutiao_zhandou_08", 78, 80)]
    [InlineData(EBloodBarType.Friend, "jindutiao_zhandou_09", 108, 110)]
    [InlineData(EBloodBarType.Controlled, "jindutiao_zhandou_07", 108, 110)]
    [InlineData(EBloodBarType.EnemyBoss, "jindutiao_zhandou_08", 5, 6)]
    public void Bar_colours_set_the_sprite_and_sizes(EBloodBarType type, string sprite, int barWidth, int backWidth)
    {
        var unit = Placed();
        var bar = _scene.Build("bar");
        unit.m_BloodBar = bar.AddComponent<Engine.UI.Slider>();
        var fill = _scene.Build("bar/fill").AddComponent<Engine.UI.Sprite>();
        // The starting widths 5 and 6 match no set size, so an untouched width can be seen: the
        // boss bar takes the enemy sprite but keeps both, while the other kinds overwrite them.
        fill.Width = 5;
        unit.m_BloodBarBG = _scene.Build("bg").AddComponent<Engine.UI.Sprite>();
        unit.m_BloodBarBG.Width = 6;

        unit.SetBloodBarColor(type);

        Assert.Equal((sprite, barWidth, backWidth), (fill.SpriteName, fill.Width, unit.m_BloodBarBG.Width));
    }

    [Fact]
    public void Finding_a_child_passes_over_transforms_named_like_the_start()
    {
        var start = _scene.Build("point");
        _scene.Build("point/body/point");
        var wanted = _scene.Build("point/body/hand");

        Assert.Same(wanted.Transform, Unit.findChildTransform(start.Transform, "hand"));
        // A transform with the start's name is no match even deeper down, yet the search goes on
        // below it.
        Assert.Null(Unit.findChildTransform(start.Transform, "point"));
    }

    [Theory]
    [InlineData("run", 1, true)]
    [InlineData("jump", 2, false)]
    public void A_package_is_loaded_once_and_its_clip_tried_once_more(string clip, int failures, bool added)
    {
        using var resources = new Game.Tests.core.ResourceFixture(fill: f => f.AddText("ResAni/hero_anipkg.json",
            "{\"name\":\"hero_anipkg\",\"components\":[{\"type\":\"ClipPlayer\",\"clipNames\":[\"run\"],\"clipLengths\":[0.5]}]}"));
        var unit = new Unit(7, EUnitType.Hero) { ModelTrans = new GameObject("model").Transform };

        // The clip is tried before the package is there and once more after loading. "run" fails
        // the first time and is then added, giving one error; "jump" is not in the package, fails
        // both times and is not tried again in the 20 frames.
        unit.InitAnimation("hero_anipkg", clip);
        resources.Step(20);

        Assert.Equal(failures, resources.Messages(LogLevel.Error).Count(e => e.StartsWith("anipkg  error")));
        Assert.Equal(added, unit.m_Animation?.HasClip(clip) ?? false);
        if (added)
            Assert.Equal(0.5f, unit.GetAnimTime(clip));
    }
}
