/*
 * Plays single casts in a ScriptBattle and compares what happened with the exact frame it happened
 * on. Cast starts a skill on the given targets; Record then steps the battle frame by frame and
 * returns lines such as "9: M1 -1, bishou_soundpkg", counted from the start of that call. A frame
 * lasts 1/32 s, so an event due at a given time shows on the first frame that reaches it.
 * Equipment, colour and distance are therefore set before Cast, and Dispose turns any logged error
 * into a failure.
 */
namespace Game.Tests.Battle.Skills;

/// <summary>The normal attacks beyond their plain timing: the assassin's hands, the mage's colours, projectiles per target, the archer's lasting hit effect.</summary>
[Collection("Game")]
public sealed class SkillNormalAttackTests : IDisposable
{
    private const int Mage = 1000, Healer = 1003, Archer = 1001, Assassin = 1004;

    private readonly ScriptBattle _b = new([ScriptBattle.Row(Mage), ScriptBattle.Row(Healer), ScriptBattle.Row(Archer), ScriptBattle.Row(Assassin)]);

    public void Dispose()
    {
        // Copied before the battle is disposed and asserted after it, so that a failing check
        // cannot leave the battle undisposed.
        var errors = _b.Log.Errors.ToArray();
        _b.Dispose();
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(7, 0, false)]
    [InlineData(0, 8, false)]
    [InlineData(7, 8, true)]
    public void A_hero_assassin_strikes_twice_only_with_both_hands_armed(int mainHand, int offHand, bool twice)
    {
        // Slots 0 and 1 are the two hands, and 0 means nothing is held; both must be filled for
        // the second strike.
        _b.H1.heroData!.EquipUID[0] = mainHand;
        _b.H1.heroData.EquipUID[1] = offHand;

        var cast = (Skill_normal_cike)_b.Cast(_b.H1, Assassin, _b.M1);
        var lines = _b.Record(cast, 40);

        Assert.Equal((twice, twice ? 2 : 1), (cast.battacktwo, cast.DamageHitNum));
        Assert.Equal(twice ? "Attack_doublehands" : "Attack_Normal", _b.H1.animator!.CurrentState);
        Assert.Equal(twice ? ["9: M1 -1, bishou_soundpkg", "17: M1 -10, bishou_soundpkg", "32: end"] : ["9: M1 -1, bishou_soundpkg", "23: end"], lines);
    }

    [Fact]
    public void A_hero_assassin_without_a_record_lacks_its_items()
    {
        // With heroData null there are no hands to look at; the cast must still start and count as
        // single-handed.
        _b.H1.heroData = null;
        var cast = (Skill_normal_cike)_b.Cast(_b.H1, Assassin, _b.M1);
        Assert.False(cast.battacktwo);
    }

    /// <summary>
    /// Colours 6 and -1 lie outside the listed ones and fall back to the purple ball with the
    /// common hit effect. The worm ball leaves at 1.1 s, and 1.1 × 32 = 35.2 makes that frame 36.
    /// </summary>
    [Theory]
    [InlineData(0, "ef_20_purple_effectpkg", "ef_11_purple_effectpkg", 10)]
    [InlineData(2, "ef_20_blue_effectpkg", "ef_11_blue_effectpkg", 10)]
    [InlineData(5, "ef_worm_ball_effectpkg", "ef_worm_ballex_effectpkg", 36)]
    [InlineData(6, "ef_20_purple_effectpkg", "shouji1_effectpkg", 10)]
    [InlineData(-1, "ef_20_purple_effectpkg", "shouji1_effectpkg", 10)]
    public void The_mage_colour_picks_ball_and_hit_and_the_worm_ball_leaves_after_11_s(int colour, string ball, string hit, int launchFrame)
    {
        _b.H1.fashiColor = colour;
        var cast = (Skill_normal_fashi)_b.Cast(_b.H1, Mage, _b.M1);

        // Recording stops on the launch frame, so the ball is still in flight when its copies are
        // counted.
        var lines = _b.Record(cast, launchFrame);

        Assert.Equal((ball, hit), (cast.effectball, cast.HitEffect));
        Assert.Equal(launchFrame + ": fazhang_soundpkg", lines[^1]);
        Assert.Equal(1, ScriptBattle.Copies(ball[..^"_effectpkg".Length]));
    }

    /// <summary>
    /// A loss of 11 per target shows that a ball hurts only its own target; if each ball hit all
    /// three, the loss would be 33. The untouched H1 shows that the caster is left out.
    /// </summary>
    [Fact]
    public void Three_targets_get_three_balls_each_hitting_its_own_target_once()
    {
        BUnitbase[] targets = [_b.M1, _b.M2, _b.H2];
        var cast = _b.Cast(_b.H1, Healer, targets);

        _b.Record(cast, 64);

        Assert.Equal([ScriptBattle.Hp - 11, ScriptBattle.Hp - 11, ScriptBattle.Hp - 11], targets.Select(t => t.HP));
        Assert.Equal(ScriptBattle.Hp, _b.H1.HP);
    }

    [Fact]
    public void A_ball_ends_the_cast_035_s_after_its_arrival_and_no_target_ends_it_at_2_s()
    {
        // The flight takes 0.0012 s per unit of distance, so dividing 0.49 s by it gives the
        // distance to set.
        ScriptBattle.HeadAt(_b.H1, _b.M1, 0.49f / 0.0012f);
        var cast = (Skill_normal_fashi)_b.Cast(_b.H1, Mage, _b.M1);
        var lines = _b.Record(cast, 40);
        // Launched on frame 10, the 0.49 s timer has run out at its 16th tick, on frame 25: half a second after the launch.
        Assert.Equal(["10: fazhang_soundpkg", "25: M1 -11", "26: fazhang_hit_soundpkg", "37: end"], lines);
        // Arrival at 25/32 = 0.78125 s plus 0.35 s gives 1.13125 s, which is first reached on
        // frame 37.
        Assert.Equal(25 * ScriptBattle.Dt + 0.35f, cast.endtime);

        _b.Step(8);
        var empty = _b.Cast(_b.H1, Mage);
        Assert.Equal(["10: fazhang_soundpkg", "64: end"], _b.Record(empty, 70));
    }

    [Fact]
    public void An_arrow_landing_at_12_s_ends_the_cast_at_15_s_and_its_hit_effect_stays_for_later_casts()
    {
        // Shot on frame 13 (0.41 s), the tween starts a frame later: 0.01 s delay and 0.76 s of flight land it on frame 38.
        ScriptBattle.HeadAt(_b.H1, _b.M1, 760f);
        var cast = (Skill_normal_gongjian)_b.Cast(_b.H1, Archer, _b.M1);
        Assert.Equal("shouji1_effectpkg", cast.HitEffect);

        var lines = _b.Record(cast, 50);

        Assert.Equal(["13: jian_gong_soundpkg", "38: M1 -11, jian_hit_soundpkg", "48: end"], lines);
        // 1.1875 s is frame 38, the landing; 0.3 s more gives 1.4875 s, so the end falls on frame
        // 48.
        Assert.Equal(1.1875f + 0.3f, cast.endtime);
        // Starting another cast must not put the common hit effect back on the skill object.
        _b.Cast(_b.H1, Archer, _b.M1);
        Assert.Equal("gongjianhit_effectpkg", cast.HitEffect);
    }

    [Fact]
    public void An_arrow_turns_along_its_flight()
    {
        ScriptBattle.HeadAt(_b.H1, _b.M1, 300f);
        // Raising the target point by 300 over a distance of 300 makes the flight path climb at
        // exactly 45 degrees.
        _b.M1.GetPointTou()!.Position += new System.Numerics.Vector3(0, 300, 0);
        var cast = _b.Cast(_b.H1, Archer, _b.M1);

        // Frame 13 is the shot itself, so the arrow exists and has not yet landed.
        _b.Record(cast, 13);

        var arrow = Battle.map_transform!.GameObject.FindChild("jian2")!;
        Assert.Equal(45f, arrow.Transform.LocalEulerAngles.Z, 3);
    }

    private static Battlelogic Battle => ScriptBattle.Battle;
}
