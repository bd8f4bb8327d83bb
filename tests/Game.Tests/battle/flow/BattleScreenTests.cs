/*
 * Drives the battle screen in a headless run, by clicking panel paths or calling BattleUI
 * directly, then checks the clock, the battle state and the labels. The constructor queues a map
 * and a stage with one monster. Each test then calls Start, which writes the maps and loads the
 * rows, and OpenAndWake, which steps until the screen has woken. Battlelogic.Instance and
 * Clock.TimeScale are shared by the whole process, so the Game collection keeps its classes from
 * running in parallel.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Battle.Flow;

/// <summary>The battle screen: its pause button, the opening count, the round label and the pause's time scale.</summary>
[Collection("Game")]
public sealed class BattleScreenTests : IDisposable
{
    private const int StageId = 1;
    private readonly FlowBattle _b = new();

    public BattleScreenTests()
    {
        _b.StandardMap(StageId);
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51)]));
    }

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => FlowBattle.Battle;

    /// <summary>
    /// Call only after Start, since the Host is null until then.
    /// </summary>
    private ScenarioRunner Scenario() =>
        new ScenarioRunner(_b.Host);

    [Theory]
    // battle speed -> time scale after the resume
    [InlineData(1, 1f)]
    [InlineData(2, 1.5f)]
    public void The_pause_button_opens_the_battle_pause_which_slows_the_battle_and_resumes_it(int speed, float resumed)
    {
        _b.Start(1);
        Battle.Speed = speed;
        _b.OpenAndWake(StageId);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        using var scenario = Scenario();

        scenario.Click(FlowBattle.BattlePanel + "/topl/pause").WaitUntilActive(GameRun.MainLayer + "PauseUI/info/back");

        Assert.Null(_b.Panel("BattlePauseUI"));
        // Pausing slows the clock to 0.01 but does not stop it. The resume depends on
        // Battle.Speed: speed 2 comes back as scale 1.5.
        Assert.Equal(0.01f, Clock.TimeScale);
        scenario.Click(GameRun.MainLayer + "PauseUI/info/back").WaitFrames(12);
        Assert.Equal(resumed, Clock.TimeScale);
        // Closing may destroy the panel or only hide it; both pass.
        Assert.True(_b.Panel("PauseUI") is null or { ActiveSelf: false });
    }

    [Fact]
    public void The_pause_restart_builds_the_same_battle_again_after_its_fade()
    {
        _b.Start(1);
        _b.OpenAndWake(StageId);
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
        using var scenario = Scenario();

        scenario.Click(FlowBattle.BattlePanel + "/topl/pause").WaitUntilActive(GameRun.MainLayer + "PauseUI/info/restart")
            .Click(GameRun.MainLayer + "PauseUI/info/restart").WaitSeconds(0.9f);

        Assert.Equal((1f, 0, EBattleState.EBattleState_null), (Clock.TimeScale, Battle.RoundNum, Battle.battleState));
        // The first battle's single monster took 101 and ids keep counting, so 102 alone shows the
        // old unit gone and a new one made.
        Assert.Equal([102], _b.Monsters_.Select(m => m.UID));
        Assert.True(_b.StepUntil(() => Battle.battleState == EBattleState.EBattleState_think));
    }

    [Fact]
    public void Each_opening_of_the_battle_screen_counts_one_battle()
    {
        _b.Start(1);
        // Read after Start, so the rise of 2 comes from the two openings.
        var level = GameData.Instance.Level;

        _b.OpenAndWake(StageId);
        BattleUI.Instance.CloseBattle();
        _b.Step(20);
        _b.OpenAndWake(StageId);

        Assert.Equal(level + 2, GameData.Instance.Level);
    }

    [Fact]
    public void The_round_label_types_out_the_round_text_and_0_empties_it()
    {
        _b.Start(1);
        _b.OpenAndWake(StageId);
        var round = _b.Find(FlowBattle.BattlePanel + "/" + BattleUI.RoundPath)!;
        var (label, typewriter) = (round.GetComponent<Label>()!, round.GetComponent<Typewriter>()!);
        var text = Language.GetLanguage(Language.huihe) + ":3";

        BattleUI.Instance.UpdateRound(3);

        // The typewriter holds the full text at once while the label still starts empty; the 30
        // frames of 1/32 s below, just under a second, let it finish.
        Assert.Equal((text, "", false), (typewriter.FullText, label.Text, typewriter.IsDone));
        _b.Step(30);
        Assert.Equal((text, true), (label.Text, typewriter.IsDone));
        BattleUI.Instance.UpdateRound(0);
        _b.Step();
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_screen_wakes_with_the_developer_button_and_the_damage_counter_hidden_and_the_option_panel_parked()
    {
        _b.Start(1);
        _b.OpenAndWake(StageId);
        GameObject Child(string path) => _b.Find(FlowBattle.BattlePanel + "/" + path)!;

        Assert.False(Child("topl/gm").ActiveSelf);
        Assert.False(Child("top/shanghai").ActiveSelf);
        Assert.False(Child(Battlelogic.OptionPath).ActiveSelf);
        Assert.Equal(Battlelogic.OptionParked, Child(Battlelogic.OptionPath).Transform.LocalPosition);
        Assert.Equal("", Child(BattleUI.RoundPath).GetComponent<Label>()!.Text);
    }
}
