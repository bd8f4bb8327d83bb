/*
 * Drives the tutorial battle by calling the guide's tap handler directly instead of clicking
 * through its panels. The constructor opens the battle, which then idles in the null state at
 * round 0 until a test moves it to RoundStart in place of the dialog. From there each hero turn is
 * awaited, the guide step that opened is read, and the taps for that step are played in pairs, so
 * the order of calls in a test must follow the rounds.
 */
using System.Numerics;

namespace Game.Tests.Battle.Flow;

/// <summary>The tutorial battle: it waits for the tutorial dialog after its start, and the forced guide's steps play the hero's turns.</summary>
[Collection("Game")]
public sealed class TutorialBattleTests : IDisposable
{
    private const int Tutorial = Battlelogic.TutorialMapId;
    private readonly FlowBattle _b = new();

    public TutorialBattleTests()
    {
        _b.Map(Tutorial,
        [
            "############",
            "#..........#",
            "#.a...C....#",
            "#..........#",
            "#..........#",
            "#..........#",
            "#.......x..#",
            "#........y.#",
            "#..........#",
            "############",
        ], ('a', 11), ('C', 100), ('x', 50), ('y', 51));
        _b.Stages.Add(FlowBattle.Stage(Tutorial, [50], [(1, 51)]));
        // The guide test needs this monster to last into the hero's fourth turn, so its values are
        // set before the battle starts.
        _b.Monsters[0].Att_value = [2000, 0, 0];
        _b.Start(1);
        _b.OpenAndWake(Tutorial);
    }

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    private BHero Hero => Battle.HeroList[0];

    /// <summary>
    /// With one hero in the battle, index 0 of UnitList is that hero and index 1 the monster.
    /// </summary>
    private BUnitbase Monster => Battle.UnitList[1];

    /// <summary>Steps to the hero's next turn and returns the guide step that opened with it.</summary>
    private int GuideAtHeroTurn()
    {
        // Clearing the index first keeps a step left from an earlier turn from being read as new;
        // -1 coming back means that no guide opened on this turn.
        ForceGuidUI.Instance.teachIndex = -1;
        Assert.True(_b.StepUntil(() => Battle.CurrentActionUnit == Hero && Battle.battleState == EBattleState.EBattleState_think, 3000));
        return ForceGuidUI.Instance.teachIndex;
    }

    [Fact]
    public void After_its_start_the_tutorial_battle_waits_in_the_dialog_s_step_1_until_step_2_starts_the_round()
    {
        Assert.True(_b.StepUntil(() => _b.Panel("TeachUI") != null, 200));
        Assert.Equal((1, EBattleState.EBattleState_null, 0), (TeachUI.Instance.teachindex, Battle.battleState, Battle.RoundNum));
        // The extra 200 steps show that the battle really waits for the dialog and is not just
        // slow to start.
        _b.Step(200);
        Assert.Equal((EBattleState.EBattleState_null, 0), (Battle.battleState, Battle.RoundNum));

        Battle.ChangeState(EBattleState.EBattleState_RoundStart);

        Assert.Equal(1, Battle.RoundNum);
        Assert.Equal(0, GuideAtHeroTurn());
    }

    [Fact]
    public void The_guide_opens_at_steps_0_2_and_4_in_rounds_1_to_3_and_its_taps_play_the_turns()
    {
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_null && Battle.RoundNum == 0 && _b.Panel("TeachUI") != null, 200));
        Battle.ChangeState(EBattleState.EBattleState_RoundStart);

        // Round 1: move to row 7, column 8, then wait.
        Assert.Equal(0, GuideAtHeroTurn());
        Battle.GuidClickBack(0);
        // Position 708 is row 7, column 8. The marker's place fits the centre of that tile at 64
        // units a tile: 8 * 64 + 32 = 544 and -(7 * 64 + 32) = -480.
        Assert.Equal((new Vector3(544, -480, 0), 708), (Battle.selectTrans!.LocalPosition, Hero.GetCurrentPosInt()));
        Assert.Contains(AudioTools.m_SoundPlayer, p => p?.name == "walk_floor_soundpkg");
        Battle.GuidClickBack(1);
        Assert.Equal((true, 20), (Hero.bAction, Hero.MP));

        // Round 2: the normal attack at the monster beside the hero.
        Assert.Equal(2, GuideAtHeroTurn());
        // The first tap only selects the normal attack; the cast starts with the second, which
        // supplies the target.
        Battle.GuidClickBack(2);
        Assert.Equal((Battlelogic.EOptionType.EOT_selectskill, Hero.skillManager.GetNormalSkill()), (Battle.optionType, Battle.currentSkill));
        Battle.GuidClickBack(3);
        Assert.Equal((EBattleState.EBattleState_playskill, Monster), (Battle.battleState, Battle.CurrentSkillSelectTarget));

        // Round 3: the guide fills the hero's rage for the first active skill, cast at the same monster.
        Assert.Equal(4, GuideAtHeroTurn());
        // Checked before any tap of this round, so the rage must have been filled when the step
        // opened.
        Assert.Equal(BUnitbase.MaxMP, Hero.MP);
        Battle.GuidClickBack(4);
        Assert.Equal(FlowBattle.Active, Battle.currentSkill?.SkillID);
        Battle.GuidClickBack(5);
        Assert.Equal((EBattleState.EBattleState_playskill, Monster), (Battle.battleState, Battle.CurrentSkillSelectTarget));

        // The fourth turn opens no guide step, so the index keeps its cleared value.
        Assert.Equal(-1, GuideAtHeroTurn());
        Assert.DoesNotContain(_b.Problems, e => e != "ai get skill null");
    }
}
