namespace Game.Tests.Battle.Flow;

/// <summary>The turn passes once the ending cast has done its own work, in the frame the cast ends, never from inside the cast's end.</summary>
[Collection("Game")]
public sealed class NextActionTests : IDisposable
{
    private const int StageId = 1;
    /// <summary>A one-tick buff of the cast-end ticks: gone once the caster's attack-end tick has run.</summary>
    private const int CastEndMark = 60;
    /// <summary>A two-tick buff of the action-end ticks: still there after one action end.</summary>
    private const int ActionEndMark = 61;
    private readonly FlowBattle _b = new();

    public NextActionTests()
    {
        _b.Buffs.Add(BattleBuilder.Buff(CastEndMark, time: 1, ticktype: BuffManager.TickCastEnd, attack: 1));
        _b.Buffs.Add(BattleBuilder.Buff(ActionEndMark, EBuffType.BuffType_manre, time: 2, ticktype: BuffManager.TickActionEnd));
        _b.StandardMap(StageId);
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
        _b.Start(1, 2);
        _b.OpenAndWake(StageId);
    }

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>Records, right after the cast's own end work, where the battle stood.</summary>
    private sealed class ProbeSkill(BUnitbase caster) : SkillBase(FlowBattle.Normal, caster)
    {
        public (BUnitbase? Unit, EBattleState State, bool Playing, bool Marked)? AtEnd;
        public bool ReportAgain;

        public override void OnEnd()
        {
            base.OnEnd();
            if (ReportAgain)
                Battle.PlaySkillBack(player);
            AtEnd = (Battle.CurrentActionUnit, Battle.battleState, bPlay, player.buffManager.BHaveBuffType(EBuffType.BuffType_Attribute));
        }
    }

    /// <summary>At the first hero's turn the monster is set to that HP and the hero casts the probe at it; steps until the cast has ended.</summary>
    private (BUnitbase Caster, ProbeSkill Cast) CastProbe(int? monsterHp = null, bool reportAgain = false)
    {
        var caster = Battle.HeroList[0];
        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit == caster && Battle.battleState == EBattleState.EBattleState_think), "no turn of the first hero");
        caster.buffManager.AddBuff(CastEndMark, null, false);
        var monster = Battle.UnitList.Single(u => u.unitType == EUnitType.Monster);
        monster.HP = monsterHp ?? monster.HP;
        var cast = new ProbeSkill(caster) { ReportAgain = reportAgain };
        Battle.currentSkill = cast;
        Battle.PlaySkillWithTarget(monster);
        Assert.True(_b.StepUntil(() => cast.AtEnd != null, 200), "the cast did not end");
        return (caster, cast);
    }

    [Fact]
    public void The_next_turn_begins_after_the_ending_casts_own_work_in_the_same_frame()
    {
        var (caster, cast) = CastProbe();

        // Inside the cast's end: its flag is down and its attack-end tick ran, but the caster still holds the turn.
        Assert.Equal((caster, EBattleState.EBattleState_playskill, false, false), cast.AtEnd);
        // At the end of that frame the next hero has the turn.
        Assert.Equal((Battle.HeroList[1], EBattleState.EBattleState_think), (Battle.CurrentActionUnit, Battle.battleState));
        Assert.True(caster.bAction);
        Assert.Empty(_b.Problems);
    }

    [Fact]
    public void A_second_report_while_the_turn_waits_ends_nothing_again()
    {
        var caster = Battle.HeroList[0];
        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit == caster));
        caster.buffManager.AddBuff(ActionEndMark, null, false);

        CastProbe(reportAgain: true);

        Assert.True(caster.buffManager.BHaveBuffType(EBuffType.BuffType_manre), "the action ended twice");
        Assert.Equal(Battle.HeroList[1], Battle.CurrentActionUnit);
    }

    [Fact]
    public void A_cast_that_ends_the_battle_hands_over_to_nobody()
    {
        var (caster, _) = CastProbe(monsterHp: 1);
        _b.Step(10);

        Assert.Equal((caster, EBattleState.EBattleState_End, true), (Battle.CurrentActionUnit, Battle.battleState, Battle.bSuccess));
        Assert.False(Battle.HeroList[1].bAction);
    }
}
