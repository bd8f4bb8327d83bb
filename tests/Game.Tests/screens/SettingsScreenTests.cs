/*
 * Checks the settings screen by clicking its real nodes in a running game and comparing three
 * things: the label text, the stored preference and the state of the audio players. Most tests
 * start from OpenSettings, which brings a fresh run past the tutorial to the open screen; those
 * that need something prepared before the start build their GameRun themselves. Preferences and
 * AudioTools are reached through statics, so the checks read whichever run is current, and a test
 * with two runs has to finish the first before it starts the second.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The settings screen opened from the hub: the two switches, the tip carousel, the legal links, the way back to the title.</summary>
[Collection("Game")]
public sealed class SettingsScreenTests
{
    private const string Hub = GameRun.MainLayer + "MainUI/";
    private const string Set = GameRun.MainLayer + "GameSetUI/";

    /// <summary>
    /// Returns once the first row is active and half a second more has passed. The caller owns the
    /// run and must dispose it; a data directory is passed only to start over the files of an
    /// earlier run.
    /// </summary>
    private static GameRun OpenSettings(string? dataDir = null)
    {
        var run = new GameRun(dataDir);
        run.StartPastTutorial();
        run.Scenario.Click(Hub + MainUI.SettingsPath).WaitUntilActive(Set + "setting/Grid/1").WaitSeconds(0.5f);
        return run;
    }

    /// <summary>
    /// The on/off text of a row: row 1 is the music switch, row 2 the sound switch.
    /// </summary>
    private static string State(GameRun run, int row) => run.TextAt($"GameSetUI/setting/Grid/{row}/Labels");

    private static AudioSource MusicSource => AudioTools.m_MusicPlayer!.audioSource!;

    /// <summary>
    /// Finds a player that carries the default button sound and is still playing; null means that
    /// no click is being heard.
    /// </summary>
    private static AudioTools.AudioPlayerInfo? ClickSound() =>
        AudioTools.m_SoundPlayer.FirstOrDefault(p => p!.name == Engine.UI.Button.DefaultSound && p.isPlaying());

    /// <summary>Clicks the next-tip button once the earlier click sounds have ended; the click sound it started, if any.</summary>
    private static AudioTools.AudioPlayerInfo? ClickNextTip(GameRun run)
    {
        // Without this wait the sound of an earlier click could still be playing and be taken for
        // the one this click started.
        Assert.True(run.StepUntil(() => ClickSound() == null, 200));
        run.Scenario.Click(Set + "top/tip/Buttonr");
        run.Step();
        return ClickSound();
    }

    /// <summary>
    /// The switch stores the strings "1" and "0", not integers, and mutes the music source rather
    /// than stopping it. The second click proves that the way back restores all three: preference,
    /// mute flag and label.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_both_on_and_the_music_switch_stores_its_text_and_mutes()
    {
        using var run = OpenSettings();
        Assert.Equal(["开启", "开启"], new[] { State(run, 1), State(run, 2) });
        Assert.Equal("音乐", run.TextAt("GameSetUI/setting/Grid/1/Label"));
        Assert.Equal("简体中文", run.TextAt("GameSetUI/setting/Grid/3/Label"));
        Assert.Equal("游戏设置", run.TextAt("GameSetUI/setting/titleLabel"));
        Assert.False(run.Main("GameSetUI/setting/Grid/6")!.ActiveSelf);
        Assert.False(run.Main("GameSetUI/setting/qq")!.ActiveSelf);

        run.Scenario.Click(Set + "setting/Grid/1");
        Assert.Equal(("0", true, "关闭"), (Prefs.GetString("Music"), MusicSource.Mute, State(run, 1)));
        run.Scenario.WaitSeconds(0.4f).Click(Set + "setting/Grid/1");
        Assert.Equal(("1", false, "开启"), (Prefs.GetString("Music"), MusicSource.Mute, State(run, 1)));
    }

    /// <summary>
    /// An integer 0 under the key must read as on, although the switch itself stores off as the
    /// string "0". A change to IsOn that treats both zeros alike breaks this.
    /// </summary>
    [Fact]
    public void The_integer_the_first_start_stores_under_music_reads_as_on()
    {
        using var run = new GameRun();
        run.StartPastTutorial();
        Prefs.SetInt("Music", 0);
        Assert.True(GameSetUI.IsOn("Music"));
    }

    /// <summary>
    /// Switching sound off only keeps new sounds from starting. The battle sound is followed by its
    /// id and must still play after the switch and again after the silent button click.
    /// </summary>
    [Fact]
    public void Sound_off_lets_a_playing_sound_go_on_and_silences_the_next_button()
    {
        using var run = OpenSettings();
        var id = AudioTools.PlaySound("bg_battle1_soundpkg", 1f);
        run.Step(2);
        run.Scenario.Click(Set + "setting/Grid/2");
        Assert.Equal(("0", false, "关闭"), (Prefs.GetString("Sound"), AudioTools.BSoundOpen, State(run, 2)));
        Assert.True(AudioTools.GetSoundPlayerByID(id)!.isPlaying());

        Assert.Null(ClickNextTip(run));
        Assert.True(AudioTools.GetSoundPlayerByID(id)!.isPlaying());
    }

    /// <summary>
    /// Two runs share one data directory: the first leaves "0" under Sound, the second has to start
    /// with sound off and still be able to turn it on. A player that exists but is muted would not
    /// count as heard, so the mute flag is checked too.
    /// </summary>
    [Fact]
    public void Sound_switched_on_after_a_start_with_sound_off_makes_the_next_button_heard()
    {
        var data = Directory.CreateTempSubdirectory("sound-off-");
        try
        {
            // The first run is ended and disposed inside this block, before the second one opens
            // the same directory.
            using (var first = new GameRun(data.FullName))
            {
                first.StartPastTutorial();
                Prefs.SetString("Sound", "0");
                first.Host.Runner.End();
            }
            using var run = OpenSettings(data.FullName);
            Assert.False(AudioTools.BSoundOpen);
            Assert.Equal("关闭", State(run, 2));
            run.Scenario.Click(Set + "setting/Grid/2");
            var heard = ClickNextTip(run);
            Assert.NotNull(heard);
            Assert.False(heard.audioSource!.Mute);
        }
        finally
        {
            // The second run is scoped to the try block, so it is already disposed when its
            // directory is deleted.
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The index moves at once and the label follows later, so both are checked separately. Indices
    /// run from 0 to 13: the right button takes 13 to 0, the left one takes 0 to 13, and the two
    /// cases from 5 show plain steps to 6 and 4.
    /// </summary>
    [Fact]
    public void The_tips_wrap_both_ways_and_the_text_follows_a_tenth_of_a_second_later()
    {
        using var run = OpenSettings();
        var tip = "GameSetUI/" + GameSetUI.TipPath;
        Assert.Equal(Language.tipinfos[GameSetUI.Instance.tipindex], run.TextAt(tip));
        foreach (var (start, button, expected) in new[] { (13, "Buttonr", 0), (0, "Buttonl", 13), (5, "Buttonr", 6), (5, "Buttonl", 4) })
        {
            GameSetUI.Instance.tipindex = start;
            // The placeholder makes the delay visible: right after the click the label must still
            // read "-", and only 0.15 s later the new tip.
            run.Main(tip)!.GetComponent<Engine.UI.Label>()!.Text = "-";
            run.Scenario.Click(Set + "top/tip/" + button);
            Assert.Equal(expected, GameSetUI.Instance.tipindex);
            Assert.Equal("-", run.TextAt(tip));
            run.Scenario.WaitSeconds(0.15f);
            Assert.Equal(Language.tipinfos[expected], run.TextAt(tip));
            run.Scenario.WaitSeconds(0.3f);
        }
    }

    /// <summary>
    /// Two different links are clicked but a single warning is expected, so the message must not be
    /// repeated per click.
    /// </summary>
    [Fact]
    public void Without_deployment_settings_the_legal_links_open_nothing_and_one_warning_says_why()
    {
        using var run = OpenSettings();
        run.Scenario.Click(Set + "setting/legal/secret/1").Click(Set + "setting/legal/user/1");
        Assert.Empty(run.Urls.Opened);
        Assert.Single(run.Messages(LogLevel.Warning), m => m.Contains(DeploymentSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_legal_links_open_the_configured_pages()
    {
        // OpenSettings does not fit here: the settings file goes into the run's data directory, so
        // the run has to exist first, and the file has to be written before the game starts.
        using var run = new GameRun();
        MailFixture.WriteSettings(run.DataDir, "[legal]\nprivacy=https://pages.test/legal/pub-term\nterms=https://pages.test/legal/pub-term-user\n");
        run.StartPastTutorial();
        run.Scenario.Click(Hub + MainUI.SettingsPath).WaitUntilActive(Set + "setting/legal/user/1").WaitSeconds(0.5f)
            .Click(Set + "setting/legal/secret/1").Click(Set + "setting/legal/user/1");
        Assert.Equal(["https://pages.test/legal/pub-term", "https://pages.test/legal/pub-term-user"], run.Urls.Opened);
    }

    /// <summary>
    /// Follows the order of the change: the save file exists as soon as BackMain returns, at 0.2 s
    /// the fade is up while the hub is still there, and only with the title screen are hub and
    /// settings gone and the login music set.
    /// </summary>
    [Fact]
    public void Back_to_the_title_saves_fades_and_swaps_the_hub_for_the_title_screen()
    {
        using var run = OpenSettings();
        GameSetUI.Instance.BackMain(null);
        Assert.True(File.Exists(run.SaveFile));
        run.Scenario.WaitSeconds(0.2f);
        Assert.NotNull(run.Tip("ChangeDayEffectUI"));
        Assert.NotNull(run.Main("MainUI"));
        run.Scenario.WaitUntilActive(GameRun.MainLayer + "LoginUI/Grid/new").WaitSeconds(0.4f);
        Assert.Null(run.Main("MainUI"));
        Assert.Null(run.Main("GameSetUI"));
        Assert.Equal("bgm_login_soundpkg", AudioTools.m_MusicPlayer!.name);
    }
}
