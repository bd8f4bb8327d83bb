/*
 * Drives AdManager against a fake store channel whose VideoFault decides how a requested video
 * ends. Setup builds the world, the channel and the component; each test then requests ads with
 * callbacks that record grants, steps the frames and compares grants with the channel's calls.
 * Setup returns the fixture undisposed, so each test takes ownership with a using declaration.
 */
using Engine;

namespace Game.Tests.core;

/// <summary>
/// AdManager is reached through a static instance, so these tests must not run in parallel with
/// others of the "Game" collection.
/// </summary>
[Collection("Game")]
public class AdManagerTests
{
    private static (ResourceFixture Fixture, FakeStoreChannel Channel, AdManager Ads) Setup(bool gm, StoreFault fault = StoreFault.None)
    {
        var f = new ResourceFixture();
        // The preference and the channel are put in place before the component is added, so that
        // it finds them when it starts. The value 10 under "ad" is what SetGM stores.
        if (gm)
            f.World.Services.Preferences.SetInt("ad", 10);
        var channel = new FakeStoreChannel(f.World.MainThread) { VideoFault = fault };
        f.World.Services.Set<IStoreChannel>(channel);
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        f.Step();
        return (f, channel, ads);
    }

    [Fact]
    public void In_gm_mode_the_first_request_shows_a_video_and_the_second_grants_at_once()
    {
        var (f, channel, ads) = Setup(gm: true);
        using var _ = f;
        Assert.Same(ads, AdManager.instance);
        var granted = new List<string>();
        ads.ShowAd(() => granted.Add("first"));
        Assert.Empty(granted);
        f.Step();
        Assert.Equal(["first"], granted);
        Assert.True(ads.ShowAd(() => granted.Add("second")));
        Assert.Equal(["first", "second"], granted);
        // One video for two grants: the second request never reached the channel.
        Assert.Equal(["video default"], channel.Calls);
        Assert.Equal(3, ads.ShowAdIndex);
    }

    [Fact]
    public void Without_gm_mode_the_action_waits_for_the_video_and_a_later_request_replaces_it()
    {
        var (f, channel, ads) = Setup(gm: false, StoreFault.Delay);
        using var _ = f;
        var granted = new List<string>();
        ads.ShowAd(() => granted.Add("first"));
        ads.ShowAd(() => granted.Add("second"));
        f.Step(3);
        Assert.Empty(granted);
        channel.VideoFault = StoreFault.None;
        channel.ReleaseDelayed();
        f.Step();
        // There is one pending action, and the second request overwrote the first. Both delayed
        // videos then finish and each runs the current action, so "second" is granted twice and
        // "first" never.
        Assert.Equal(["second", "second"], granted);
        Assert.Equal(["video default", "video default"], channel.Calls);
    }

    [Fact]
    public void A_video_the_channel_reports_twice_grants_once()
    {
        var (f, _, ads) = Setup(gm: false, StoreFault.Corrupt);
        using var _ = f;
        var granted = 0;
        ads.ShowAd(() => granted++);
        f.Step(3);
        // Contrast with two requests, which grant twice: here a single request is reported twice,
        // and the repeat must find nothing left to grant.
        Assert.Equal(1, granted);
    }

    [Theory]
    [InlineData(StoreFault.Fail, false)]
    [InlineData(StoreFault.Refuse, true)]
    public void A_video_that_does_not_play_grants_nothing(StoreFault fault, bool logged)
    {
        var (f, _, ads) = Setup(gm: false, fault);
        using var __ = f;
        var granted = 0;
        // True even though the video fails, so the return value does not say that anything was
        // granted.
        Assert.True(ads.ShowAd(() => granted++));
        f.Step(3);
        Assert.Equal(0, granted);
        Assert.Equal(logged, f.Messages(LogLevel.Error).Any(m => m.StartsWith("AdManager: the video could not start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Set_gm_is_remembered_in_the_preferences()
    {
        var (f, _, ads) = Setup(gm: false);
        using var _ = f;
        ads.SetGM();
        Assert.True(ads.bgm);
        Assert.Equal(10, f.World.Services.Preferences.GetInt("ad"));
    }
}
