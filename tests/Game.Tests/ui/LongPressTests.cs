/*
 * Checks the long-press binding and the delayed actions of UIPanelComponent on a plain panel with
 * two children. Presses and releases are sent to OnPress directly, and time moves on through the
 * fixture. Every callback is recorded in _calls with the object's name and state, so a test can
 * compare both the order and the number of calls.
 */
using Engine;

namespace Game.Tests;

[Collection("Game")]
public sealed class LongPressTests : IDisposable
{
    // Any screen without work of its own on waking, closed at once, serves; the battle screen builds a battle.
    private readonly PanelFixture _f = new(f => f.AddPlain("SelectCardUI", "skill1", "skill2"));
    private readonly List<(string Name, bool State)> _calls = [];
    private readonly GameObject _panel;

    public LongPressTests() => _panel = _f.Open("SelectCardUI");

    public void Dispose() => _f.Dispose();

    private UIPanelComponent Mono => _panel.GetComponent<UIPanelComponent>()!;

    private LongPressBinding Bind(string child) =>
        new(Mono, _panel.FindChild(child)!, (go, state) => _calls.Add((go.Name, state)));

    [Theory]
    [InlineData(0.6f, new[] { true, false })]
    [InlineData(0.45f, new[] { false })]
    [InlineData(0.3f, new bool[0])]
    public void A_hold_gives_true_after_half_a_second_and_false_on_a_release_after_0_4_s(float hold, bool[] expected)
    {
        var binding = Bind("skill1");
        var go = _panel.FindChild("skill1")!;
        binding.OnPress(go, true);
        _f.StepSeconds(hold);
        // Copied before the release, to show that true comes while the button is still held.
        var during = _calls.Select(c => c.State).ToList();
        binding.OnPress(go, false);
        // Runs past the half-second mark of the short holds, so a timer left over from the press
        // would show up as an extra true.
        _f.StepSeconds(0.5f);

        Assert.Equal(expected, _calls.Select(c => c.State));
        Assert.Equal(expected.Contains(true) ? [true] : [], during);
        Assert.All(_calls, c => Assert.Equal("skill1", c.Name));
    }

    [Fact]
    public void The_true_call_comes_with_the_timer_at_half_a_second()
    {
        var binding = Bind("skill1");
        binding.OnPress(_panel.FindChild("skill1")!, true);
        _f.StepSeconds(0.48f);
        Assert.Empty(_calls);
        // Now 0.55 s have passed. The call comes without a release.
        _f.StepSeconds(0.07f);
        Assert.Equal([("skill1", true)], _calls);
    }

    [Fact]
    public void Bindings_of_one_panel_share_the_press_flag_and_time()
    {
        var first = Bind("skill1");
        var second = Bind("skill2");
        first.OnPress(_panel.FindChild("skill1")!, true);
        _f.StepSeconds(0.3f);
        second.OnPress(_panel.FindChild("skill2")!, true);
        // The flag and the time belong to the panel component, so the second press overwrites the
        // time of the first.
        Assert.True(Mono.longPressState);
        Assert.Equal(_f.Time, Mono.longPressTime);

        // Releasing the first clears the flag for both; 0.3 s after the second press is too short to count.
        first.OnPress(_panel.FindChild("skill1")!, false);
        Assert.False(Mono.longPressState);
        // Both half-second marks pass in this second; with the flag cleared, neither timer calls.
        _f.StepSeconds(1f);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_press_that_outlives_its_panel_calls_nothing()
    {
        var go = _panel.FindChild("skill1")!;
        // AddLongPress keeps the binding in LongPresses, which is how the test reaches it to send
        // the press.
        Mono.AddLongPress(go, (g, s) => _calls.Add((g.Name, s)));
        Mono.LongPresses[0].OnPress(go, true);
        _f.StepSeconds(0.2f);

        _f.Manager.ClosePanel("SelectCardUI");
        _f.Step();
        // The panel is gone 0.2 s into the hold, so the half-second mark falls after its
        // destruction.
        Assert.True(_panel.IsDestroyed);
        _f.StepSeconds(1f);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Delayed_actions_run_once_each_and_outlive_their_panel()
    {
        var runs = 0;
        Mono.BehaviourInvoke(() => runs++, 0.5f);
        Mono.BehaviourInvoke(() => runs++, 0.5f);
        // A null action is accepted and must not disturb the two others.
        Mono.BehaviourInvoke(null, 0.5f);
        _f.Manager.ClosePanel("SelectCardUI");
        _f.StepSeconds(0.45f);
        Assert.Equal(0, runs);
        _f.StepSeconds(0.1f);
        // At 0.55 s both have run, although the panel was closed before they were due. The further
        // second shows that they do not repeat.
        Assert.Equal(2, runs);
        _f.StepSeconds(1f);
        Assert.Equal(2, runs);
    }
}
