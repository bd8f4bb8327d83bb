/*
 * Follows units from the killing hit through the death animation to the death event, and through
 * revival. Damage is dealt directly with DecHp, then the scene is stepped so that UnitPump
 * advances the battle frame by frame. The constructor records death events in a list, which the
 * tests compare with AI state, HP and the unit's root object.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>Death and revival through the headless frame loop at 1/32 s, the battle stepping its units each frame.</summary>
[Collection("Game")]
public sealed class DeathTests : IDisposable
{
    /// <summary>
    /// 1/32 is exact in binary, so 32 frames add up to exactly one second and the frame counts
    /// below carry no rounding error.
    /// </summary>
    private const float Dt = 1f / 32f;

    private readonly HeadlessScene _scene = new(dt: Dt);
    private readonly BattleUnits _units = new();
    private readonly List<BUnitbase> _deaths = [];

    public DeathTests()
    {
        new GameObject("battle").AddComponent<BattleBuilder.UnitPump>();
        // Field initializers run first, so the singleton reset inside BattleUnits is over before
        // this handler is registered.
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_unit_die, o => _deaths.Add((BUnitbase)o!));
    }

    public void Dispose()
    {
        _units.Dispose();
        _scene.Dispose();
    }

    [Fact]
    public void The_death_event_comes_once_after_33_frames_and_a_revived_hero_dying_again_raises_none()
    {
        var hero = _units.Hero(1000);
        var root = BattleBuilder.Place(hero, 2, 3);

        hero.DecHp(BattleUnits.Hit(1000), true, "");
        _scene.Step(32);
        Assert.Equal((EAIState.EAIState_die, 0), (hero.AIState, _deaths.Count));
        // After 32 frames the time is exactly 1 s and the unit is still dying; the death ends on
        // the next frame.
        _scene.Step(1);
        Assert.Equal((EAIState.EAIState_null, 1, 203), (hero.AIState, _deaths.Count, hero.PosInt));
        Assert.False(root.ActiveSelf);

        hero.ReviveHero(0.5f);
        // Half of 1000 plus 1.
        Assert.Equal((501, true), (hero.HP, root.ActiveSelf));
        hero.DecHp(BattleUnits.Hit(1000), true, "");
        _scene.Step(40);
        Assert.Equal((EAIState.EAIState_null, 1, false), (hero.AIState, _deaths.Count, root.ActiveSelf));
    }

    [Fact]
    public void A_hero_revived_in_its_death_animation_stays_alive_and_that_death_ends()
    {
        var hero = _units.Hero(1000);
        var root = BattleBuilder.Place(hero, 1, 1);

        hero.DecHp(BattleUnits.Hit(1000), true, "");
        // 16 frames are half a second, the middle of the animation; the 40 after the revival run
        // well past the point where the death would have ended.
        _scene.Step(16);
        hero.ReviveHero(0.5f);
        _scene.Step(40);

        Assert.Equal((501, EAIState.EAIState_null, 0f), (hero.HP, hero.AIState, hero.dieTime));
        Assert.Equal((0, true), (_deaths.Count, root.ActiveSelf));
    }

    [Fact]
    public void A_dead_unit_of_either_side_takes_no_state_but_die()
    {
        var hero = _units.Hero(1000);
        var monster = _units.Monster(1000);

        foreach (var unit in new BUnitbase[] { hero, monster })
        {
            unit.DecHp(BattleUnits.Hit(5000), true, "");
            unit.ChangeAI(EAIState.EAIState_playskill);
            Assert.Equal(EAIState.EAIState_die, unit.AIState);
        }
    }

    [Fact]
    public void On_the_trial_ground_fallen_monsters_leave_the_list_inside_the_frame_walk()
    {
        BattleUnits.Battle.mapID = Battlelogic.TrialGroundMapId;
        var hero = _units.Hero(1000);
        var first = _units.Monster(100);
        var second = _units.Monster(100);
        BattleBuilder.Place(first, 1, 1);

        first.DecHp(BattleUnits.Hit(100), true, "");
        second.DecHp(BattleUnits.Hit(100), true, "");
        // Both monsters fall before the first step, so both are removed in the same frame while
        // the battle walks its units. The removal must neither break the walk nor skip the second
        // one. Only the first has a scene object to release.
        _scene.Step(40);

        Assert.Equal([hero], BattleUnits.Battle.UnitList);
        Assert.Equal((2, 2, true), (BattleUnits.Battle.score, _deaths.Count, first.brelease));
        Assert.Null(first.RootTrans);
    }
}
