/*
 * Checks the small components that write into a Label: number counter, clocks, cool-down, loading
 * dots and text shadow. The arithmetic is tested through static methods such as NextValue and
 * ClockText, without any frames. The components themselves are put on a label by OnLabel and
 * driven frame by frame through the UiHost.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class LabelWidgetTests : IDisposable
{
    /// <summary>
    /// A frame of 1/32 s has an exact binary value, so 32 frames add up to one second without
    /// rounding error.
    /// </summary>
    private readonly UiHost _ui = new(dt: 1f / 32f);

    public void Dispose() => _ui.Dispose();

    private static T OnLabel<T>(string name = "label") where T : Component, new()
    {
        var obj = new GameObject(name);
        // The Label goes on first, so that the component under test finds it on its own object.
        obj.AddComponent<Label>();
        return obj.AddComponent<T>();
    }

    [Fact]
    public void Counting_from_0_to_100_takes_an_eighth_of_the_gap_then_twos_and_lands_exactly()
    {
        var steps = new List<int>();
        for (var current = 0; current != 100;)
        {
            var next = UILabelCount.NextValue(current, 100);
            steps.Add(next - current);
            current = next;
        }
        // The step is the gap divided by 8, rounded down: 100 gives 12, then 88 gives 11. It is
        // never below 2 until the gap itself is 1, so the count cannot stall or overshoot.
        Assert.Equal([12, 11, 9, 8, 7, 6, 5, 5, 4, 4, 3, 3, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 1], steps);
    }

    [Theory]
    [InlineData(100, 0, 88)]
    [InlineData(5, 0, 3)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 1)]
    public void Counting_down_and_short_gaps(int current, int aim, int next) => Assert.Equal(next, UILabelCount.NextValue(current, aim));

    [Fact]
    public void Counter_label_counts_each_frame_and_jumps_when_forced()
    {
        var counter = OnLabel<UILabelCount>();
        var label = counter.GetComponent<Label>()!;
        counter.SetLabel(12345, bforce: true);
        Assert.Equal(Function.GetNumShowStr(12345), label.Text);
        counter.SetLabel(12445, bforce: false);
        _ui.Step();
        // The gap is 100 again, so the first frame adds 12. The whole way takes 24 frames, well
        // within the 40 that follow.
        Assert.Equal(12357, counter.currentNum);
        Assert.Equal(12, counter.Speed);
        _ui.Step(40);
        Assert.Equal(Function.GetNumShowStr(12445), label.Text);
    }

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(-7, "00:00:00")]
    [InlineData(360000, "100:00:00")]
    public void Clock_text(int seconds, string text) => Assert.Equal(text, UILabelTimeUpDownCount.ClockText(seconds));

    [Fact]
    public void Countdown_shows_hours_minutes_seconds_at_the_first_frame()
    {
        var timer = OnLabel<UILabelTimeUpDownCount>();
        timer.SetTimeDown(3725);
        // The first frame shows the full time, with nothing yet taken off.
        _ui.Step();
        Assert.Equal("01:02:05", timer.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Countdown_from_zero_runs_its_action_once_and_keeps_showing_zero()
    {
        var timer = OnLabel<UILabelTimeUpDownCount>();
        var runs = 0;
        timer.RegiserTimeFunc(() => runs++);
        timer.SetTimeDown(0);
        // Forty frames are 1.25 s, long enough for a second tick to run the action again if it
        // were not limited to one run.
        _ui.Step(40);
        Assert.Equal(1, runs);
        Assert.Equal("00:00:00", timer.GetComponent<Label>()!.Text);
        Assert.True(timer.isRun);
    }

    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(59, 0, "1")]
    [InlineData(60, 0, "2")]
    [InlineData(120, 0, "3")]
    [InlineData(600, 5, "5")]
    public void Minutes_display_counts_started_minutes(int seconds, int max, string text)
    {
        var timer = OnLabel<UILabelTimeUpDownCount>();
        timer.SetOnlyMinute();
        timer.SetMax(max);
        timer.SetTipString("剩余");
        timer.SetTimeDown(seconds);
        _ui.Step();
        Assert.Equal("剩余" + text, timer.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(600, "10:00")]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    public void Minutes_and_seconds_text(int seconds, string text) => Assert.Equal(text, UILabelTimeCount.MinutesText(seconds));

    [Fact]
    public void Ten_second_countdown_starts_at_11_and_flashes_from_9()
    {
        var count = OnLabel<UILabelTimeCount>();
        var label = count.GetComponent<Label>()!;
        Assert.Equal("00:00", label.Text);
        count.CountDownStart(10);
        _ui.Step();
        Assert.Equal("00:11", label.Text);
        // One frame has already run, so the count starts at 1. The bound of 200 ends the loop if 9
        // never appears, and the range check then fails at 6.25 s.
        var framesTo9 = 1;
        for (; label.Text != "00:09" && framesTo9 < 200; framesTo9++)
            _ui.Step();
        Assert.InRange(framesTo9 / 32f, 1.5f, 1.75f);
        var colours = new HashSet<Color>();
        // Fourteen seconds outlast the rest of the countdown, so the colours of the whole flashing
        // phase are gathered.
        for (var i = 0; i < 32 * 14; i++)
        {
            _ui.Step();
            colours.Add(label.Color);
        }
        Assert.Equal("00:00", label.Text);
        // A set has no order to rely on, so the colours are sorted by green, which puts white
        // before red.
        Assert.Equal([Color.White, Color.Red], colours.OrderBy(c => c.G).Reverse());
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.05f, "")]
    [InlineData(0.1f, "1")]
    [InlineData(1f, "1")]
    [InlineData(1.2f, "2")]
    [InlineData(-1f, "")]
    public void Cool_down_rounding(float cd, string text) => Assert.Equal(text, SkillCDLabelMono.CdText(cd));

    [Fact]
    public void Cool_down_without_a_label_logs()
    {
        new GameObject("cd").AddComponent<SkillCDLabelMono>();
        _ui.Step();
        Assert.Contains(SkillCDLabelMono.NoLabelError, _ui.Log.Errors);
    }

    [Theory]
    [InlineData(1, "Loading")]
    [InlineData(10, "Loading.")]
    [InlineData(59, "Loading.....")]
    [InlineData(60, "Loading......")]
    [InlineData(99, "Loading......")]
    [InlineData(100, "Loading")]
    public void Loading_dots(int frame, string text) => Assert.Equal(text, UILabelLoadingEffect.TextAt(frame));

    [Fact]
    public void Shadow_follows_non_empty_texts_only()
    {
        var shadowed = OnLabel<ShadowLabelEffect>();
        var label = shadowed.GetComponent<Label>()!;
        label.Text = "第一";
        label.Depth = 4;
        // The shadow is read only after a first frame has run.
        _ui.Step();
        var shadow = shadowed.ShadowLabel!;
        Assert.Equal("第一", shadow.Text);
        Assert.Equal(3, shadow.Depth);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), shadow.Color);
        Assert.Equal(-3f, shadow.Transform.LocalPosition.Y);
        label.Text = "第二";
        // From here on the shadow takes the text at the assignment, without a frame. An empty text
        // is not passed on, so the last one stays.
        Assert.Equal("第二", shadow.Text);
        label.Text = "";
        Assert.Equal("第二", shadow.Text);
    }
}
