/*
 * Pins down when each boss script deals damage, shakes the map and ends, so that a change in
 * timing or strength shows up as a changed line of text. A test builds a ScriptBattle with one
 * skill row, casts it from M1 and steps frames, mostly through Record, which numbers them from 1
 * at each call. Battle state, clock scale and seeded rolls are static, so each test disposes its
 * battle, and the shared collection keeps the tests from running in parallel.
 */
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// The boss scripts cast by M1 at H1 and H2 at dt 1/32, read frame by frame (direct hits by percentage of
/// attack 100, shakes, the end); then the fire balls, the aimed list, the buff rolls and the boss's end.
/// </summary>
[Collection("Game")]
public sealed class SkillBossScriptTests
{
    /// <summary>
    /// The ids come from the scripts' own constants, so the rows and the buffs that the scripts
    /// roll for cannot drift apart.
    /// </summary>
    public static readonly BuffConfig[] BossBuffs =
    [
        BattleBuilder.Buff(Skill_boss_bing_1104.FrostBuff, EBuffType.BuffType_Null, time: 2),
        BattleBuilder.Buff(Skill_boss_bingdu_1105.PlagueBuff, EBuffType.BuffType_Null, time: 2),
    ];

    /// <summary>
    /// At 32 frames a second, frame 72 falls 2.25 s after the start and frame 80 falls at 2.5 s.
    /// With attack 100 and no defence, a loss of 180 is a hit of 180 percent. An empty animation
    /// means that M1 reports no animator state.
    /// </summary>
    public static TheoryData<int, string, string[]> Casts => new()
    {
        // skill, animation, frames
        { 1100, "", ["17: shake 0.3x10", "72: H1 -180, H2 -180, shake 0.3x15", "80: end"] },
        { 1101, "", ["20: H1 -70, H2 -70, shake 0.3x20", "65: H1 -70, H2 -70, shake 0.3x15", "81: H1 -70, H2 -70, shake 0.3x15", "106: end"] },
        { 1102, "", ["33: shake 0.3x20", "36: H1 -90, H2 -90, shake 0.3x15", "39: H1 -90, H2 -90, shake 0.3x15", "68: end"] },
        { 1103, "", ["33: shake 0.3x20", "45: H1 -70, H2 -70", "52: H1 -70, H2 -70", "58: H1 -70, H2 -70", "84: end"] },
        { 1104, "", ["33: shake 0.3x10", "39: H1 -100, H2 -100", "45: H1 -100, H2 -100", "84: end"] },
        { 1105, "", ["23: shake 0.3x20", "33: H1 -180, H2 -180", "68: end"] },
        { 1106, "", ["26: H1 -70, H2 -70, shake 0.3x10", "49: H1 -70, H2 -70, shake 0.3x10", "65: H1 -70, H2 -70, shake 0.3x10", "93: end"] },
        { 1107, "", ["26: H1 -70, H2 -70, shake 0.3x10", "33: H1 -70, H2 -70, shake 0.3x10", "39: H1 -90, H2 -90, shake 0.4x20", "71: end"] },
    };

    /// <summary>
    /// Cast type 1 makes the start of the cast skip the banner's delay, so frame 1 is the script's
    /// first. The row's default entries of 1 and 10 percent match none of the expected losses;
    /// those come from the scripts.
    /// </summary>
    private static ScriptBattle Battle(int id) => new([ScriptBattle.Row(id, 1, ETargetType.ETarget_enemy_all)], BossBuffs);

    [Theory]
    [MemberData(nameof(Casts))]
    public void Each_boss_script_hits_shakes_and_ends_on_its_frames(int id, string animation, string[] frames)
    {
        using var b = Battle(id);
        var cast = b.Cast(b.M1, id, b.H1, b.H2);
        // Read before recording, because 120 frames run past the end of each cast and the state
        // could have changed by then.
        var played = b.M1.animator?.CurrentState ?? "";

        Assert.Equal(frames, b.Record(cast, 120));
        Assert.Equal(animation, played);
        Assert.Empty(b.Log.Errors);
    }

    [Fact]
    public void The_sand_worm_hits_three_targets_three_times_on_the_aimed_list_and_shakes_three_times()
    {
        using var b = Battle(1101);
        // M2 is on the caster's own side and is hit all the same: the script takes the aimed list
        // as it stands.
        var cast = b.Cast(b.M1, 1101, b.H1, b.H2, b.M2);

        var lines = b.Record(cast, 120);

        Assert.Equal(
            ["20: H1 -70, H2 -70, M2 -70, shake 0.3x20", "65: H1 -70, H2 -70, M2 -70, shake 0.3x15", "81: H1 -70, H2 -70, M2 -70, shake 0.3x15", "106: end"],
            lines);
        // The cast holds the battle's own list object, not a copy, so changing that list during
        // the cast changes who is hit.
        Assert.Same(ScriptBattle.Battle.SkillTargetList, cast.TargetList);
    }

    [Fact]
    public void The_dragon_shakes_once_per_cast_also_when_a_long_frame_passes_its_balls_time_and_its_balls_land_at_225_s()
    {
        using var b = Battle(1100);
        var cast = b.Cast(b.M1, 1100, b.H1, b.H2);
        var first = b.Record(cast, 100);

        var dragon = (Skill_boss_long_1100)b.Cast(b.M1, 1100, b.H1);
        // One step now lasts 1.95 s, about 62 normal frames. That passes the first shake at frame
        // 17 but stops short of the landing at frame 72, which is left for the recorded frames.
        // The scale goes back to 1 before they run.
        Clock.TimeScale = 1.95f / ScriptBattle.Dt;
        b.Step();
        Clock.TimeScale = 1f;
        var shookInLongFrame = dragon.bshake;
        var rest = b.Record(dragon, 30);

        Assert.Equal(["17: shake 0.3x10", "72: H1 -180, H2 -180, shake 0.3x15", "80: end"], first);
        Assert.True(shookInLongFrame);
        Assert.DoesNotContain(rest, l => l.Contains("0.3x10"));
        // H1 was a target of both casts and lost 180 in each.
        Assert.Equal(ScriptBattle.Hp - 360, b.H1.HP);
    }

    [Fact]
    public void Two_balls_at_once_keep_a_timer_each_and_both_land()
    {
        using var b = Battle(1100);
        // The cast has no targets, so only the balls thrown by hand below can do damage.
        var dragon = (Skill_boss_long_1100)b.Cast(b.M1, 1100);
        b.Step();

        dragon.PlayBoll(b.H1);
        dragon.PlayBoll(b.H2);
        b.Step(12);

        Assert.Equal([ScriptBattle.Hp - 180, ScriptBattle.Hp - 180], new[] { b.H1.HP, b.H2.HP });
    }

    [Fact]
    public void The_sand_worms_unthrown_ball_hits_150_and_a_ball_on_a_released_head_hits_nobody()
    {
        using var b = Battle(1101);
        var worm = (Skill_boss_shamo_1101)b.Cast(b.M1, 1101);
        b.Step();

        worm.PlayBoll(b.H1);
        worm.PlayBoll(b.H2);
        // The head point goes while the ball is in flight, so the ball loses its aim and H2 keeps
        // full health.
        b.H2.GetPointTou()!.GameObject.Destroy();
        b.Step(12);

        Assert.Equal([ScriptBattle.Hp - 150, ScriptBattle.Hp], new[] { b.H1.HP, b.H2.HP });
    }

    [Fact]
    public void The_plague_hits_its_own_list_once_for_180_and_its_roll_per_target_gives_buff_113()
    {
        using var b = Battle(1105);
        // The cast's effects and hits draw twenty times before the buff, then each target rolls once for it.
        Rolls.AfterMisses(20, 29, 30);
        var cast = b.Cast(b.M1, 1105, b.H1, b.H2);
        // Kept to show below that the script still holds the same list object when the cast is
        // over.
        var own = cast.TargetList;

        var lines = b.Record(cast, 70);

        Assert.Equal(["23: shake 0.3x20", "33: H1 -180, H2 -180", "68: end"], lines);
        Assert.Same(own, cast.TargetList);
        // After the twenty misses H1 draws 29 and gets the buff, while H2 draws 30 and does not,
        // so the chance ends between the two.
        Assert.Equal((true, false), (b.H1.buffManager.BHaveBuffByID(Skill_boss_bingdu_1105.PlagueBuff), b.H2.buffManager.BHaveBuffByID(Skill_boss_bingdu_1105.PlagueBuff)));
    }

    [Theory]
    [InlineData(1102, Skill_boss_zhangyu_1102.SlamBuff)]
    [InlineData(1104, Skill_boss_bing_1104.FrostBuff)]
    public void High_rolls_give_no_boss_buff(int id, int buff)
    {
        using var b = Battle(id);
        Rolls.AllMiss(16);
        var cast = b.Cast(b.M1, id, b.H1, b.H2);

        // 90 frames run past both ends, frame 68 for 1102 and frame 84 for 1104, so the whole of
        // each script has played.
        b.Record(cast, 90);

        Assert.False(b.H1.buffManager.BHaveBuffByID(buff) || b.H2.buffManager.BHaveBuffByID(buff));
    }

    [Fact]
    public void A_boss_cast_ends_with_the_idle_request_and_the_next_action_begun()
    {
        using var b = Battle(1107);
        var cast = b.Cast(b.M1, 1107, b.H1);

        // Frame 71 is the one on which 1107 ends, so the state is read before another frame can
        // carry the battle further.
        b.Record(cast, 71);

        Assert.Equal((false, EAIState.EAIState_idle, true), (cast.bPlay, b.M1.AIState, b.M1.bAction));
        Assert.Equal(EBattleState.EBattleState_think, ScriptBattle.Battle.battleState);
    }
}
