/*
 * Drives skill scripts with input they cannot fully use and checks, frame by frame, that play
 * still goes on. Two tests cast through the shared battle fixture and compare its recorded lines;
 * the parabola test shoots its own component without a cast. A test puts the errors it expects
 * into a declared list, and teardown fails on whatever else was logged.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>Bad input around the scripts: a missing template, a row short of entries, the dormant parabola; play goes on.</summary>
[Collection("Game")]
public sealed class SkillScriptFailureTests : IDisposable
{
    private const int Mage = 1000, Warrior = 1002, Shortrow = 300;

    private readonly ScriptBattle _b = new(
    [
        ScriptBattle.Row(Mage),
        ScriptBattle.Row(Warrior),
        ScriptBattle.Row(Shortrow, 1, ETargetType.ETarget_enemy_one, new Entry(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 10)),
    ]);

    private readonly List<string> _declared = [];

    /// <summary>
    /// Reads the log before the battle goes and asserts last, so a failed check cannot leave the
    /// battle undisposed. Except is a set difference, so a declared message passes however often it
    /// was logged.
    /// </summary>
    public void Dispose()
    {
        var errors = _b.Log.Errors.Except(_declared).ToArray();
        _b.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void A_missing_ball_template_makes_no_flight_and_no_hit_and_the_cast_ends_at_2_s()
    {
        _declared.Add("BuildResData/ResEffect/EffectPKG/ef_20_none_effectpkg: Load resource error!!!");
        _b.H1.fashiColor = 9;
        _b.H1.skillManager.AddSKill(Mage);
        var cast = (Skill_normal_fashi)_b.H1.skillManager.SkillList[^1];
        // Set on the skill object before it is cast, so the flight asks for a template that does
        // not exist. The end then falls on frame 64: 64 / 32 = 2 s.
        cast.effectball = "ef_20_none_effectpkg";
        _b.Cast(_b.H1, Mage, _b.M1);

        Assert.Equal(["10: fazhang_soundpkg", "64: end"], _b.Record(cast, 70));
        Assert.Contains(_declared[0], _b.Log.Errors);
    }

    [Fact]
    public void A_row_short_of_an_entry_logs_once_per_skill_object_and_the_cast_still_ends()
    {
        var message = "skill effect entry missing skillid=300 index=1";
        _declared.Add(message);
        var cast = _b.Cast(_b.H1, Shortrow, _b.M1);
        Assert.Equal(["10: M1 -10, jian_soundpkg", "23: end"], _b.Record(cast, 24));
        // The same skill object casts again: still one message, but entry 0 lands twice, 2 x 10 =
        // 20.
        _b.Cast(_b.H1, Shortrow, _b.M1);
        _b.Record(cast, 24);

        Assert.Equal([message], _b.Log.Errors);
        Assert.Equal(ScriptBattle.Hp - 20, _b.M1.HP);
    }

    [Theory]
    [InlineData(200f, 0f, 1)]
    [InlineData(300f, 200f, 1)]
    [InlineData(0f, 50f, 1)]
    [InlineData(1500f, 0f, 0)]
    public void A_parabola_calls_back_once_on_landing_and_never_once_it_drifts_beyond_1000(float dx, float dy, int calls)
    {
        ScriptBattle.HeadAt(_b.H1, _b.M1, dx);
        _b.M1.GetPointTou()!.Position += new Vector3(0, dy, 0);
        var shot = new GameObject("parabola");
        shot.SetParent(ScriptBattle.Battle.map_transform!.GameObject);
        var flight = shot.AddComponent<ParabolaMono>();
        var hits = new List<BUnitbase>();

        flight.Shoot(_b.H1, _b.M1, hits.Add);
        // 62 steps of 1/32 s are just under 2 s. Even the 1500 case, which calls nobody back, must
        // have destroyed its shot by then.
        _b.Step(62);

        Assert.Equal(calls, hits.Count);
        Assert.All(hits, h => Assert.Same(_b.M1, h));
        Assert.True(flight.bend);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(0, ScriptBattle.Copies("pointA") + ScriptBattle.Copies("pointB"));
    }
}
