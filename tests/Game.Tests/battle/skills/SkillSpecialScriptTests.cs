/*
 * Checks what each special script does beyond its row's damage, by casting it in a small battle
 * and stepping the frames by hand. A test casts, records or steps up to a moment of interest,
 * inspects the effects, positions or buffs there, then lets the cast run on. Each recording
 * numbers its frames from 1 again, so the numbers after an earlier step or recording are relative
 * to it. The clock scale is global and is put back in teardown, where undeclared errors also fail
 * the test.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The special scripts' own logic: volleys, stabs, knock-backs, the bomb, sprays, caster effects and the elite attack.</summary>
[Collection("Game")]
public sealed class SkillSpecialScriptTests : IDisposable
{
    private const int Volleys = 302, Stab = 201, Toss = 319, Bomb = 322, Spray = 316, SprayOne = 1005, Fire = 225, Wither = 270, Frog = 213, Elite = 500;
    private const int Blocked = 111, Poison = 113, Slow = 107;

    private readonly ScriptBattle _b = new(
        [.. new[] { Volleys, Stab, Toss, Bomb, Spray, SprayOne, Fire, Wither, Frog, Elite }.Select(id => ScriptBattle.Row(id, 1))],
        [BattleBuilder.Buff(Blocked, EBuffType.BuffType_Null, time: 2), BattleBuilder.Buff(Poison, EBuffType.BuffType_Null, time: 2), BattleBuilder.Buff(Slow, EBuffType.BuffType_Null, time: 2)]);

    private readonly List<string> _declared = [];

    public void Dispose()
    {
        // The clock is static and outlives this object; left at a long frame's scale it would
        // change the timing of later tests.
        Clock.TimeScale = 1f;
        var errors = _b.Log.Errors.Except(_declared).ToArray();
        _b.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// Gives the damage taken, not the HP left: two units hit twice for 100 each read "200 200".
    /// </summary>
    private static string HpOf(params BUnitbase[] units) => string.Join(" ", units.Select(u => ScriptBattle.Hp - u.HP));

    [Fact]
    public void A_first_frame_of_09_s_shoots_one_volley_and_the_next_frame_the_second_each_arrow_hitting_its_own_target()
    {
        // The arrow has loaded in an earlier frame: a first frame this long otherwise shoots before its asset pump.
        ResourceManager.Instance.CreateResource(Skill_normal_gongjian.ArrowTemplate, null);
        _b.Step();
        var cast = _b.Cast(_b.H1, Volleys, _b.M1, _b.M2);
        // One step now lasts 0.9 s, a scale of 28.8 at 1/32 s a step. That passes both volley
        // times, which normally fall on frames 13 and 26, yet one step shoots one volley: two
        // arrows, one per target. The second volley waits for the next step, however short.
        Clock.TimeScale = 0.9f / ScriptBattle.Dt;
        _b.Step();
        Assert.Equal((1, 2), (cast.currentIndex, ScriptBattle.Copies("jian2")));
        Clock.TimeScale = 1f;
        _b.Step();
        Assert.Equal((2, 4), (cast.currentIndex, ScriptBattle.Copies("jian2")));

        _b.Step(30);

        Assert.Equal("200 200", HpOf(_b.M1, _b.M2));
        Assert.Equal("gongjianhit_effectpkg", cast.HitEffect);
    }

    [Fact]
    public void The_volley_cast_ends_at_15_s_and_an_arrow_still_flying_then_hits_when_it_lands()
    {
        ScriptBattle.HeadAt(_b.H1, _b.M1, 1000f);
        var cast = _b.Cast(_b.H1, Volleys, _b.M1);

        // Recording goes on past the end at frame 48, since the second hit comes 11 frames after
        // it.
        var lines = _b.Record(cast, 70);

        // Volleys on frames 13 and 26; a second of flight plus the delay brings them down 33 frames later.
        Assert.Equal(["13: jian_gong_soundpkg", "26: jian_gong_soundpkg", "46: M1 -100, jian_hit_soundpkg", "48: end", "59: M1 -100, jian_hit_soundpkg"], lines);
    }

    [Fact]
    public void The_double_stab_marks_and_hits_every_target_twice_then_applies_entry_1_once_and_shows_no_row_hit_effect_later()
    {
        var cast = _b.Cast(_b.H1, Stab, _b.M1, _b.M2);

        var lines = _b.Record(cast, 13);
        Assert.Empty(lines);
        var mark = _b.M1.GetPointTou()!.GameObject.FindChild("cisha")!;
        Assert.Equal((new Vector3(30), Vector3.Zero), (mark.Transform.LocalScale, mark.Transform.LocalPosition));

        // Numbering restarts after the 13 frames above, so 4, 13 and 35 are frames 17, 26 and 48
        // of the cast. Each stab deals 100 directly; the second adds the 10 of entry 1, hence 110.
        lines = _b.Record(cast, 40);

        Assert.Equal(["4: M1 -100, M2 -100, jian_soundpkg, shake 0.4x15", "13: M1 -110, M2 -110, jian_soundpkg, shake 0.4x15", "35: end"], lines);
        Assert.Equal("", cast.HitEffect);
    }

    /// <summary>
    /// Column 7 is the last one a push can reach. From 5 both pushes succeed (6, then 7); from 6
    /// the second fails and leaves one buff; from 7 both fail and leave two, so the buffs add up as
    /// separate entries in the list.
    /// </summary>
    [Theory]
    [InlineData(5, "3 7", 0)]
    [InlineData(7, "3 7", 2)]
    [InlineData(6, "3 7", 1)]
    public void The_tusk_toss_knocks_each_target_back_twice_with_the_block_buff_for_each_failed_push(int column, string end, int buffs)
    {
        _b.M1.SetPosition(new Pos(3, column));
        var cast = _b.Cast(_b.H1, Toss, _b.M1);

        _b.Record(cast, 32);

        var at = _b.M1.GetPos();
        Assert.Equal((end, buffs), ($"{at.x} {at.y}", _b.M1.buffManager.buffList.Count(b => b.BuffID == Blocked)));
    }

    /// <summary>
    /// On map 200 the explosion adds 1 to the score and takes the bomb out of the unit list; on map
    /// 1 it does neither.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(200, 1)]
    public void The_bomb_blasts_hides_and_removes_itself_without_dying(int map, int score)
    {
        ScriptBattle.Battle.mapID = map;
        var bomb = _b.M2;
        // Kept now because RootTrans is null once the bomb has removed itself, and the test must
        // still ask whether the object was destroyed.
        var root = bomb.RootTrans!.GameObject;
        var cast = _b.Cast(bomb, Bomb, _b.H1);
        Assert.False(root.FindChild("bar")!.ActiveSelf);
        // Collects the state after each of the first ten frames, up to the blast, so that a brief
        // pass through the die state would show too. The state after the end is checked
        // separately.
        var states = new HashSet<EAIState>();
        for (var frame = 1; frame <= 10; frame++)
        {
            _b.Step();
            states.Add(bomb.AIState);
        }
        Assert.False(bomb.ModelTrans!.GameObject.ActiveSelf);
        Assert.NotNull(root.FindChild("bomb_eff"));

        _b.Record(cast, 30);

        Assert.Equal((0, true, true, null), (bomb.HP, bomb.brelease, root.IsDestroyed, bomb.RootTrans));
        Assert.DoesNotContain(EAIState.EAIState_die, states);
        Assert.NotEqual(EAIState.EAIState_die, bomb.AIState);
        Assert.Empty(_b.Deaths);
        Assert.Equal((score, map == 200), (ScriptBattle.Battle.score, !ScriptBattle.Battle.UnitList.Contains(bomb)));
    }

    [Theory]
    [InlineData(Spray, "ulinghit2")]
    [InlineData(SprayOne, "ulinghit1")]
    public void The_spray_copies_its_own_template_onto_every_head_and_its_row_damage_names_no_resource(int skill, string spray)
    {
        // Declaring the error just keeps teardown from failing on it; the last assertion of the
        // test is what demands that it was logged.
        _declared.Add("资源加载出错  name=a");
        var cast = (Skill_uling)_b.Cast(_b.H1, skill, _b.M1, _b.M2);

        _b.Record(cast, 10);

        Assert.Equal(spray + "_effectpkg", cast.effstr);
        Assert.NotNull(_b.M1.GetPointTou()!.GameObject.FindChild(spray));
        Assert.NotNull(_b.M2.GetPointTou()!.GameObject.FindChild(spray));
        // Ten frames have gone by, so 7 and 16 are frames 17 and 26 of the cast.
        Assert.Equal(["7: M1 -11, M2 -11", "16: end"], _b.Record(cast, 20));
        Assert.Contains("资源加载出错  name=a", _b.Log.Errors);
    }

    [Fact]
    public void The_fire_stays_on_the_caster_while_the_cast_lasts_and_an_aborted_cast_drops_it_too()
    {
        var cast = (Skill_shizihuohai)_b.Cast(_b.H1, Fire, _b.M1);
        _b.Step();
        var fire = cast.shifaeffect!;
        Assert.Equal((_b.H1.RootTrans, _b.H1.GetPointShoot()), (fire.Transform.Parent, fire.GetComponent<FollowTarget>()!.Target));

        // With the step above this makes 32 frames, 1 s, the frame on which the cast ends and must
        // let go of its fire.
        _b.Step(31);
        Assert.Equal((true, null, false), (fire.IsDestroyed, cast.shifaeffect, cast.bPlay));

        // The second cast runs on the same skill object, so the variable still serves, but the
        // effect is a new one and must be read again. The step after the abort gives the
        // destruction time to take place.
        _b.Cast(_b.H1, Fire, _b.M1);
        _b.Step();
        fire = cast.shifaeffect!;
        cast.AbortCast();
        _b.Step();
        Assert.Equal((true, null), (fire.IsDestroyed, cast.shifaeffect));
    }

    [Fact]
    public void The_withering_spell_glows_on_the_caster_and_under_each_target_for_their_times()
    {
        var cast = _b.Cast(_b.H1, Wither, _b.M1, _b.M2);
        _b.Step();

        var glow = _b.H1.RootTrans!.GameObject.FindChild("shifa_bai")!;
        Assert.Equal(_b.H1.GetPointShoot(), glow.GetComponent<FollowTarget>()!.Target);
        var mark = _b.M2.RootTrans!.GameObject.FindChild("diaoling")!;
        Assert.Equal((new Vector3(6), new Vector3(0, 25, 0)), (mark.Transform.LocalScale, mark.Transform.LocalPosition));
        // Frame 46 finds the target marks gone and the glow still there; seven steps later, on
        // frame 53, the glow is gone too while the cast still plays. The two effects thus have
        // lifetimes of their own, independent of the cast's end.
        _b.Step(45);
        Assert.Equal((true, false), (mark.IsDestroyed, glow.IsDestroyed));
        _b.Step(7);
        Assert.Equal((true, true), (glow.IsDestroyed, cast.bPlay));
    }

    [Fact]
    public void The_frog_spell_marks_every_head_at_03_s()
    {
        var cast = _b.Cast(_b.H1, Frog, _b.M1, _b.M2);
        // Frame 10 is the first one past 0.3 s: 10 / 32 = 0.3125.
        _b.Record(cast, 10);

        Assert.NotNull(_b.H1.RootTrans!.GameObject.FindChild("shifazi")?.GetComponent<FollowTarget>());
        var mark = _b.M2.GetPointTou()!.GameObject.FindChild("w_bianwa")!;
        Assert.Equal((new Vector3(0.6f), new Vector3(0, -20, 0)), (mark.Transform.LocalScale, mark.Transform.LocalPosition));
    }

    /// <summary>
    /// An attack of 1.2 s played at 1.5 times lasts 0.8 s, or 25.6 steps, so the end falls on frame
    /// 26. With a length of 0 the 0.9 s fallback applies: 28.8 steps, so frame 29.
    /// </summary>
    [Theory]
    [InlineData(0f, 29)]
    [InlineData(1.2f, 26)]
    public void The_elite_attack_ends_when_its_skeleton_attack_has_played_at_15_times_or_at_09_s(float attack, int endFrame)
    {
        var skeleton = _b.M1.RootTrans!.GameObject.AddComponent<FakeSkeleton>();
        skeleton.Attack = attack;
        _b.M1.skeletonAnimation = skeleton;
        _b.M1.Ani_attack = "atk";
        _b.M1.skillManager.SkillList.Add(new EnemyElite_skill(Elite, _b.M1));

        var cast = _b.Cast(_b.M1, Elite, _b.H1);
        Assert.Equal((1.5f, "atk>"), (skeleton.TimeScale, skeleton.Played));

        Assert.Equal(["13: H1 -100", endFrame + ": end"], _b.Record(cast, 32));
        Assert.Equal((1f, EAIState.EAIState_idle), (skeleton.TimeScale, _b.M1.AIState));
    }

    /// <summary>
    /// The rolls 29 and 30 sit on either side of the limit: 29 lays the debuff, 30 does not.
    /// Special 0 lays none even on a roll of 0, and special 1 is the case that also shakes the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(3, 29, Poison, "")]
    [InlineData(3, 30, 0, "")]
    [InlineData(2, 0, Slow, "")]
    [InlineData(1, 10, Blocked, ", shake 0.3x10")]
    [InlineData(0, 0, 0, "")]
    public void The_elite_strike_lays_its_special_debuff_on_a_roll_below_30(int special, int roll, int buff, string shake)
    {
        _b.M1.EnemySpeciltype = special;
        _b.M1.skillManager.SkillList.Add(new EnemyElite_skill(Elite, _b.M1));
        var cast = _b.Cast(_b.M1, Elite, _b.H1);
        // The hit's crit roll first, then the debuff roll.
        Rolls.Are(50, roll);

        Assert.Equal("13: H1 -100" + shake, _b.Record(cast, 13)[^1]);
        Assert.Equal(buff == 0 ? [] : [buff], _b.H1.buffManager.buffList.Select(b => b.BuffID));
    }

    /// <summary>A skeleton whose attack lasts <see cref="Attack"/> seconds.</summary>
    private sealed class FakeSkeleton : Component, IUnitSkeleton
    {
        public float Attack;

        public string Played { get; private set; } = "";

        public float TimeScale { get; set; } = 1f;

        /// <summary>
        /// Knows the single name the test gives the unit as its attack; another name has length 0,
        /// as has "atk" itself when Attack is 0.
        /// </summary>
        public float GetAnimTime(string name) => name == "atk" ? Attack : 0f;

        public void PlayOnceThenLoop(string once, string loop) => Played = once + ">" + loop;
    }
}
