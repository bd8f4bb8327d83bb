/*
 * Pins down the order in which a frame calls components, routines and awaited work, and how time
 * advances. Recorder components write their calls into one journal, and the tests step the host a
 * known number of frames and compare the journal, or a list of frame numbers, with the exact
 * sequence expected. A step is 1/32 s of unscaled time, which the frame counts in the timing tests
 * rest on.
 */
using System.Collections;

namespace Engine.Tests;

/// <summary>
/// The tests read and set static state such as Clock.TimeScale, so they must not run in parallel;
/// one xUnit collection runs in sequence.
/// </summary>
[Collection("World")]
public sealed class FrameOrderTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Adds a recorder and writes its first two entries by hand, so the expected journals can still
    /// begin with awake and enable. This holds only for an active object; on an inactive one
    /// neither call has happened yet.
    /// </summary>
    private T Add<T>(string tag, GameObject? on = null) where T : Recorder, new()
    {
        var obj = on ?? new GameObject(tag);
        var r = obj.AddComponent<T>();
        r.Journal = _journal;
        r.Tag = tag;
        // Awake and enable already ran inside AddComponent, before the journal was attached.
        _journal.Add($"{tag}.awake");
        _journal.Add($"{tag}.enable");
        return r;
    }

    [Fact]
    public void Components_start_before_their_first_update_and_the_root_pump_runs_last()
    {
        // Added first on purpose: it also starts first, yet its update and late update come after
        // those of a and b, so its place is not due to the order of adding.
        Add<PumpRecorder>("pump");
        Add<Recorder>("a");
        Add<Recorder>("b");
        _test.Step(2);

        Assert.Equal(
            [
                "pump.awake", "pump.enable", "a.awake", "a.enable", "b.awake", "b.enable",
                "pump.start", "a.start", "b.start",
                "a.update", "b.update", "pump.update", "a.late", "b.late", "pump.late",
                "a.update", "b.update", "pump.update", "a.late", "b.late", "pump.late",
            ],
            _journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_next_frame_and_one_destroyed_stops_at_the_frame_end()
    {
        var a = Add<Recorder>("a");
        var victim = Add<Recorder>("v");
        _test.Step();
        _journal.Clear();
        a.OnUpdate = _ =>
        {
            // Clears itself so that the object is added and the victim destroyed in one frame
            // only.
            a.OnUpdate = null;
            var late = new GameObject("n").AddComponent<Recorder>();
            // The journal is attached after AddComponent returns, so n's awake and enable leave no
            // entry.
            late.Journal = _journal;
            late.Tag = "n";
            victim.GameObject.Destroy();
        };
        _test.Step();
        // The victim gets neither update nor late update in the frame that destroys it; its
        // disable and destroy follow after the late updates.
        Assert.Equal(["a.update", "a.late", "v.disable", "v.destroy"], _journal);
        _journal.Clear();
        _test.Step();
        Assert.Equal(["n.start", "a.update", "n.update", "a.late", "n.late"], _journal);
    }

    [Fact]
    public void Waking_waits_for_activation_and_inactive_objects_get_no_calls()
    {
        var obj = new GameObject("x");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        // The object is inactive, so awake has not run yet and the journal is attached in time to
        // catch it. The tag keeps its default, seen as r in the entries.
        r.Journal = _journal;
        _test.Step();
        Assert.Empty(_journal);
        obj.SetActive(true);
        _test.Step();
        obj.SetActive(false);
        _test.Step();
        Assert.Equal(["r.awake", "r.enable", "r.start", "r.update", "r.late", "r.disable"], _journal);
    }

    [Fact]
    public void Focus_and_quit_reach_enabled_components()
    {
        Add<Recorder>("a");
        // Ends the run before any frame was stepped, hence no start entry between enable and
        // unfocus.
        _test.Host.Runner.End();
        Assert.Equal(["a.awake", "a.enable", "a.unfocus", "a.quit"], _journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_costs_only_that_call()
    {
        using var log = new LogCapture();
        var bad = Add<Recorder>("bad");
        Add<Recorder>("good");
        // Throws whenever bad is updated; good was added later and must still get its update in
        // that same frame.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _test.Step();
        Assert.Contains("good.update", _journal);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Routines_wait_frames_scaled_seconds_and_conditions_and_stop_with_their_object()
    {
        var host = new GameObject("host").AddComponent<Recorder>();
        var steps = new List<string>();
        var flag = false;
        IEnumerator Body()
        {
            // Expected as 0@1: StartRoutine runs the body up to its first yield at once, without
            // waiting for the next frame.
            steps.Add("0@" + Clock.FrameCount);
            yield return null;
            steps.Add("1@" + Clock.FrameCount);
            yield return new WaitSeconds(0.25f);
            steps.Add("2@" + Clock.FrameCount);
            yield return new WaitUntil(() => flag);
            steps.Add("3@" + Clock.FrameCount);
            yield return null;
            steps.Add("never");
        }
        _test.Step(); // frame 1
        host.StartRoutine(Body());
        _test.Step(); // 2: resumes after its yield null
        _test.Step(8); // 0.25 s at 1/32 s is 8 frames: frame 10
        // Frames 11 to 13 pass with the flag unset, so the condition must hold the routine back.
        _test.Step(3);
        flag = true;
        _test.Step(); // 14
        // The routine would resume from its last yield in frame 15; deactivating its object first
        // stops it, so the final entry is not added.
        host.GameObject.SetActive(false);
        _test.Step(3);
        Assert.Equal(["0@1", "1@2", "2@10", "3@14"], steps);
    }

    [Fact]
    public void Time_scale_scales_frame_time_and_zero_stops_game_time()
    {
        _test.Step(4);
        Assert.Equal(4f / 32f, _test.World.Clock.Time, 5);
        Clock.TimeScale = 0.5f;
        // Four frames at half scale add 4/64 = 2/32 s, taking game time from 4/32 to 6/32.
        _test.Step(4);
        Assert.Equal(6f / 32f, _test.World.Clock.Time, 5);
        Assert.Equal(1f / 64f, Clock.DeltaTime, 5);
        Clock.TimeScale = 0f;
        _test.Step(4);
        Assert.Equal(6f / 32f, _test.World.Clock.Time, 5);
        // Unscaled time counts all twelve frames, including the four at zero scale.
        Assert.Equal(12f / 32f, _test.World.Clock.UnscaledTime, 5);
    }

    [Fact]
    public void Continuations_of_awaited_work_run_on_the_frame_after_input()
    {
        var ran = new List<int>();
        var elsewhere = new TaskCompletionSource();
        async Task Work()
        {
            await Task.Yield();
            ran.Add(Clock.FrameCount);
            await elsewhere.Task;
            ran.Add(Clock.FrameCount);
        }
        var host = new GameObject("async").AddComponent<Recorder>();
        host.OnUpdate = _ =>
        {
            // Starts the work once only; a second run would add further frame numbers to the list.
            host.OnUpdate = null;
            Work().ContinueWith(t => Log.Error(t.Exception!.Message), TaskContinuationOptions.OnlyOnFaulted);
        };
        _test.Step(); // 1: starts, updates, starts the work; the yield posts to the main thread
        _test.Step(); // 2: the continuation runs right after input
        Assert.Equal([2], ran);
        var other = new Thread(elsewhere.SetResult); // completed on another thread: the rest waits for the main thread
        other.Start();
        // Join ensures the task is already completed, so the unchanged list below shows the
        // continuation was not run on the other thread.
        other.Join();
        Assert.Equal([2], ran);
        _test.Step(); // 3
        Assert.Equal([2, 3], ran);
    }
}
