/*
 * Follows whole turns through the battle loop: a cast starts, its entries hit, it ends or is cut
 * short, and the turn passes on. Tests start a cast with SkillBattle, move to chosen frames with
 * StepTo and compare the text from Row, which joins health, caster state, battle state and map
 * shade. The constructor scripts the random rolls, so damage is exact unless a test sets rolls or
 * a seed of its own. Health, rage and buffs must be in place before Cast, because some effects
 * strike at that moment.
 */
namespace Game.Tests.Battle.Skills;

/// <summary>Whole casts through the frame loop at 1/32 s, read as (frame, HP of H1 H2 M1 M2, states).</summary>
[Collection("Game")]
public sealed class SkillScenarioTests : IDisposable
{
    private const int Strike = 30, Slow = 31, Normal = 33, Unstable = 1, Fury = 2;
    /// <summary>
    /// 5 s are 160 frames, and the abort shows on the one after.
    /// </summary>
    private const int WatchdogFrame = 161;

    private static readonly Entry Hit = new(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_all, 100);

    /// <summary>
    /// Strike holds the same hit twice, so a full cast takes 200 from each target and a cast cut
    /// after one entry takes 100.
    /// </summary>
    private readonly SkillBattle _b = new(
        [BattleBuilder.Buff(Unstable, EBuffType.BuffType_buwendingmofa), BattleBuilder.Buff(Fury, EBuffType.BuffType_jinu)],
        [
            BattleBuilder.Skill(Strike, 1, ETargetType.ETarget_enemy_all, Hit, Hit),
            BattleBuilder.Skill(Slow, 1, ETargetType.ETarget_enemy_all, Hit),
            BattleBuilder.Skill(Normal, 0, ETargetType.ETarget_enemy_all, Hit),
        ]);

    /// <summary>
    /// Field initialisers run before this body, so the battle is already built when the rolls are
    /// fixed.
    /// </summary>
    public SkillScenarioTests() => Rolls.AllMiss(40);

    // A scenario fails on any error it does not declare.
    public void Dispose()
    {
        var errors = _b.Units.Log.Errors.ToArray();
        _b.Dispose();
        Assert.Empty(errors);
    }

    private static Battlelogic Battle => SkillBattle.Battle;

    /// <summary>"HP of H1 H2 M1 M2 | caster state | battle state | map shade".</summary>
    private string Row(BUnitbase caster) =>
        $"{string.Join(" ", _b.Hps)} | {caster.AIState.ToString()[9..]} | {Battle.battleState.ToString()[13..]} | {(_b.Mask.ActiveSelf ? "dark" : "lit")}";

    /// <summary>
    /// Advances by the difference only, so targets must not go backwards; frame counts from the
    /// start of the first cast.
    /// </summary>
    private void StepTo(ref int frame, int target)
    {
        _b.Step(target - frame);
        frame = target;
    }

    [Fact]
    public void An_active_cast_on_two_monsters_hits_each_entry_on_its_frame_and_hands_the_turn_back()
    {
        _b.H1.MP = 100;
        var cast = _b.Cast(_b.H1, Strike, _b.M1, _b.M2);
        var frame = 0;
        var table = new List<string>();
        foreach (var at in new[] { 1, 7, 8, 31, 32, 40 })
        {
            StepTo(ref frame, at);
            table.Add(at + ": " + Row(_b.H1));
        }

        Assert.Equal(
        [
            "1: 1000 1000 1000 1000 | playskill | playskill | dark",
            "7: 1000 1000 900 900 | playskill | playskill | dark",
            "8: 1000 1000 800 800 | playskill | playskill | dark",
            "31: 1000 1000 800 800 | playskill | playskill | dark",
            "32: 1000 1000 800 800 | idle | think | lit",
            "40: 1000 1000 800 800 | idle | think | lit",
        ], table);
        // The cast holds the battle's own target list and not a copy, so a change to one is seen
        // through the other.
        Assert.Same(Battle.SkillTargetList, cast.TargetList);
        Assert.Equal((0, true), (_b.H1.MP, _b.H1.bAction));
    }

    [Fact]
    public void A_hero_killed_by_its_own_unstable_magic_dies_once_and_its_turn_ends_at_the_next_frame()
    {
        _b.H1.HP = 20;
        _b.H1.MP = 100;
        BattleUnits.Give(_b.H1, Unstable);
        // Replaces the misses set in the constructor with a roll that lets the unstable magic
        // strike H1.
        Rolls.Are(39);

        var cast = _b.Cast(_b.H1, Strike, _b.M1, _b.M2);

        // No frame has run yet: H1 is dead and the map never darkened, but the battle still waits
        // in playskill until the next frame hands the turn to H2.
        Assert.Equal("0 1000 1000 1000 | die | playskill | lit", Row(_b.H1));
        Assert.Equal((false, null), (cast.bPlay, _b.H1.currentskill));
        var frame = 0;
        StepTo(ref frame, 1);
        Assert.Equal("0 1000 1000 1000 | die | think | lit", Row(_b.H1));
        Assert.Equal((true, _b.H2), (_b.H1.bAction, Battle.CurrentActionUnit));
        StepTo(ref frame, 33);
        Assert.Equal(EAIState.EAIState_null, _b.H1.AIState);
        Assert.Equal([_b.H1], _b.Deaths);
        Assert.False(_b.H1.RootTrans!.GameObject.ActiveSelf);
        // Runs past the watchdog's frame as well, to show that it does not report the death again.
        StepTo(ref frame, 200);
        Assert.Equal([_b.H1], _b.Deaths);
    }

    /// <summary>
    /// M1 reflects the first entry and kills H1, but M2 still takes its 100 from that entry. Both
    /// monsters stay at 900 and currentIndex at 1, as the second entry is not applied.
    /// </summary>
    [Fact]
    public void A_caster_killed_by_reflection_finishes_that_entry_applies_no_further_one_and_never_turns_idle()
    {
        _b.H1.HP = 10;
        _b.H1.MP = 100;
        _b.M1.baseAtt[(int)EAttID.EAID_fantan] = 100;
        var cast = _b.Cast(_b.H1, Strike, _b.M1, _b.M2);
        var states = new HashSet<EAIState>();
        var frame = 0;

        for (var at = 1; at <= 200; at++)
        {
            StepTo(ref frame, at);
            states.Add(_b.H1.AIState);
        }

        // Sorted by enum value, not by time; the point is that idle is missing.
        Assert.Equal([EAIState.EAIState_null, EAIState.EAIState_playskill, EAIState.EAIState_die], states.Order());
        Assert.Equal([0, 1000, 900, 900], _b.Hps);
        Assert.Equal((false, false, 1, true), (cast.bPlay, _b.Mask.ActiveSelf, cast.currentIndex, _b.H1.bAction));
        Assert.Equal([_b.H1], _b.Deaths);
    }

    [Fact]
    public void A_cast_the_watchdog_aborts_at_5_s_leaves_the_next_units_turn_whole()
    {
        _b.H1.MP = 100;
        BattleUnits.Give(_b.H1, Fury).tempValue = 20;
        _b.H1.TempAddAttack = 20;
        var slow = _b.Cast(_b.H1, Slow, _b.M1);
        // The skill would end by itself only at 6 s, so the watchdog gets there first.
        slow.MaxTime = 6f;
        var frame = 0;

        StepTo(ref frame, WatchdogFrame);
        // M1 lost 120: 100 from the hit and 20 from the attack bonus, which is gone again once the
        // cast is aborted.
        Assert.Equal("1000 1000 880 1000 | idle | think | lit", Row(_b.H1));
        Assert.Equal((false, null, true, 0), (slow.bPlay, _b.H1.currentskill, _b.H1.bAction, _b.H1.TempAddAttack));

        _b.Cast(_b.H2, Normal, _b.M2);
        StepTo(ref frame, WatchdogFrame + 16);
        // A late report from H1, whose turn is over, arrives in the middle of H2's cast and must
        // not end it.
        Battle.PlaySkillBack(_b.H1);
        Assert.Equal((EBattleState.EBattleState_playskill, _b.H2, false), (Battle.battleState, Battle.CurrentActionUnit, _b.H2.bAction));
        StepTo(ref frame, WatchdogFrame + 40);

        // Both heroes have acted: the monster's turn has begun.
        Assert.Equal("1000 1000 880 900 | idle | showAction | lit", Row(_b.H2));
        Assert.Equal((true, 35), (_b.H2.bAction, _b.H2.MP));
        Assert.Equal(EAIState.EAIState_idle, _b.H1.AIState);
    }

    [Fact]
    public void One_seed_gives_one_cast()
    {
        _b.H1.baseAtt[(int)EAttID.EAID_Crit] = 50;
        _b.M1.baseAtt[(int)EAttID.EAID_Miss] = 60;
        string Run()
        {
            // Health and rage are restored before each run, so the seed alone decides whether both
            // runs match.
            foreach (var unit in SkillBattle.Battle.UnitList)
                unit.HP = unit.MaxHp;
            BattleFuncion.SetRandomSeed(12345);
            _b.H1.MP = 100;
            _b.Cast(_b.H1, Strike, _b.M1, _b.M2);
            _b.Step(40);
            return Row(_b.H1);
        }

        var first = Run();

        Assert.Equal(first, Run());
        // Two plain hits would leave 800 on each monster; a different result proves that chance
        // took part, without which the equality above would say nothing.
        Assert.NotEqual("1000 1000 800 800 | idle | think | lit", first);
    }
}
