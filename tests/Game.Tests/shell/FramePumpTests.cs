/*
 * Exercises the frame loop and the logic steps it runs: a failing step, the switch between steps,
 * the battle step's load and the loading bar. Two tests run a whole game through GameRun, one
 * works on GameManager alone after resetting the singletons, and one updates a bare battle step by
 * hand.
 */
using Engine;

namespace Game.Tests;

[Collection("Game")]
public sealed class FramePumpTests
{
    /// <summary>
    /// Counts before it throws, so the test can tell that the update was reached and not skipped.
    /// </summary>
    private sealed class ThrowingStep : LogicSceneBase
    {
        public int Updates;

        public override void Update()
        {
            Updates++;
            throw new InvalidOperationException("step broke");
        }
    }

    [Fact]
    public void A_fault_in_the_step_update_is_logged_and_the_timers_still_tick_in_that_frame()
    {
        using var run = new GameRun();
        run.StartToHub();
        var step = new ThrowingStep { isInit = true };
        // Replaces the main step only after the hub is reached, so start-up runs on the real one
        // and the next frame updates this one.
        GameManager.Instance.m_LogicScene[eLogicStep.Logic_Main] = step;
        var fired = 0;
        void Tick(Timer t) => fired++;
        // A zero interval with repeat fires once a frame, which makes the count equal the frames
        // whose timers ran: 1, then 2.
        TimerManager.Instance.Schedule(0f, Tick, true);

        run.Step();

        Assert.Equal(1, step.Updates);
        Assert.Equal(1, fired);
        Assert.Contains(run.Messages(LogLevel.Error), m => m.StartsWith("[Application Update] step broke ", StringComparison.Ordinal));
        run.Step();
        Assert.Equal(2, fired);
    }

    [Fact]
    public void The_steps_switch_as_asked_and_a_level_loaded_without_a_step_reaches_a_throwaway_one()
    {
        SingletonResets.ResetAll();
        var manager = GameManager.Instance;
        Assert.Equal(eLogicStep.Logic_Null, manager.m_CurStep);
        Assert.IsType<LogicSceneBase>(manager.CurScene);
        manager.CurScene.OnInit(); // belongs to nothing: no real step changes
        // Values holds the registered steps. None may be initialised, which shows that the scene
        // given for Logic_Null is not among them.
        Assert.All(manager.m_LogicScene.Values, s => Assert.False(s.isInit));
        manager.ChangeLogicStep(eLogicStep.Logic_Null);
        Assert.Equal(eLogicStep.Logic_Null, manager.m_CurStep);

        manager.ChangeLogicStep(eLogicStep.Logic_Battle);
        var battle = manager.CurScene;
        battle.OnInit();
        Assert.Equal(-1, battle.m_nSceneId); // direct mode registers nothing, and releasing -1 does nothing

        // Asking for the current step again reloads it: deactivated (no longer initialised), activated, same fields.
        manager.ChangeLogicStep(eLogicStep.Logic_Battle);
        Assert.False(battle.isInit);
        Assert.Equal(eLogicStep.Logic_Battle, manager.m_CurStep);
        // The reload must not record the battle as its own predecessor, so the last step is still
        // Logic_Null.
        Assert.Equal(eLogicStep.Logic_Null, manager.m_eLastStep);

        manager.ChangeLogicStep(eLogicStep.Logic_Login);
        Assert.Equal(eLogicStep.Logic_Battle, manager.m_eLastStep);
        SingletonResets.ResetAll();
    }

    [Fact]
    public void The_battle_step_takes_forty_frames_to_load()
    {
        var step = new LogicBattleScene();
        step.OnInit();
        // 39 updates leave it loading and the 40th ends it with progress at 1.
        for (var i = 0; i < 39; i++)
            step.Update();
        Assert.True(step.isLoading);
        step.Update();
        Assert.False(step.isLoading);
        Assert.Equal(1f, step.fprogress);
    }

    [Fact]
    public void The_loading_bar_follows_the_progress_event_until_its_panel_is_gone()
    {
        using var run = new GameRun();
        run.Step(2);
        // Keeps the bar itself, because the panel will be gone when its value is read for the last
        // time.
        var bar = LoadingUI.Instance.progressbar!;
        Assert.Equal(0f, bar.Value);
        GameEventMgr.Instance.ExecuteEvent(GlobalVariable.Event_LoadingProgressbar, 0.5f);
        Assert.Equal(0.5f, bar.Value);

        GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, true); // asked again while open
        run.StartToHub();
        Assert.Null(run.Main("LoadingUI"));
        GameEventMgr.Instance.ExecuteEvent(GlobalVariable.Event_LoadingProgressbar, 0.9f);
        // The 0.9 sent after the panel closed must not arrive: the bar still holds 0.5.
        Assert.Equal(0.5f, bar.Value);
    }
}
