/*
 * Drives the about screen in a running game and checks when taps on its text pay out the gem
 * reward. OpenAbout starts the game past the tutorial and opens the screen, and Taps clicks the
 * text at a pace that keeps one count running. The gap test instead hands times to AboutUI.Tap
 * directly, which makes its limits exact. The reward is remembered in Prefs under a key that
 * contains the application version.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The about screen's hidden reward: six quick taps on its text, once per application version.</summary>
[Collection("Game")]
public sealed class AboutScreenTests
{
    private const string Label = GameRun.MainLayer + "AboutUI/info/Label";

    private static GameRun OpenAbout()
    {
        var run = new GameRun();
        run.StartPastTutorial();
        AboutUI.Open();
        run.Scenario.WaitUntilActive(Label).WaitSeconds(0.5f);
        return run;
    }

    /// <summary>Taps the text that many times, each about 0.2 s after the one before.</summary>
    private static void Taps(GameRun run, int count)
    {
        // The 0.12 s wait and the click together must stay below the half second that restarts the
        // count.
        for (var i = 0; i < count; i++)
        {
            run.Scenario.Click(Label);
            run.Scenario.WaitSeconds(0.12f);
        }
    }

    [Fact]
    public void Six_quick_taps_grant_500_gems_once_per_version_with_a_green_toast_and_a_save()
    {
        using var run = OpenAbout();
        var gems = GameData.Instance.GetDiamond();
        Taps(run, 5);
        Assert.Equal(gems, GameData.Instance.GetDiamond());
        Taps(run, 1);
        Assert.Equal(gems + 500, GameData.Instance.GetDiamond());
        Assert.Contains(("宝石+500", Color.Green), run.Toasts());
        Assert.Equal(6, Prefs.GetInt("qqcaidan6" + Application.Version));
        Assert.True(File.Exists(run.SaveFile));

        // The pause is over half a second, so the next taps start a new count; twelve are enough
        // for a full run of six, and only the stored key can stop a second grant.
        run.Scenario.WaitSeconds(0.6f);
        Taps(run, 12);
        Assert.Equal(gems + 500, GameData.Instance.GetDiamond());
    }

    [Fact]
    public void A_new_version_is_a_new_key_and_grants_again()
    {
        using var run = OpenAbout();
        // Marks the present version as taken, so a grant below can only come from the changed key.
        Prefs.SetInt("qqcaidan6" + Application.Version, 6);
        var version = Application.Version;
        // The version is static and outlives this test, so it is put back even when an assertion
        // fails.
        try
        {
            Application.Version = version + ".1";
            Taps(run, 6);
            Assert.Equal(6, Prefs.GetInt("qqcaidan6" + Application.Version));
        }
        finally
        {
            Application.Version = version;
        }
    }

    /// <summary>
    /// A gap of 0.49 s continues the count and 0.5 s restarts it. In the second row the fourth tap
    /// starts again and only five taps follow in that run; in the third, the tap after 0.6 s is the
    /// first of six.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f }, true)]
    [InlineData(new[] { 0.2f, 0.2f, 0.5f, 0.2f, 0.2f, 0.2f, 0.2f }, false)]
    [InlineData(new[] { 0.2f, 0.49f, 0.2f, 0.6f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f }, true)]
    public void A_gap_of_half_a_second_starts_the_count_again(float[] gaps, bool granted)
    {
        using var run = OpenAbout();
        var about = AboutUI.Instance;
        var t = 100f;
        about.Tap(t);
        foreach (var gap in gaps)
            about.Tap(t += gap);
        Assert.Equal(granted, Prefs.GetInt(AboutUI.RewardKey) == AboutUI.RewardTaken);
    }

    [Fact]
    public void Reopening_keeps_the_tap_count()
    {
        using var run = OpenAbout();
        Taps(run, 3);
        var count = AboutUI.Instance.clickindex;
        run.Scenario.Click(GameRun.MainLayer + "AboutUI/info/closeButton").WaitSeconds(0.4f);
        Assert.Null(run.Main("AboutUI"));
        AboutUI.Open();
        run.Scenario.WaitUntilActive(Label);
        // The first tap leaves the index at 0, so three taps leave 2. The panel is gone by now, so
        // the count has to live outside it.
        Assert.Equal(2, count);
        Assert.Equal(count, AboutUI.Instance.clickindex);
    }
}
