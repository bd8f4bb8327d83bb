/*
 * Opens the info tip through a PanelFixture and checks which text its index shows and how it
 * closes. Closing runs in stages, so the test steps the time in small parts and looks at the panel
 * between them.
 */
namespace Game.Tests;

[Collection("Game")]
public sealed class InfoTipTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void The_index_picks_the_text(int index, bool first, bool second)
    {
        InfoTipUI.Open(index);
        _f.Step();
        var tip = _f.Main("InfoTipUI")!;
        Assert.Equal(first, tip.Find("info/des1")!.ActiveSelf);
        Assert.Equal(second, tip.Find("info/des2")!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_backdrop_stops_further_taps_and_closes_after_the_shrink_and_the_fade()
    {
        InfoTipUI.Open(1);
        _f.Step();
        var tip = _f.Main("InfoTipUI")!;
        InfoTipUI.Instance.close(tip.FindChild("bg")!);
        // The backdrop goes off within the call itself, before any frame, so a second tap finds
        // nothing to hit.
        Assert.False(tip.FindChild("bg")!.ActiveSelf);

        _f.StepSeconds(0.09f);
        // The fade waits for the shrink: it has not begun at 0.09 s but has by 0.14 s.
        Assert.False(_f.Manager.IsFadingOut("InfoTipUI"));
        _f.StepSeconds(0.05f);
        Assert.True(_f.Manager.IsFadingOut("InfoTipUI"));
        _f.StepSeconds(0.3f);
        Assert.Null(_f.Main("InfoTipUI"));
    }
}
