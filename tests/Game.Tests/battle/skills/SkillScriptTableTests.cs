namespace Game.Tests.Battle.Skills;

/// <summary>
/// Every script class cast once at dt 1/32 by a unit built for real, read frame by frame: entry 0 deals 1 and
/// entry 1 deals 10 (so "-11" is both), a direct hit 100; sounds, shakes and the end. Projectile targets
/// stand so that the flight takes 0.39 s. The mage ball lands by a timer, after the frame's asset pump, so
/// its hit sound loads and plays a frame later.
/// </summary>
[Collection("Game")]
public sealed class SkillScriptTableTests
{
    public static TheoryData<int, int, string, string, string[]> Casts => new()
    {
        // skill, cast type, caster, animation, frames
        { 1002, 0, "H1", "Attack_Normal", ["10: M1 -11, jian_soundpkg", "24: end"] },
        { 1004, 0, "H1", "Attack_Normal", ["9: M1 -1, bishou_soundpkg", "23: end"] },
        { 1004, 0, "M1", "Attack_doublehands", ["9: H1 -1, bishou_soundpkg", "17: H1 -10, bishou_soundpkg", "32: end"] },
        { 1000, 0, "H1", "Attack_Magic", ["10: fazhang_soundpkg", "22: M1 -11", "23: fazhang_hit_soundpkg", "34: end"] },
        { 1003, 0, "H1", "Attack_Magic", ["10: fazhang_soundpkg", "22: M1 -11", "23: healone_soundpkg", "34: end"] },
        { 1001, 0, "H1", "Attack_Bow", ["13: jian_gong_soundpkg", "26: M1 -11, jian_hit_soundpkg", "36: end"] },
        { 270, 1, "H1", "skill_shifa1", ["1: diaoling_soundpkg", "29: M1 -1, diaoling2_soundpkg", "52: M1 -10", "58: end"] },
        { 300, 1, "H1", "Attack_Normal", ["10: M1 -11, jian_soundpkg", "23: end"] },
        { 301, 1, "H1", "Attack_Magic", ["7: fazhang_soundpkg", "21: M1 -11, fazhang_hit_soundpkg", "44: end"] },
        { 302, 1, "H1", "Attack_Bow", ["13: jian_gong_soundpkg", "26: M1 -100, jian_gong_soundpkg, jian_hit_soundpkg", "39: M1 -100, jian_hit_soundpkg", "48: end"] },
        { 213, 1, "H1", "skill_shifa1", ["20: M1 -11, n_qingwa_soundpkg", "48: end"] },
        { 311, 1, "H1", "Attack2", ["10: M1 -11", "32: end"] },
        { 201, 1, "H1", "skill_jian_2", ["17: M1 -100, jian_soundpkg, shake 0.4x15", "26: M1 -110, jian_soundpkg, shake 0.4x15", "48: end"] },
        { 319, 1, "H1", "attack2", ["10: M1 -11", "32: end"] },
        { 225, 1, "H1", "skill_shifa1", ["17: M1 -11, huohai_soundpkg", "32: end"] },
        { 316, 1, "H1", "attack_", ["1: s_penhuo_soundpkg", "17: M1 -11", "26: end"] },
        { 322, 1, "M2", "attack", ["1: zhadan_soundpkg", "10: H1 -11", "32: M2 -10000, end"] },
        { 257, 1, "H1", "skill_shifa1", ["13: M1 -11, zhaohuan_soundpkg", "32: end"] },
        { 0, 1, "M1", "attack", ["13: H1 -100", "29: end"] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Each_script_applies_its_phases_on_their_frames_and_ends_on_time(int skill, int castType, string casterName, string animation, string[] frames)
    {
        // Id 0 stands for the elite attack, which no id builds.
        var id = skill == 0 ? 500 : skill;
        using var b = new ScriptBattle([ScriptBattle.Row(id, castType)]);
        var caster = b.Units.Single(u => b.Name(u) == casterName);
        BUnitbase target = caster.unitType == EUnitType.Hero ? b.M1 : b.H1;
        if (skill == 0)
            caster.skillManager.SkillList.Add(new EnemyElite_skill(id, caster));
        ScriptBattle.HeadAt(caster, target, skill switch { 301 => 216f, 1000 or 1003 => 325f, _ => 390f });

        var cast = b.Cast(caster, id, target);
        var played = caster.animator!.CurrentState;
        var lines = b.Record(cast, 64);

        Assert.Equal(animation, played);
        Assert.Equal(frames, lines);
        Assert.Equal(skill == 316 ? ["资源加载出错  name=a"] : [], b.Log.Errors.Distinct());
    }

    [Fact]
    public void In_one_battle_every_profession_and_every_special_skill_casts_once_to_its_end()
    {
        int[] normal = [1002, 1004, 1000, 1001, 1003];
        int[] special = [270, 300, 301, 302, 303, 213, 311, 201, 319, 225, 316, 1005, 257, 269, 305, 323, 322];
        using var b = new ScriptBattle(
            [.. normal.Select(id => ScriptBattle.Row(id)), .. special.Select(id => ScriptBattle.Row(id, 1))],
            [BattleBuilder.Buff(Skill_liaoya.BlockedBuff, EBuffType.BuffType_Null, time: 2)]);
        var casts = normal.Select((id, i) => (Caster: (BUnitbase)(i % 2 == 0 ? b.H1 : b.H2), Id: id, Target: (BUnitbase)b.M1))
            .Concat(special.Select((id, i) => (Caster: (BUnitbase)(i % 2 == 0 ? b.M1 : b.M2), Id: id, Target: (BUnitbase)b.H1)));
        var ended = new List<string>();

        foreach (var (caster, id, target) in casts)
        {
            var cast = b.Cast(caster, id, target);
            var frames = 0;
            while (cast.bPlay && frames < 100)
            {
                b.Step();
                frames++;
            }
            // The cast handed the turn back: the flow has left playskill for the next unit's action.
            if (!cast.bPlay && ScriptBattle.Battle.battleState != EBattleState.EBattleState_playskill)
                ended.Add(cast.GetType().Name);
        }

        Assert.Equal(normal.Length + special.Length, ended.Count);
        Assert.Equal(16, ended.Distinct().Count());
        Assert.Equal(["资源加载出错  name=a"], b.Log.Errors.Distinct());
    }
}
