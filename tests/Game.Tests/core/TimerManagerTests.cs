/*
 * Drives TimerManager by calling OnUpdate by hand, with no host and no real clock. A timer is
 * keyed by its callback, meaning the object together with the method, so the tests create Ticker
 * objects whose OnTick writes a name to a shared list, and the firing order is read from there.
 * The manager is a singleton that ticks nothing before Init, which is why the constructor resets
 * it and then calls Init. Much of the file concerns callbacks that schedule, dispose or throw
 * while the tick is still running.
 */
using Engine;

namespace Game.Tests.Core;

[Collection("Game")]
public sealed class TimerManagerTests : IDisposable
{
    private readonly List<string> _fired = [];

    public TimerManagerTests()
    {
        SingletonResets.ResetAll();
        Timers.Init();
    }

    private static TimerManager Timers => TimerManager.Instance;

    public void Dispose() => SingletonResets.ResetAll();

    /// <summary>A callback owner: each instance's OnTick is one timer key.</summary>
    private sealed class Ticker(string name, List<string> fired, Action<Timer>? then = null)
    {
        /// <summary>
        /// The name is recorded before the extra action runs, so a callback that throws still
        /// appears as fired.
        /// </summary>
        public void OnTick(Timer timer)
        {
            fired.Add(name);
            then?.Invoke(timer);
        }
    }

    private Ticker Make(string name, Action<Timer>? then = null) => new(name, _fired, then);

    private void Frames(int count, float dt = 0.25f)
    {
        for (var i = 0; i < count; i++)
            Timers.OnUpdate(dt);
    }

    /// <summary>
    /// The gathered time must exceed the period; being equal is not enough. With 0.5 and steps of
    /// 0.25, frame 3 reaches 0.75 and fires, then counting restarts at 0 and frame 6 follows.
    /// Carrying over the spare 0.25 would fire on frame 5 instead. A step of 0 gathers nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, "3,6")]
    [InlineData(0.25f, 0.25f, "2,4,6")]
    [InlineData(0f, 0.25f, "1,2,3,4,5,6")]
    [InlineData(1f, 0.3f, "4")]
    [InlineData(0.5f, 0f, "")]
    public void A_timer_fires_when_more_than_its_period_has_gathered_and_drops_the_excess(float period, float dt, string expectedFrames)
    {
        var frames = new List<int>();
        var frame = 0;
        // The lambda reads the variable when it fires, not when it is created, so it records the
        // frame being run.
        Timers.Schedule(period, _ => frames.Add(frame), true);

        for (frame = 1; frame <= 6; frame++)
            Timers.OnUpdate(dt);

        Assert.Equal(expectedFrames, string.Join(",", frames));
    }

    [Fact]
    public void Scheduling_the_same_method_of_the_same_object_again_replaces_its_timer()
    {
        var ticker = Make("a");
        Timers.Schedule(0.25f, ticker.OnTick, true);
        // Gathers 0.25 without firing, so the CurTime of 0 checked below shows that the
        // replacement does not inherit it.
        Frames(1);

        var second = Timers.Schedule(0.5f, ticker.OnTick, false)!;

        Assert.Equal(1, Timers.Count);
        Assert.Equal((0.5f, false, 0f), (second.TriggerTime, second.Running, second.CurTime));
        // The timer was scheduled as not running and has to be started by hand. Two frames then
        // gather exactly 0.5, which does not fire; the third brings 0.75.
        second.Running = true;
        Frames(2);
        Assert.Empty(_fired);
        Frames(1);
        Assert.Equal(["a"], _fired);
    }

    [Fact]
    public void Two_objects_with_the_same_method_have_two_timers()
    {
        Timers.Schedule(0f, Make("a").OnTick, true);
        Timers.Schedule(0f, Make("b").OnTick, true);

        Frames(1);

        Assert.Equal(["a", "b"], _fired);
    }

    [Fact]
    public void A_one_shot_that_schedules_itself_again_is_ticked_from_the_next_frame_under_a_new_name()
    {
        var names = new List<string>();
        Ticker? ticker = null;
        ticker = Make("a", t =>
        {
            names.Add(t.Name);
            // Frees the key first, so that the next call registers a new timer and does not
            // replace a live one.
            Timers.Dispose(t.onTimerTick);
            Timers.Schedule(0f, ticker!.OnTick, true);
        });
        Timers.Schedule(0f, ticker.OnTick, true);

        Frames(3);

        // One entry per frame shows that the new timer is not ticked in the frame that created it.
        // The names differ each time, so a stored name does not lead to a successor.
        Assert.Equal(["a", "a", "a"], _fired);
        Assert.Equal(3, names.Distinct().Count());
        Assert.Equal(1, Timers.Count);
    }

    [Fact]
    public void Disposals_during_the_tick_skip_the_disposed_timer_and_no_other()
    {
        Ticker c = Make("c");
        var a = Make("a", t => Timers.Dispose(t.onTimerTick));
        var b = Make("b", _ => Timers.Dispose(c.OnTick));
        Timers.Schedule(0f, a.OnTick, true);
        Timers.Schedule(0f, b.OnTick, true);
        Timers.Schedule(0f, c.OnTick, true);
        Timers.Schedule(0f, Make("d").OnTick, true);

        Frames(1);
        // While the tick runs, a removes itself and b removes c before its turn. The gaps must not
        // make the loop pass over d.
        Assert.Equal(["a", "b", "d"], _fired);
        Frames(1);
        // In this frame b disposes c once more, which is harmless for a callback no longer
        // registered.
        Assert.Equal(["a", "b", "d", "b", "d"], _fired);
    }

    [Fact]
    public void A_timer_scheduled_during_the_tick_waits_for_the_next_frame()
    {
        var late = Make("late");
        // Without this flag the second frame would schedule late again and replace the very timer
        // being observed.
        var once = false;
        Timers.Schedule(0f, Make("a", _ =>
        {
            if (!once)
                Timers.Schedule(0f, late.OnTick, true);
            once = true;
        }).OnTick, true);

        Frames(1);
        Assert.Equal(["a"], _fired);
        Frames(1);
        Assert.Equal(["a", "a", "late"], _fired);
    }

    [Fact]
    public void New_registrations_take_the_most_recently_freed_places_first()
    {
        var tickers = "ABCDEF".Select(ch => Make(ch.ToString())).ToArray();
        foreach (var t in tickers[..4])
            Timers.Schedule(0f, t.OnTick, true);
        // B's place is freed first and D's second, so E takes D's place and F takes B's. Firing
        // goes by place, not by age, hence A, F, C, E.
        Timers.Dispose(tickers[1].OnTick);
        Timers.Dispose(tickers[3].OnTick);
        Timers.Schedule(0f, tickers[4].OnTick, true);
        Timers.Schedule(0f, tickers[5].OnTick, true);
        // Replacing a timer keeps its place.
        Timers.Schedule(0f, tickers[0].OnTick, true);

        Frames(1);

        Assert.Equal(["A", "F", "C", "E"], _fired);
    }

    [Fact]
    public void A_raising_callback_stops_its_timer_which_stays_registered()
    {
        using var log = new LogCapture();
        var bad = Make("bad", _ => throw new InvalidOperationException("boom"));
        Timers.Schedule(0f, bad.OnTick, true);
        Timers.Schedule(0f, Make("good").OnTick, true);

        Frames(3);

        Assert.Equal(["bad", "good", "good", "good"], _fired);
        // A stopped timer is not disposed: it still holds its key and its place.
        Assert.True(Timers.Contains(bad.OnTick));
        Assert.Contains("Timer stopped", log.Errors);
        Assert.Contains(log.Entries, e => e.Exception is InvalidOperationException { Message: "boom" });
    }

    [Fact]
    public void A_one_shot_that_raises_after_scheduling_does_not_stop_the_timer_it_scheduled()
    {
        using var log = new LogCapture();
        var next = Make("next");
        var first = Make("first", t =>
        {
            Timers.Dispose(t.onTimerTick);
            Timers.Schedule(0f, next.OnTick, true);
            throw new InvalidOperationException("after scheduling");
        });
        var firstTimer = Timers.Schedule(0f, first.OnTick, true);

        Frames(3);

        // The pool handed the freed object straight to the new registration.
        Assert.Same(firstTimer, Timers.TimerOf(next.OnTick));
        // The first callback throws when its Timer object already serves "next", so stopping that
        // object after the error would halt the wrong timer. "next" fires in frames 2 and 3.
        Assert.Equal(["first", "next", "next"], _fired);
        Assert.DoesNotContain("Timer stopped", log.Errors);
    }

    [Fact]
    public void At_the_limit_scheduling_is_refused_and_every_registered_timer_keeps_working()
    {
        using var log = new LogCapture();
        // The delegates are kept in a list so that one of them can be scheduled again later under
        // the same key.
        var tickers = Enumerable.Range(0, TimerManager.Max).Select(i => new TimerTickCallback(Make(i.ToString()).OnTick)).ToList();
        foreach (var t in tickers)
            Assert.NotNull(Timers.Schedule(0f, t, true));

        Assert.Equal(0, Timers.IdleTimerCount);
        Assert.Null(Timers.Schedule(0f, Make("extra").OnTick, true));
        Assert.Single(log.Errors);
        // A key that is already registered reuses its place, so this succeeds even when none is
        // free. Its new period of 1 is not reached by one frame of 0.25, which is why one firing
        // fewer than Max is expected.
        Assert.NotNull(Timers.Schedule(1f, tickers[0], true));

        Frames(1);
        Assert.Equal(TimerManager.Max - 1, _fired.Count);
        Assert.Equal(TimerManager.Max, Timers.Count);
    }

    [Fact]
    public void Dispose_of_unknown_or_null_callbacks_is_false()
    {
        var ticker = Make("a");

        // The cast picks the overload, since a bare null would fit both a callback and a Timer.
        Assert.False(Timers.Dispose((TimerTickCallback?)null));
        Assert.False(Timers.Dispose(ticker.OnTick));
        Assert.False(Timers.Dispose((Timer?)null));
        Timers.Schedule(1f, ticker.OnTick, true);
        Assert.True(Timers.Dispose(ticker.OnTick));
        Assert.False(Timers.Contains(ticker.OnTick));
    }

    [Fact]
    public void Nothing_ticks_before_Init()
    {
        // Discards the manager that the constructor initialised, so the next Instance has not had
        // Init called.
        SingletonResets.ResetAll();

        TimerManager.Instance.OnUpdate(1f);

        Assert.Equal(0, TimerManager.Instance.Count);
    }

    [Fact]
    public void Group_operations_act_on_the_last_tick_list()
    {
        using var log = new LogCapture();
        var a = Make("a");
        var b = Make("b");
        // Only a is given a group; b ends up in group 0, as the debug text below shows.
        Timers.Schedule(0f, a.OnTick, 3, true);
        Timers.Schedule(0f, b.OnTick, true);
        Frames(1);

        Timers.PauseTimerByGroup(3);
        Frames(1);
        Timers.ContinueTimerByGroup(3);
        Frames(1);
        var name = Timers.GetTimerByName(Timers.TimerOf(b.OnTick)!.Name);
        Assert.Same(Timers.TimerOf(b.OnTick), name);

        Timers.DebugAllTimer();
        Assert.Contains("timeGroup[3] : 1\ntimeGroup[0] : 1\n", log.Infos);
        // Here this call removes b from group 0 but leaves a, which takes DisposeByGroup(3) to go.
        Timers.DisposeAllTimer();
        Assert.False(Timers.Contains(b.OnTick));
        Assert.True(Timers.Contains(a.OnTick));
        Timers.DisposeByGroup(3);
        Assert.Equal(0, Timers.Count);
        // The lone "b" in the middle comes from the frame in which group 3 was paused.
        Assert.Equal(["a", "b", "b", "a", "b"], _fired);
    }

    [Fact]
    public void Timer_operations_stop_restart_and_destroy()
    {
        var ticker = Make("a");
        var timer = Timers.Schedule(0.25f, ticker.OnTick, true)!;
        Frames(1);

        timer.Stop();
        Assert.Equal((false, 0f), (timer.Running, timer.CurTime));
        // Besides setting the period this starts the stopped timer again, as no other call does so
        // before it fires in the next frame, where 0.25 exceeds 0.
        timer.ResetTriggerTime(0f);
        Frames(1);
        Assert.Equal(["a"], _fired);

        timer.Destory();
        // Destroying through the timer itself also removes its callback from the manager.
        Assert.False(Timers.Contains(ticker.OnTick));
    }
}
