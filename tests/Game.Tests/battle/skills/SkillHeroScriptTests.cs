/*
 * Plays the scripted hero skills and compares what happened with lines of text. A ScriptBattle
 * loads the skill rows, Cast starts a script, and Record steps frames and returns a line for a
 * frame in which something happened, numbered from 1 at each Record call. The Casts table drives
 * one theory over many scripts; the other tests change a condition, such as a target that dies, a
 * second caster or an aborted cast, and look for the difference. Distances from HeadAt and queued
 * rolls are set before the cast, since both decide where and when shots land.
 */
using System.Numerics;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// The hero scripts cast by H1 at M1 and M2 at dt 1/32, read frame by frame (entry 0 deals 1 and entry 1
/// deals 10, a direct hit its percentage of attack 100; sounds, shakes, the end); projectile targets stand
/// 390 units away, so an arrow flies 0.4 s. Then the draws, the arrows, the kept effects and the timers.
/// </summary>
[Collection("Game")]
public sealed class SkillHeroScriptTests
{
    /// <summary>
    /// To read a row, divide the frame by 32 for seconds. A loss of 11 means both entries landed in
    /// one frame, 1 + 10. An arrow's 0.4 s is 12.8 frames, so for id 92 a shot heard in frame 10
    /// hits in frame 23. Id 69 shows nothing but its end.
    /// </summary>
    public static TheoryData<int, string, string[]> Casts => new()
    {
        // skill, animation, frames
        { 98, "Skill_Normal", ["10: shake 0.3x10", "18: M1 -11, M2 -11", "48: end"] },
        { 104, "Skill_Normal", ["10: shake 0.3x10", "18: M1 -11, M2 -11", "48: end"] },
        { 253, "Skill_Normal", ["10: huanying_soundpkg, shake 0.3x10", "18: M1 -11, M2 -11", "48: end"] },
        { 260, "Skill_Normal", ["10: ansha_soundpkg, shake 0.3x10", "18: M1 -11, M2 -11", "48: end"] },
        { 8, "dunji", ["26: M1 -1, M2 -1, dunji_soundpkg, shake 0.4x20", "29: M1 -10, M2 -10", "42: end"] },
        { 14, "skill_shifa1", ["23: xuanfengzhan_soundpkg", "29: M1 -11, M2 -11, shake 0.4x20", "45: end"] },
        { 20, "skill_shifa1", ["17: M1 -1, M2 -1, hudun_soundpkg", "23: M1 -10, M2 -10", "42: end"] },
        { 26, "skill_shifa1", ["10: hongxi_soundpkg", "13: M1 -11, M2 -11", "48: end"] },
        { 32, "skill_shifa1", ["13: shandian_soundpkg", "23: M1 -1, M2 -1, shake 0.4x20", "29: M1 -10, M2 -10", "64: end"] },
        { 38, "skill_shifa1", ["20: M1 -11, M2 -11, ice_soundpkg", "48: end"] },
        { 44, "skill_shifa1", ["34: huoqiu_soundpkg", "45: M1 -100, shake 0.15x10", "52: huoqiu_soundpkg", "63: M1 -100, shake 0.15x10", "70: huoqiu_soundpkg", "81: M2 -100, shake 0.15x10", "88: huoqiu_soundpkg", "99: M2 -100, shake 0.15x10", "105: huoqiu_soundpkg", "116: M1 -100, shake 0.15x10", "128: end"] },
        { 50, "skill_shifa1", ["1: bozang_soundpkg", "20: M1 -11, M2 -11", "48: end"] },
        { 56, "skill_shifa1", ["10: poison_soundpkg", "13: M1 -1, M2 -1, shake 0.15x10", "42: end"] },
        { 62, "skill_shifa1", ["14: zhendong_soundpkg, shake 0.3x20", "32: M1 -11, M2 -11, shake 0.5x50", "52: end"] },
        { 68, "skill_shifa1", ["20: M1 -1, M2 -1, aoeheal_soundpkg", "29: M1 -10, M2 -10", "58: end"] },
        { 241, "skill_shifa1", ["20: M1 -1, M2 -1, aoeheal_soundpkg", "29: M1 -10, M2 -10", "58: end"] },
        { 69, "skill_shifa1", ["48: end"] },
        { 80, "skill_shifa1", ["20: M1 -11, M2 -11, guwu_soundpkg", "39: end"] },
        { 86, "Attack_Bow", ["10: jian_gong_soundpkg", "23: M1 -150, M2 -150, jian_hit_soundpkg", "45: end"] },
        { 92, "attack", ["10: jian_gong_soundpkg", "13: jian_gong_soundpkg", "20: jian_gong_soundpkg", "23: M1 -100, jian_hit_soundpkg", "26: M1 -100, jian_gong_soundpkg, jian_hit_soundpkg", "32: jian_gong_soundpkg", "33: M2 -100, jian_hit_soundpkg", "39: M2 -100, jian_hit_soundpkg", "45: M1 -100, jian_hit_soundpkg", "80: end"] },
        { 122, "bigAttack", ["20: M1 -11, M2 -11", "45: end"] },
        { 110, "Skill_Normal", ["10: shake 0.3x10", "18: M1 -11, M2 -11", "48: end"] },
        { 116, "Skill_Normal", ["13: huanying_soundpkg", "20: M1 -11, M2 -11", "61: end"] },
    };

    /// <summary>The draws that pick M2 for the scripts that shoot each shot at a random living target; every other draw is even and picks M1.</summary>
    private static readonly Dictionary<int, int[]> SecondTargetDraws = new() { [44] = [20, 30], [92] = [2, 6] };

    private static ScriptBattle Battle(int id) => new([ScriptBattle.Row(id, 1, ETargetType.ETarget_enemy_all)]);

    [Theory]
    [MemberData(nameof(Casts))]
    public void Each_hero_script_applies_its_phases_on_their_frames_and_ends_on_time(int id, string animation, string[] frames)
    {
        using var b = Battle(id);
        ScriptBattle.HeadAt(b.H1, b.M1, 390f);
        ScriptBattle.HeadAt(b.H1, b.M2, 390f);
        // Replaces the rolls before the cast starts. The value 1 is odd and picks the second
        // target, and sixty values cover the whole script.
        if (SecondTargetDraws.TryGetValue(id, out var second))
            Rolls.Are([.. Enumerable.Range(0, 60).Select(draw => second.Contains(draw) ? 1 : Rolls.Miss)]);
        var cast = b.Cast(b.H1, id, b.M1, b.M2);
        // Read right after the cast begins, before Record runs the script to its end and the
        // animator can move on.
        var played = b.H1.animator!.CurrentState;

        // The latest end in the table is frame 128, so 130 frames cover all rows.
        Assert.Equal(frames, b.Record(cast, 130));
        Assert.Equal(animation, played);
        Assert.Empty(b.Log.Errors);
    }

    [Fact]
    public void The_volley_drops_arrows_three_to_five_when_its_only_target_died_after_arrow_two_and_still_ends_at_25_s()
    {
        using var b = Battle(92);
        ScriptBattle.HeadAt(b.H1, b.M1, 390f);
        var cast = b.Cast(b.H1, 92, b.M1);
        var lines = b.Record(cast, 14);
        // After 14 frames the shots of frames 10 and 13 are in the air and the third, due in frame
        // 20, is not. The damage equals the full HP, so M1 dies here.
        b.M1.DecHp(BattleUnits.Hit(ScriptBattle.Hp), false, "");
        lines.AddRange(b.Record(cast, 80));

        Assert.Equal(2, lines.Count(l => l.Contains("jian_gong_soundpkg")));
        // The second Record call counts from 1 again: 14 + 66 = 80 frames, which is 2.5 s.
        Assert.Equal("66: end", lines[^1]);
        Assert.Empty(ScriptBattle.Battle.SkillTargetList);
    }

    [Fact]
    public void The_fire_storm_throws_five_balls_at_units_alive_at_each_throw_each_landing_035_s_later()
    {
        using var b = Battle(44);
        // One ball deals 100, so the first that hits M2 kills it, and later throws must choose
        // among the others.
        b.M2.HP = 100;
        var cast = b.Cast(b.H1, 44, b.M1, b.M2, b.H2);
        var throws = new List<int>();
        var lines = b.Record(cast, 130);

        foreach (var line in lines.Where(l => l.Contains("huoqiu_soundpkg")))
            throws.Add(int.Parse(line[..line.IndexOf(':')]));
        var hits = lines.Where(l => l.Contains("shake 0.15x10")).Select(l => int.Parse(l[..l.IndexOf(':')])).ToArray();

        Assert.Equal([34, 52, 70, 88, 105], throws);
        // A ball lands 11 frames after its throw, close to 0.35 s at 32 frames a second.
        Assert.Equal(throws.Select(t => t + 11), hits);
        Assert.Equal("128: end", lines[^1]);
        // Skips to the first line where M2 is hit and looks at what follows. If no ball picked M2,
        // nothing is left to check and this passes.
        Assert.DoesNotContain(lines.SkipWhile(l => !l.Contains("M2 -100")).Skip(1), l => l.Contains("M2"));
        Assert.Equal(0, ScriptBattle.Copies("huofashishifa"));
    }

    [Fact]
    public void The_multi_shot_flies_four_arrows_in_one_frame_the_far_one_landing_later_for_150_each()
    {
        using var b = Battle(86);
        ScriptBattle.HeadAt(b.H1, b.M1, 390f);
        // The flight speed follows from 390 units in 0.4 s, or 975 a second. For 700 units that is
        // about 0.72 s, 23 frames, so a shot from frame 10 lands in frame 33 instead of 23.
        ScriptBattle.HeadAt(b.H1, b.M2, 700f);
        ScriptBattle.HeadAt(b.H1, b.H2, 390f);
        // The caster is among its own targets. That arrow has hardly any way to go and lands two
        // frames after the shot.
        var cast = b.Cast(b.H1, 86, b.M1, b.M2, b.H2, b.H1);

        var lines = b.Record(cast, 50);

        Assert.Equal(["10: jian_gong_soundpkg", "12: H1 -150, jian_hit_soundpkg", "23: H2 -150, M1 -150, jian_hit_soundpkg, jian_hit_soundpkg",
            "33: M2 -150, jian_hit_soundpkg", "45: end"], lines);
    }

    [Theory]
    [InlineData(true, 200f)]
    [InlineData(false, -200f)]
    public void The_heal_all_of_id_68_stands_on_the_casters_side(bool monster, float x)
    {
        using var b = Battle(68);
        BUnitbase caster = monster ? b.M1 : b.H1;
        b.Cast(caster, 68, monster ? b.M2 : b.H2);
        b.Step(2);

        var copy = caster.RootTrans!.Find("HealAll")!;
        // The effect hangs under the caster's root, so the sign of x alone mirrors it between
        // monsters and heroes.
        Assert.Equal(new Vector3(x, 180f, 0f), copy.LocalPosition);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Id_241_purifies_its_targets_only_under_the_casters_jinghua_buff(bool purifying, int poisonLeft)
    {
        const int Poison = 60, Jinghua = 61;
        using var b = new ScriptBattle([ScriptBattle.Row(241, 1, ETargetType.ETarget_friend_all)],
            [BattleBuilder.Buff(Poison, EBuffType.BuffType_zhongdu, time: 3), BattleBuilder.Buff(Jinghua, EBuffType.BuffType_jinghua, time: 3)]);
        b.H2.buffManager.AddBuff(Poison, b.M1, false);
        b.H1.buffManager.AddBuff(Poison, b.M1, false);
        // Only the caster gets this buff, yet the poison must leave both targets, so the script
        // looks at the caster and not at the unit being purified.
        if (purifying)
            b.H1.buffManager.AddBuff(Jinghua, b.H1, false);
        var cast = b.Cast(b.H1, 241, b.H1, b.H2);

        // Sixty frames go past this script's end in frame 58. The poison is still there afterwards
        // in the case without the buff, so it does not simply run out during the cast.
        b.Record(cast, 60);

        Assert.Equal(poisonLeft, new[] { b.H1, b.H2 }.Count(u => u.buffManager.BHaveBuffByID(Poison)));
    }

    [Theory]
    [InlineData(98, "root", -80f, 50f, null)]
    [InlineData(253, "root", 0f, 0f, "huanying_soundpkg")]
    [InlineData(260, "head", 0f, 30f, "ansha_soundpkg")]
    public void The_stab_mark_sits_by_id(int id, string parent, float x, float y, string? sound)
    {
        using var b = Battle(id);
        var cast = b.Cast(b.H1, id, b.M1);
        var lines = b.Record(cast, 10);

        var under = parent == "root" ? b.M1.RootTrans! : b.M1.GetPointTou()!;
        // Single also fails when the mark was made twice or hangs under the other parent.
        var mark = under.GameObject.Children.Single(c => c.Name is "shangjin_01" or "ansha").Transform;
        Assert.Equal(new Vector3(x, y, 0f), mark.LocalPosition);
        Assert.Equal(id is 98 or 253 ? 0.4f : 70f, mark.LocalScale.X);
        Assert.Equal(sound == null ? "10: shake 0.3x10" : $"10: {sound}, shake 0.3x10", lines[^1]);
    }

    [Fact]
    public void The_death_knells_sound_is_stopped_at_15_s_whatever_its_length()
    {
        using var b = Battle(50);
        var cast = (Skill_bozang_50)b.Cast(b.H1, 50, b.M1);
        var player = AudioTools.GetSoundPlayerByID(cast.soundid)!;
        // Frame 47 is 1.46875 s and the sound must still play; the next step reaches 1.5 s, where
        // the cast ends and the player's name is cleared.
        b.Step(47);
        Assert.Equal("bozang_soundpkg", player.name);

        b.Step();

        Assert.False(cast.bPlay);
        Assert.Null(player.name);
    }

    [Fact]
    public void A_second_quake_within_04_s_replaces_the_first_ones_ground_timer()
    {
        using var b = new ScriptBattle([ScriptBattle.Row(62, 1, ETargetType.ETarget_enemy_all)]);
        b.H2.skillManager.AddSKill(62);
        var second = b.H2.skillManager.SkillList[^1];
        var first = b.Cast(b.H1, 62, b.M1);
        // Six frames are 0.1875 s, so the first quake's ground timer is still running when the
        // second begins.
        b.Step(6);

        // Begun by hand, so no banner delay passes between the two starts.
        second.OnPlay();
        var lines = b.Record(first, 20);

        Assert.Single(lines, l => l.Contains("zhendong_soundpkg"));
        Assert.StartsWith("14: zhendong_soundpkg", lines.Single(l => l.Contains("zhendong")));
    }

    [Fact]
    public void A_quake_with_nobody_aimed_at_when_its_ground_loads_shows_no_ground_shake_or_rumble()
    {
        using var b = Battle(62);
        var cast = b.Cast(b.H1, 62, b.M1);
        // Cleared after the cast began but before the ground would load. The line for frame 14 is
        // gone, while the hit in frame 32 still reaches M1 through the cast's own targets.
        ScriptBattle.Battle.CurrentSkillSelectTarget = null;

        var lines = b.Record(cast, 60);

        Assert.Equal(["32: M1 -11, shake 0.5x50", "52: end"], lines);
    }

    [Fact]
    public void In_one_battle_every_boss_and_every_hero_skill_casts_once_to_its_end()
    {
        int[] bosses = [1100, 1101, 1102, 1103, 1104, 1105, 1106, 1107];
        int[] heroes = [2, 98, 104, 110, 253, 260, 8, 204, 14, 207, 20, 210, 26, 214, 32, 36, 216, 38, 220, 44, 223, 50, 227, 56, 231,
            62, 235, 68, 74, 238, 241, 69, 239, 80, 244, 86, 247, 92, 250, 116, 263, 122];
        // The active skill's id is left out because the fixture brings its own row for it; that
        // row receives the same entries below.
        using var b = new ScriptBattle([.. bosses.Concat(heroes).Where(id => id != ActorBattle.Active).Select(id => ScriptBattle.Row(id, 1, ETargetType.ETarget_enemy_all))],
            SkillBossScriptTests.BossBuffs);
        // The fixture's own active skill has id 2: give it the entries too.
        var own = DataManager.Instance.GetSkillConfig(ActorBattle.Active)!;
        var entries = ScriptBattle.Row(ActorBattle.Active, 1, ETargetType.ETarget_enemy_all);
        (own.Cast_target_type, own.Skill_type, own.Skill_target_list) = (entries.Cast_target_type, entries.Skill_type, entries.Skill_target_list);
        (own.Skill_value1, own.Skill_value2, own.Skill_value3, own.Skill_target_pct) = (entries.Skill_value1, entries.Skill_value2, entries.Skill_value3, entries.Skill_target_pct);
        var ended = new HashSet<string>();
        foreach (var id in bosses.Concat(heroes))
        {
            BUnitbase caster = id >= 1100 ? b.M1 : b.H1;
            var cast = b.Cast(caster, id, id >= 1100 ? [b.H1, b.H2] : [b.M1, b.M2]);
            // The frame limit turns a script that hangs into a failed count instead of an endless
            // loop.
            for (var frames = 0; cast.bPlay && frames < 140; frames++)
                b.Step();
            // The id in front keeps entries apart when several ids share a script class. The
            // second part, the class name, is counted below: fifty ids run on 26 classes.
            if (!cast.bPlay)
                ended.Add(id + " " + cast.GetType().Name);
        }

        Assert.Equal(bosses.Length + heroes.Length, ended.Count);
        Assert.Equal(26, ended.Select(e => e.Split(' ')[1]).Distinct().Count());
        Assert.Empty(b.Log.Errors);
    }

    [Fact]
    public void A_dropped_cast_takes_the_fire_storms_fire_and_stops_the_knells_sound()
    {
        using var b = new ScriptBattle([ScriptBattle.Row(44, 1, ETargetType.ETarget_enemy_all), ScriptBattle.Row(50, 1, ETargetType.ETarget_enemy_all)]);
        var storm = (Skill_huoqiushu_44)b.Cast(b.H1, 44, b.M1);
        b.Step(3);
        // False for a missing effect as well as a destroyed one, so a true value proves there was
        // a fire for the abort to remove.
        var burning = storm.shifaeffect is { IsDestroyed: false };
        storm.AbortCast();
        var knell = (Skill_bozang_50)b.Cast(b.H2, 50, b.M2);
        var player = AudioTools.GetSoundPlayerByID(knell.soundid)!;
        b.Step(3);
        // The name is taken before the abort, since the player's name becomes null once its sound
        // has stopped and the check needs both states.
        var ringing = player.name;
        knell.AbortCast();
        b.Step();

        Assert.Equal((true, null, 0), (burning, storm.shifaeffect, ScriptBattle.Copies("huofashishifa")));
        Assert.Equal(("bozang_soundpkg", null), (ringing, player.name));
    }
}
