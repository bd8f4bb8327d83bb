using Engine;

namespace Game.Tests.screens;

/// <summary>
/// The tutorial as a new player meets it: from a new game's hub through the dialog into the tutorial battle,
/// the forced guide's pointer tapped step by step, then hand turns by taps on tiles and buttons until the
/// result page. Nothing is set by hand: the rage the guided skill needs must come from the game.
/// </summary>
[Collection("Game")]
public sealed class TutorialPlayTests
{
    private const string Battle = GameRun.MainLayer + "BattleUI/";
    private const string Options = Battle + "bottomr/opption/";
    private const string Pointer = WorldRun.Guide + "Button";
    private const string Result = GameRun.MainLayer + "BattleResultUI/";

    private static Battlelogic Logic => Battlelogic.Instance;

    [Fact]
    public void A_new_player_follows_the_guide_through_the_tutorial_battle_its_skill_step_casts_and_the_battle_reaches_its_result()
    {
        using var w = new WorldRun(newGame: true);
        w.Steps.WaitUntilActive(WorldRun.Teach + TeachUI.ButtonPath).WaitSeconds(0.45f);
        w.Click(WorldRun.Teach + TeachUI.ButtonPath);
        w.Steps.WaitUntilText("下一步", 400).WaitSeconds(0.45f);
        w.Click(WorldRun.Teach + TeachUI.ButtonPath).Click(WorldRun.Teach + TeachUI.ButtonPath);

        var guided = new List<int>();
        for (var turn = 0; turn < 60 && !w.Active(Result + "info/back") && !w.Active(Result + "fail/tip"); turn++)
        {
            if (!w.Run.StepUntil(() => HeroThinks(w) || w.Run.Main("BattleResultUI") != null, 32 * 60))
                Assert.Fail("the battle stood still: " + string.Join(" | ", w.Run.UnexpectedErrors));
            if (w.Run.Main("BattleResultUI") != null)
                break;
            w.Wait(0.4f);
            if (w.Active(Pointer))
                guided.Add(FollowGuide(w));
            else
                PlayHandTurn(w);
        }

        Assert.Equal([0, 2, 4], guided);
        w.Steps.WaitUntilActive(Result + "info/back", 32 * 10);
        Assert.True(Logic.bSuccess);
        Assert.DoesNotContain("PlayAction skill error player not this", w.Run.Messages(LogLevel.Error));
        w.AssertNoErrors();
    }

    private static bool HeroThinks(WorldRun w) =>
        Logic.battleState == EBattleState.EBattleState_think && Logic.CurrentActionUnit is BHero { unitType: EUnitType.Hero } && w.Active(Options + "opbtn");

    /// <summary>One guided turn: the pointer tapped twice. The skill step must find full rage and cast.</summary>
    private static int FollowGuide(WorldRun w)
    {
        var step = ForceGuidUI.Instance.teachIndex;
        var hero = Logic.CurrentActionUnit!;
        w.Click(Pointer);
        if (step == Battlelogic.GuidedSkillStep)
        {
            Assert.False(w.Active(Options + "tip"), "the guided skill was refused: " + w.Text(Options + "tip"));
            Assert.Equal(hero, Logic.currentSkill?.player);
            Assert.False(Logic.currentSkill!.bnormalskill);
        }
        w.Steps.WaitUntilActive(Pointer, 32);
        w.Click(Pointer);
        if (step > 0)
        {
            Assert.Equal(EBattleState.EBattleState_playskill, Logic.battleState);
            Assert.True(w.Run.StepUntil(() => Logic.battleState != EBattleState.EBattleState_playskill, 32 * 4), "the guided cast did not end");
        }
        return step;
    }

    /// <summary>
    /// A plain player's turn: step onto the free tile of the range nearest to an enemy, then the normal
    /// attack at an enemy within its reach, else wait.
    /// </summary>
    private static void PlayHandTurn(WorldRun w)
    {
        var hero = Logic.CurrentActionUnit!;
        var enemies = Logic.UnitList.Where(u => u.unitType == EUnitType.Monster && !u.BDie).ToList();
        var goal = Logic.MovePosList
            .Where(t => Logic.GetUnitByPos(t) is null || Logic.GetUnitByPos(t) == hero)
            .OrderBy(t => enemies.Min(e => Distance(t, e.GetCurrentPosInt())))
            .First();
        if (goal != hero.GetCurrentPosInt())
            w.Click(Tile(goal));
        w.Click(Options + "skill/normal");
        if (enemies.FirstOrDefault(e => Logic.skillActionPosList.Contains(e.GetCurrentPosInt())) is { } target)
        {
            w.Click(Tile(target.GetCurrentPosInt()));
            Assert.True(w.Run.StepUntil(() => Logic.battleState != EBattleState.EBattleState_playskill, 32 * 6), "the cast did not end");
            return;
        }
        w.Click(Options + "opbtn").Click(Options + "opbtn");
    }

    private static int Distance(int a, int b) => Math.Abs(a / 100 - b / 100) + Math.Abs(a % 100 - b % 100);

    private static string Tile(int address) => "MapRoot/map/info/" + address;
}
