/*
 * Tests the scenario tools from three sides: ScriptParser turning text into steps and errors,
 * ScriptPlayer running a script file inside a host run, and ScenarioRunner driving the host step
 * by step. The constructor installs the fake UI and one button at UI/Ok, whose caption and click
 * count the tests inspect. A scenario step that cannot be carried out throws ScenarioFailure, and
 * its message is part of what is checked.
 */
namespace Engine.Tests;

[Collection("World")]
public sealed class ScriptTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly ScenarioRunner _run;
    private readonly FakeButton _ok;

    public ScriptTests()
    {
        FakeUi.Install(_test.World);
        var ui = new GameObject("UI");
        _ok = FakeButton.On("Ok", new Rect(100, 100, 80, 40), "确定", ui);
        _run = new ScenarioRunner(_test.Host);
    }

    public void Dispose()
    {
        // The runner was built on the host, so it goes first, while the host still exists.
        _run.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void Parsing_reads_steps_texts_and_comments_and_reports_every_bad_line_with_its_number()
    {
        var steps = ScriptParser.Parse("""
            # start-up
            wait 3
            wait 0.5 s
            click UI/Ok   # the first button
            expect-text UI/Ok "确定 \"好\""
            type UI/Name "玩家 一"
            """, out var errors);
        Assert.Empty(errors);
        Assert.Equal(5, steps.Count);
        Assert.IsType<TypeStep>(steps[4]);
        Assert.Equal(5, steps[3].Line);
        Assert.Equal(["expect-text", "UI/Ok", "确定 \"好\""], ScriptParser.Split("expect-text UI/Ok \"确定 \\\"好\\\"\""));

        // One mistake a line, in order: missing argument, unknown step, missing path, unclosed
        // quote, unknown key, and one argument where two are needed. Parsing must go on after each
        // to reach six errors.
        ScriptParser.Parse("wait\nfly away\nclick\nexpect-text A \"open\nkey Banana\ntype UI/Name", out errors);
        Assert.Equal(6, errors.Count);
        Assert.StartsWith("line 6: type takes 2 argument(s)", errors[5]);
        Assert.StartsWith("line 2: unknown step \"fly\"", errors[1]);
        Assert.StartsWith("line 4:", errors[3]);
    }

    /// <summary>
    /// 99999999 and 2147483647 both fit an int, so an overflow while reading the number would not
    /// catch them; a limit on the size has to.
    /// </summary>
    [Theory]
    [InlineData("wait Infinity s")]
    [InlineData("wait NaN s")]
    [InlineData("wait 1e30s")]
    [InlineData("wait 99999999")]
    [InlineData("long-press UI/Ok Infinity")]
    [InlineData("wait-until UI/Ok 2147483647")]
    public void Non_finite_and_absurd_waits_are_refused_when_read(string line)
    {
        ScriptParser.Parse(line, out var errors);
        Assert.Single(errors);
    }

    [Fact]
    public void A_huge_bad_line_is_cut_short_and_the_report_stops_after_twenty_errors()
    {
        // 31 bad lines, more than the limit. The first is over ten million characters long, while
        // its message must stay under 500.
        var script = "fly" + new string('x', 10_000_000) + " " + new string('y', 1000) + "\n" + string.Join("\n", Enumerable.Repeat("fly away", 30));
        ScriptParser.Parse(script, out var errors);
        // The extra entry is the closing note that reading stopped.
        Assert.Equal(ScriptParser.MaxErrors + 1, errors.Count);
        Assert.All(errors, e => Assert.InRange(e.Length, 1, 499));
        Assert.StartsWith("line 1: unknown step \"flyxxx", errors[0]);
        Assert.Equal($"stopped after {ScriptParser.MaxErrors} errors", errors[^1]);
    }

    [Fact]
    public void Text_checks_compare_the_shown_text_and_the_raw_check_the_text_with_its_markup()
    {
        // Shown as 确定 once the markup is stripped, so the tagged text matches only the raw check.
        _ok.Caption = "[FF0000]确定[-]";
        _run.ExpectText("UI/Ok", "确定").WaitUntilText("确定").ExpectRawText("UI/Ok", "[FF0000]确定[-]")
            .RunScript("expect-raw-text UI/Ok \"[FF0000]确定[-]\"\nexpect-text-contains UI/Ok \"定\"");
        Assert.Throws<ScenarioFailure>(() => _run.ExpectText("UI/Ok", "[FF0000]确定[-]"));
        // The colour code is in the caption but not in the shown text, so the wait has to use up
        // its two frames and fail.
        Assert.Throws<ScenarioFailure>(() => _run.WaitUntilText("FF0000", budget: 2));
    }

    [Theory]
    [InlineData("")]
    [InlineData("# only a comment\n\n")]
    public void A_script_without_a_step_is_refused_when_read(string script)
    {
        var file = Path.Combine(_test.PackagedPath, "empty.txt");
        File.WriteAllText(file, script);
        var printed = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even if
        // the assertion fails.
        Console.SetError(printed);
        try
        {
            Assert.Null(ScriptPlayer.Load(file));
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.Equal(file + ": the script has no step" + Environment.NewLine, printed.ToString());
    }

    /// <summary>
    /// The run lasts 10 frames. In the first two cases the second step needs up to 100, so the run
    /// ends first: exit code 1, with the unfinished step named by its line. The first also reports
    /// the click still to come.
    /// </summary>
    [Theory]
    [InlineData("wait 2\nwait-until UI/Later 100\nclick UI/Ok", 1, "line 2: wait-until UI/Later 100: not reached: the run ended after 10 frames while waiting on it (1 more steps after it)")]
    [InlineData("wait 2\nwait 100", 1, "line 2: wait 100: not reached")]
    [InlineData("wait 2\nclick UI/Ok", 0, "all steps passed")]
    public void A_script_run_passes_only_when_every_step_ran_before_the_run_ended(string script, int exit, string said)
    {
        _test.Host.Runner.Options.Frames = 10;
        var file = Path.Combine(_test.PackagedPath, "steps.txt");
        File.WriteAllText(file, script);
        using var log = new LogCapture();
        using var player = ScriptPlayer.Load(file)!;
        player.Attach(_test.Host.Runner);

        Assert.Equal(exit, _test.Host.Run());
        // Only the start is compared, so the second case can leave out the rest of its message.
        Assert.Contains(log.Entries, e => e.Message.StartsWith(file + ": " + said, StringComparison.Ordinal));
        Assert.Equal(exit == 0, log.Entries.Any(e => e.Message.EndsWith("all steps passed", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Map/tile is covered by UI/Cover")]
    public void A_click_on_a_world_object_lands_where_its_camera_draws_it_unless_a_widget_covers_it(bool covered, string? reason)
    {
        // A camera of height 200 units centred at (100, 0) over a 1280 × 720 screen: the tile at (150, 50) is drawn at (820, 180).
        var map = new GameObject("Map");
        var camera = new GameObject("Camera");
        camera.SetParent(map);
        // 720 pixels over 200 units is 3.6 pixels a unit, so the tile's offset of 50 each way is
        // 180 pixels: 640 + 180 = 820 across and 360 - 180 = 180 down, since screen Y grows
        // downwards.
        camera.AddComponent<Camera>().OrthographicSize = 100f;
        camera.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, -10);
        var tile = new GameObject("tile");
        tile.SetParent(map);
        tile.Transform.LocalPosition = new System.Numerics.Vector3(150, 50, 0);
        var touches = new List<PointerEvent>();
        _test.World.Services.InputHandlers.Add(new TouchLog(touches));
        // Spans 760 to 860 by 150 to 250, which contains the tile's point at (820, 180).
        if (covered)
            FakeButton.On("Cover", new Rect(760, 150, 100, 100), "", _ok.GameObject.Parent);
        if (reason == null)
        {
            _run.Click("Map/tile");
            // A click makes more than one pointer event; Distinct reduces them to the single place
            // they must share.
            Assert.Equal([new System.Numerics.Vector2(820, 180)], touches.Select(t => t.Position).Distinct());
            return;
        }
        Assert.Contains(reason, Assert.Throws<ScenarioFailure>(() => _run.Click("Map/tile")).Message);
    }

    /// <summary>
    /// Appends to the list the test passed in, so the test sees the touches after the click
    /// returns.
    /// </summary>
    private sealed class TouchLog(List<PointerEvent> touches) : IInputHandler
    {
        public void Dispatch(World world, InputState input) => touches.AddRange(input.PointerEvents);
    }

    [Fact]
    public void A_click_reaches_the_button_through_hit_testing()
    {
        _run.WaitFrames(1).Click("UI/Ok").ExpectText("UI/Ok", "确定").ExpectActive("UI/Ok");
        Assert.Equal(1, _ok.Clicks);
    }

    [Theory]
    [InlineData("missing", "UI/Nope/Deeper", "no object at UI/Nope/Deeper (found up to UI)")]
    [InlineData("hidden", "UI/Ok", "UI/Ok is hidden")]
    [InlineData("covered", "UI/Ok", "UI/Ok is covered by UI/Cover")]
    [InlineData("disabled", "UI/Ok", "UI/Ok did not take the click")]
    [InlineData("overlay", "UI/Ok", "UI/Ok is covered by the overlay ShownOverlay")]
    public void A_click_fails_as_it_would_fail_a_player(string situation, string path, string reason)
    {
        // The missing case changes nothing here, as its path alone makes the click fail.
        switch (situation)
        {
            case "hidden":
                _ok.GameObject.SetActive(false);
                break;
            case "covered":
                // Contains the centre of Ok at (140, 120) and comes after it under the same
                // parent, so the hit test returns the cover.
                FakeButton.On("Cover", new Rect(0, 0, 400, 400), "", _ok.GameObject.Parent);
                break;
            case "disabled":
                // The hit test still finds the button, so this fails only after the touch, when no
                // click was counted.
                _ok.Enabled = false;
                break;
            case "overlay":
                // Placed ahead of the fake UI's handler, so the overlay comes first in line for
                // the touches.
                _test.World.Services.InputHandlers.Insert(0, new ShownOverlay());
                break;
        }
        var failure = Assert.Throws<ScenarioFailure>(() => _run.Click(path));
        Assert.Contains(reason, failure.Message);
        Assert.Equal(0, _ok.Clicks);
    }

    [Fact]
    public void Waits_count_frames_and_game_time_and_a_wait_until_fails_after_its_budget()
    {
        var start = _test.World.Clock.FrameCount;
        _run.WaitFrames(5);
        Assert.Equal(start + 5, _test.World.Clock.FrameCount);
        _run.WaitSeconds(0.5f);
        // 0.5 s of game time at 1/32 s a frame is 16 frames.
        Assert.Equal(start + 5 + 16, _test.World.Clock.FrameCount);

        // Nothing exists at this path; the wait treats that as not yet active and keeps trying
        // until its 10 frames are used up.
        var failure = Assert.Throws<ScenarioFailure>(() => _run.WaitUntilActive("UI/Later", budget: 10));
        Assert.Contains("still not so after 10 frames", failure.Message);
        // A failed wait leaves the runner usable: the next one succeeds.
        _run.WaitUntilText("确定");
    }

    [Fact]
    public void Keys_reach_the_input_state_and_log_lines_can_be_expected()
    {
        var seen = false;
        var probe = new GameObject("probe").AddComponent<Recorder>();
        // The key counts as down only in the frame of the press, so the result is accumulated over
        // the frames the step takes.
        probe.OnUpdate = _ => seen |= Engine.World.Current!.Input.GetKeyDown(Key.Escape);
        // Logged before the expectation is stated, and it must still be found.
        Log.Info("hub ready in 12 ms");
        _run.Key(Key.Escape).ExpectLog("hub ready");
        Assert.True(seen);
        Assert.Throws<ScenarioFailure>(() => _run.ExpectLog("never said"));
    }

    [Fact]
    public void An_error_logged_during_a_scenario_fails_it_unless_declared()
    {
        var bad = new GameObject("bad").AddComponent<Recorder>();
        bad.OnUpdate = _ => Log.Error("table HeroConfig unreadable");
        Assert.Throws<ScenarioFailure>(() => _run.WaitFrames(2));
        bad.OnUpdate = null;

        // A second runner on the same host, so the failed scenario above is kept apart from this
        // one.
        using var other = new ScenarioRunner(_test.Host);
        bad.OnUpdate = b =>
        {
            // Limits the error to one frame; the expectation below is declared before the frames
            // in which it is logged.
            b.OnUpdate = null;
            Log.Error("table HeroConfig unreadable");
        };
        other.ExpectError("HeroConfig").WaitFrames(3);
    }

    /// <summary>A store overlay on screen: it takes the frame's touches.</summary>
    private sealed class ShownOverlay : StoreOverlay
    {
        public ShownOverlay() => Visible = true;

        protected override void DrawContent(IRenderer renderer, System.Numerics.Vector2 size) { }

        protected override IEnumerable<(Rect Rect, string Label, Action<World> Action)> Buttons(System.Numerics.Vector2 size) => [];
    }
}
