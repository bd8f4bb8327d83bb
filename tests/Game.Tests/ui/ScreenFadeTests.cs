/*
 * Checks the timed and toggled full-screen panels: the day-change fade, the waiting overlay and
 * the start splash. A panel is requested, one step lets it wake, and StepSeconds then moves the
 * fixture's clock to just before and just after a deadline. The timings are therefore bracketed,
 * not exact, and each extra step also uses up a little of a running fade.
 */
namespace Game.Tests;

[Collection("Game")]
public sealed class ScreenFadeTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void OpenFade(float seconds)
    {
        ChangeDayEffectUI.Open(seconds);
        _f.Step();
        Assert.NotNull(_f.Tip("ChangeDayEffectUI"));
    }

    /// <summary>
    /// At 1.05 s the 1.1 s fade must still be up; at 1.15 s it must be gone and the screen must
    /// have let go of its gameObject.
    /// </summary>
    [Fact]
    public void A_fade_closes_itself_when_its_time_is_up()
    {
        OpenFade(1.1f);
        _f.StepSeconds(1.05f);
        Assert.NotNull(_f.Tip("ChangeDayEffectUI"));
        _f.StepSeconds(0.1f);
        Assert.Null(_f.Tip("ChangeDayEffectUI"));
        Assert.Null(ChangeDayEffectUI.Instance.gameObject);
    }

    [Fact]
    public void An_open_during_a_fade_only_stores_the_time_for_the_next()
    {
        OpenFade(1.1f);
        _f.StepSeconds(0.5f);
        ChangeDayEffectUI.Open(2f);
        _f.Step();
        Assert.Single(_f.TipsLayer.Children);
        // This brings the total past 1.1 s but far short of 2 s, so the panel is gone only if the
        // second Open did not lengthen the running fade.
        _f.StepSeconds(0.6f);
        Assert.Null(_f.Tip("ChangeDayEffectUI"));
        Assert.Equal(2f, ChangeDayEffectUI.Instance.showTime);
    }

    [Fact]
    public void The_waiting_overlay_hidden_while_loading_wakes_hidden_and_is_then_only_toggled()
    {
        WaitLoadingUI.Instance.Show();
        // Hide comes before the step that wakes the panel, so the hidden state has to be
        // remembered until then.
        WaitLoadingUI.Instance.Hide();
        _f.Step();
        var panel = _f.Main("WaitLoadingUI")!;
        Assert.False(panel.ActiveSelf);

        WaitLoadingUI.Instance.Show();
        Assert.True(panel.ActiveSelf);
        // For this overlay a close only deactivates: the same object is still found after the
        // step.
        _f.Manager.ClosePanel("WaitLoadingUI");
        _f.Step();
        Assert.Same(panel, _f.Main("WaitLoadingUI"));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_splash_closes_a_second_after_next()
    {
        PanelManager.Instance.CreatePanel("StartGameUI", null);
        _f.Step();
        var splash = _f.Main("StartGameUI")!;

        // Not registered: its panel wakes without logic, so the splash is driven by hand here.
        StartGameUI.Instance.Awake(splash.GetComponent<UIPanelComponent>()!);
        StartGameUI.Instance.StartGame(splash);
        _f.StepSeconds(0.95f);
        Assert.NotNull(_f.Main("StartGameUI"));
        _f.StepSeconds(0.1f);
        Assert.Null(_f.Main("StartGameUI"));
    }

    [Fact]
    public void The_fade_covers_in_0_4_s_and_uncovers_from_0_7_s_of_a_1_1_s_fade()
    {
        ChangeDayEffectUI.Open(1.1f);
        _f.Step();
        var fade = _f.Tip("ChangeDayEffectUI")!;
        var cover = fade.GetComponent<Engine.UI.UiPanel>()!;
        var sprite = fade.FindChild("Sprite")!.GetComponent<Engine.UI.Sprite>()!;
        Assert.True(cover.Alpha < 0.2f);
        _f.StepSeconds(0.42f);
        Assert.Equal(1f, cover.Alpha);
        Assert.Equal(1f, sprite.Alpha);
        // About 0.67 s in, just before uncovering starts. The next 0.2 s lead to 0.87 s, inside
        // the 0.7 to 1.1 s stretch, so the sprite must be partly faded.
        _f.StepSeconds(0.25f);
        Assert.Equal(1f, sprite.Alpha);
        _f.StepSeconds(0.2f);
        Assert.InRange(sprite.Alpha, 0.1f, 0.9f);
    }
}
