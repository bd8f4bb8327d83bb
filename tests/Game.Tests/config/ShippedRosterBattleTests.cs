using Game.Tests.Battle.Flow;

namespace Game.Tests.config;

/// <summary>
/// The shipped heroes with every skill learnt, each once as the leader, and every shipped monster but the
/// bosses and the bomb, fight automatic battles to their end with the shipped skill, buff and monster rows:
/// passives, team skills, monster skills, their buffs and summons work without a logged error.
/// </summary>
[Collection("Game")]
public sealed class ShippedRosterBattleTests
{
    private const int StageId = 1;
    private const int Budget = 20000;

    private static readonly BattleTables Shipped = BattleTables.Read(ShippedTables.Bytes);

    /// <summary>Battle k: heroes k + 1 to k + 4 of the table (wrapping), led by the first, against the k-th six monsters.</summary>
    public static TheoryData<int> Battles => [.. Enumerable.Range(0, Shipped.Heroes.Count)];

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_team_of_shipped_heroes_fights_shipped_monsters_to_the_end_without_an_error(int k)
    {
        var heroes = Shipped.Heroes.Select(h => h.Id).ToList();
        var team = Enumerable.Range(k, 4).Select(i => heroes[i % heroes.Count]).ToArray();
        var bombs = BombIds();
        var fighters = Shipped.Monsters.Where(m => m.Id < 100 && !bombs.Contains(m.Id)).Select(m => m.Id).ToList();
        var foes = Enumerable.Range(6 * k, 6).Select(i => fighters[i % fighters.Count]).ToArray();
        using var b = new FlowBattle();
        // Strong enough to end every battle in its budget: the test is about the rows working, not the balance.
        var rows = BattleTables.Read(ShippedTables.Bytes);
        rows.Heroes.ForEach(h => h.Att_value = [.. h.Att_value!.Select(v => v * 3)]);
        b.Heroes.Clear();
        b.Heroes.AddRange(rows.Heroes);
        b.Monsters.Clear();
        b.Monsters.AddRange(rows.Monsters);
        b.Skills.Clear();
        b.Skills.AddRange(rows.Skills);
        b.Buffs.AddRange(rows.Buffs);
        b.StandardMap(StageId);
        b.Stages.Add(FlowBattle.Stage(StageId, [50, 60, 70], [(foes[0], 51), (foes[1], 52), (foes[2], 53)], [(foes[3], 61), (foes[4], 62)], [(foes[5], 70)]));
        b.Start(team);
        GameData.Instance.TeamLeaderID = team[0];
        foreach (var hero in GameData.Instance.HeroDataList)
            hero.SkillLevelData = [1, 1, 1, 1, 1];
        BattleFuncion.SetRandomSeed(k + 1);
        FlowBattle.Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        b.OpenAndWake(StageId);

        var ended = b.StepUntil(() => b.Panel("BattleResultUI") != null, Budget);

        Assert.True(ended, $"no end by round {FlowBattle.Battle.RoundNum}: " + string.Join(", ", FlowBattle.Battle.UnitList.Where(u => !u.BDie).Select(u => $"{u.ID} {u.HP}/{u.MaxHp}")));
        // A bomb hit for half its HP or more acts at full rage with no active skill to offer (see BombIds).
        var bombsLaid = foes.Any(id => Shipped.Monster(id)!.Skill_list!.Any(s => LaysBombs(Shipped.Skill(s))));
        var errors = b.Problems.Where(e => !Declared(e) && !(bombsLaid && e == "ai get skill null")).Distinct().ToList();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    /// <summary>
    /// The lines the battle logs on purpose (the hit-effect names "a" and "xx"), those of the fixture game's
    /// result, and missing effect templates, which the template lint answers for.
    /// </summary>
    private static bool Declared(string error) =>
        error is "资源加载出错  name=a" or "资源加载出错  name=xx" || error.StartsWith("save refused", StringComparison.Ordinal)
        || error.StartsWith("shilian no hero left", StringComparison.Ordinal) || error.EndsWith("_effectpkg: Load resource error!!!", StringComparison.Ordinal);

    /// <summary>
    /// The bombs. A bomb explodes by its normal attack when it acts; it has no active skill, as every active
    /// would keep it from exploding, so at full rage the battle logs "ai get skill null" before the blast.
    /// </summary>
    private static HashSet<int> BombIds() =>
        [.. Shipped.Skills.SelectMany(s => (s.Skill_type ?? []).Select((kind, i) => (kind, i)).Where(e => e.kind == 29).Select(e => s.Skill_value1![e.i]))];

    private static bool LaysBombs(SkillConfig? skill) => skill?.Skill_type?.Contains(29) == true;
}
