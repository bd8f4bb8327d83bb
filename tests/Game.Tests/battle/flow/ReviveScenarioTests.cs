/*
 * Plays one automatic battle to two awaited moments, the frail hero's fall and its revival, and
 * checks when and by which skill the revival came. The config rows are changed before the battle
 * starts, while the healer's rage is filled only once the battle has built its units. Each wait
 * has a step limit, so a stalled battle fails instead of hanging.
 */
namespace Game.Tests.Battle.Flow;

/// <summary>A whole battle under the AI in which a hero falls and the healer, at full rage, revives it on its next turn.</summary>
[Collection("Game")]
public sealed class ReviveScenarioTests : IDisposable
{
    private const int StageId = 1, Revive = 69, Healer = 2, Frail = 1;
    private readonly FlowBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    [Fact]
    public void In_automatic_mode_a_fallen_hero_is_revived_by_the_healer_on_its_next_turn()
    {
        _b.Map(StageId, ["#########", "#.......#", "#.ab.xC.#", "#.......#", "#########"], ('a', 11), ('b', 12), ('x', 50), ('C', 100));
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(2, 50)]));
        _b.Heroes.Find(h => h.Id == Frail)!.Att_value = [1, 1, 0];
        var healer = _b.Heroes.Find(h => h.Id == Healer)!;
        healer.Att_value = [3000, 1, 100];
        healer.Skill_list = [Revive, 0, 0, 0];
        // The target type is a dead friend, so the skill has nobody to be cast at until the frail
        // hero has fallen.
        _b.Skills.Add(new SkillConfig(Revive)
        {
            Cast_type = 1, Name = "复活术", Cast_target_type = (int)ETargetType.ETarget_die_friend, Choice_range = 1,
            Skill_type = [0], Skill_target_list = [1], Skill_value1 = [0], Skill_value2 = [0], Skill_value3 = [0], Skill_target_pct = [0],
        });
        _b.Start(Frail, Healer);
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        _b.OpenAndWake(StageId);
        Assert.True(_b.StepUntil(() => Battle.HeroList.Count == 2 && Battle.HeroList.All(h => h.RootTrans != null), 600), "no heroes");
        var frail = Battle.HeroList.Single(h => h.ID == Frail);
        var caster = Battle.HeroList.Single(h => h.ID == Healer);
        caster.MP = BUnitbase.MaxMP;

        Assert.True(_b.StepUntil(() => frail.BDie, 3000), "the frail hero never fell: " + string.Join(" | ", _b.Problems));
        // Read at the moment of the fall: a healer still to act revives in this round, one that
        // has already acted does so in the next, hence the two-round range below.
        var fellInRound = Battle.RoundNum;
        Assert.True(_b.StepUntil(() => frail.bfuhuoshufuhuo, 3000), "no revive: " + string.Join(" | ", _b.Problems));

        Assert.False(frail.BDie);
        Assert.InRange(Battle.RoundNum, fellInRound, fellInRound + 1);
        Assert.Equal(Revive, caster.currentskill?.SkillID);
        // The AI's own line for a unit at full rage whose skill is not offered yet.
        Assert.DoesNotContain(_b.Problems, e => e != "ai get skill null");
    }
}
