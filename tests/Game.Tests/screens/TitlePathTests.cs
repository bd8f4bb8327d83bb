/*
 * Covers the title screen, its four save slots with their delete mode, the hero list and the
 * achievements panel. OpenTitle starts a game and opens LoginUI directly, and the caller disposes
 * the run it returns. WriteTeam then prepares team files, which has to happen before OpenSlots
 * because the slot labels are checked right after that panel opens. From there the tests click by
 * scene path and compare label texts, visible objects and the files on disk. The showcase hero
 * test needs no game at all, only fed random draws.
 */
namespace Game.Tests.screens;

/// <summary>The title screen path that nothing opens in this edition: the title, its save slots over the older team files, the hero list shell.</summary>
[Collection("Game")]
public sealed class TitlePathTests
{
    private const string Login = GameRun.MainLayer + "LoginUI/";
    private const string Slots = GameRun.MainLayer + "LoadGameUI/";

    /// <summary>
    /// LoginUI is opened by code after the start, on top of a game already past its tutorial, so
    /// the hub is still there behind the title.
    /// </summary>
    private static GameRun OpenTitle()
    {
        var run = new GameRun();
        run.StartPastTutorial();
        LoginUI.Open();
        run.Scenario.WaitUntilActive(Login + "Grid/new").WaitSeconds(0.2f);
        return run;
    }

    /// <summary>
    /// Expects the title to be open, and waits for slot 4, the last of the four, before letting the
    /// panel settle.
    /// </summary>
    private static void OpenSlots(GameRun run) =>
        run.Scenario.Click(Login + "Grid/new").WaitUntilActive(Slots + "info/Grid/4").WaitSeconds(0.45f);

    /// <summary>
    /// Writes through the TeamData singleton, whose TeamIndex selects the slot file, so the index
    /// must be set before Save. Slots count from 1 to 4. Call it with a run alive and before the
    /// slots are opened.
    /// </summary>
    private static void WriteTeam(int slot, params int[] heroes)
    {
        var team = TeamData.Instance;
        team.TeamIndex = slot;
        team.init([.. heroes]);
        team.Save();
    }

    private static string SlotLabel(GameRun run, int n) => run.TextAt($"LoadGameUI/info/Grid/{n}/Label");

    /// <summary>
    /// A missing object counts as not shown, just like one hidden by itself or by a parent. A False
    /// assertion therefore does not prove that the path exists.
    /// </summary>
    private static bool Shown(GameRun run, string path) => run.Main(path) is { ActiveInHierarchy: true };

    [Fact]
    public void The_title_shows_the_gems_and_follows_their_changes()
    {
        using var run = OpenTitle();
        Assert.Equal(GameData.Instance.GetDiamond().ToString(System.Globalization.CultureInfo.InvariantCulture), run.TextAt("LoginUI/" + LoginUI.DiamondLabelPath));
        // The title stays open during the change, so the label has to follow it without being
        // reopened.
        GameData.Instance.AddDiamond(7);
        Assert.Equal(GameData.Instance.GetDiamond().ToString(System.Globalization.CultureInfo.InvariantCulture), run.TextAt("LoginUI/" + LoginUI.DiamondLabelPath));
        Assert.True(Shown(run, "LoginUI/mask"));
        Assert.Equal("bgm_login_soundpkg", AudioTools.m_MusicPlayer!.name);
    }

    [Fact]
    public void Without_team_files_the_four_slots_read_empty_offer_create_and_hide_the_delete_mode()
    {
        using var run = OpenTitle();
        OpenSlots(run);
        // The children of the grid are named from 1, the same numbers as the slots and their
        // files.
        for (var n = 1; n <= 4; n++)
        {
            Assert.Equal($"存档{n}:空", SlotLabel(run, n));
            Assert.Equal("创建", run.TextAt($"LoadGameUI/info/Grid/{n}/Sprite1/Button/Label"));
            Assert.False(Shown(run, $"LoadGameUI/info/Grid/{n}/Sprite2"));
        }
        Assert.False(Shown(run, "LoadGameUI/info/item"));
        Assert.False(Shown(run, "LoadGameUI/" + LoadGameUI.DeleteModePath));
    }

    [Fact]
    public void Delete_mode_swaps_the_buttons_twice_and_a_confirmed_delete_removes_the_file()
    {
        using var run = OpenTitle();
        WriteTeam(1, 1, 2);
        WriteTeam(3, 4);
        OpenSlots(run);
        // Only slots 1 and 3 were written, so both filled and empty slots are present when the
        // mode changes.
        Assert.Equal(["存档1:地牢12", "存档2:空", "存档3:地牢12", "存档4:空"], Enumerable.Range(1, 4).Select(n => SlotLabel(run, n)));
        var mode = Slots + LoadGameUI.DeleteModePath + "/Button";

        run.Scenario.Click(mode);
        Assert.Equal("取消删除", run.TextAt("LoadGameUI/" + LoadGameUI.DeleteModePath + "/Button/Label"));
        Assert.True(Shown(run, "LoadGameUI/info/Grid/1/Sprite2") && !Shown(run, "LoadGameUI/info/Grid/1/Sprite1"));
        // Slot 2 has no file, so it keeps its normal button even in delete mode.
        Assert.True(Shown(run, "LoadGameUI/info/Grid/2/Sprite1"));
        // The pause keeps the two clicks on the same button apart.
        run.Scenario.WaitSeconds(0.35f).Click(mode);
        Assert.Equal("删除", run.TextAt("LoadGameUI/" + LoadGameUI.DeleteModePath + "/Button/Label"));
        Assert.True(Shown(run, "LoadGameUI/info/Grid/3/Sprite1") && !Shown(run, "LoadGameUI/info/Grid/3/Sprite2"));

        run.Scenario.WaitSeconds(0.35f).Click(mode).Click(Slots + "info/Grid/3/Sprite2/Button")
            .WaitUntilActive(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button").WaitSeconds(0.1f);
        Assert.Equal("确定[FF3B57]删除[-]此存档吗？", run.TextAt("MessageBoxUI/infoLabel"));
        run.Scenario.Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button");
        Assert.False(File.Exists(LoadGameUI.SlotFile(3)));
        // Only the chosen slot loses its file.
        Assert.True(File.Exists(LoadGameUI.SlotFile(1)));
        // The label changes to empty while the panel stays open.
        Assert.Equal("存档3:空", SlotLabel(run, 3));
    }

    [Theory]
    [InlineData(new byte[] { 1, 0, 0 })]
    [InlineData(new byte[] { 10, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { 10, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    public void An_unreadable_team_file_shows_its_slot_empty_with_an_error_and_can_still_be_deleted(byte[] content)
    {
        using var run = OpenTitle();
        // No team has been saved in this run, so the folder may not exist yet and WriteAllBytes
        // would throw without it.
        Directory.CreateDirectory(Path.GetDirectoryName(LoadGameUI.SlotFile(2))!);
        File.WriteAllBytes(LoadGameUI.SlotFile(2), content);
        // Announced before the slots open, since opening them is what reads the file.
        run.Scenario.ExpectError("team file 2 cannot be read");
        OpenSlots(run);
        Assert.Equal("存档2:空", SlotLabel(run, 2));

        // The slot reads empty and yet offers its delete button, so delete mode goes by the
        // presence of the file and not by whether it could be read.
        run.Scenario.Click(Slots + LoadGameUI.DeleteModePath + "/Button").Click(Slots + "info/Grid/2/Sprite2/Button")
            .WaitUntilActive(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button").WaitSeconds(0.1f)
            .Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button");
        Assert.False(File.Exists(LoadGameUI.SlotFile(2)));
    }

    [Fact]
    public void Loading_a_filled_slot_fades_and_hands_over_to_the_hub()
    {
        using var run = OpenTitle();
        WriteTeam(4, 3, 5);
        // The hub is closed first; otherwise MainUI would already be active and the wait below
        // would prove nothing.
        MainUI.Instance.CloseUI();
        OpenSlots(run);
        run.Scenario.Click(Slots + "info/Grid/4/Sprite1/Button");
        Assert.Equal(4, LoadGameUI.Instance.SelectTeamIndex);
        Assert.NotNull(TeamData.Instance.GetHeroDataByID(5));
        run.Scenario.WaitUntilActive(GameRun.MainLayer + "MainUI").WaitSeconds(0.5f);
        // Both title panels must be gone once the hub has taken over.
        Assert.Null(run.Main("LoadGameUI"));
        Assert.Null(run.Main("LoginUI"));
    }

    /// <summary>The id is 1 + raw draw % 17: raw 11 draws hero 12 and raw 14 hero 15, both drawn again.</summary>
    [Theory]
    [InlineData(11u, 4u, 5)]
    [InlineData(14u, 0u, 1)]
    [InlineData(2u, 9u, 3)]
    [InlineData(15u, 10u, 16)]
    public void The_showcase_hero_is_12_or_15_only_from_the_second_draw(uint first, uint second, int shown)
    {
        BattleFuncion.SetRandomSeed(1);
        // Fixes the two raw values that the method reads. With 2 or 15 first, the id is 3 or 16,
        // which stands at once, so the second value has no influence on the result.
        BattleFuncion.FeedRawDraws(first, second);

        Assert.Equal(shown, LoginUI.DrawShowcaseHero());
    }

    [Fact]
    public void The_hero_list_opens_empty_and_closes_after_its_fade()
    {
        using var run = OpenTitle();
        run.Scenario.Click(Login + "Grid/hero").WaitUntilActive(GameRun.MainLayer + "HeroListUI/B/info/Sprite2/Button").WaitSeconds(1.2f);
        // The grid exists but has no children, so the list is an empty shell.
        Assert.Empty(run.Main("HeroListUI/info/ScrollView/Grid")!.Children);
        run.Scenario.Click(GameRun.MainLayer + "HeroListUI/B/info/Sprite2/Button").WaitSeconds(0.3f);
        Assert.Null(run.Main("HeroListUI"));
    }

    [Fact]
    public void The_achievements_open_their_bare_panel_and_settings_open_from_the_title()
    {
        using var run = OpenTitle();
        // The registry reports the screen it does not know when the panel wakes and when it goes.
        run.Scenario.ExpectError(UILogicManager.NotFoundError + "ChengJiuUI").ExpectError(UILogicManager.NotFoundError + "ChengJiuUI")
            .Click(Login + "Grid/chengjiu").WaitUntilActive(GameRun.MainLayer + "ChengJiuUI");
        // Closed by name through PanelManager, which brings the second of the two expected errors.
        // The panel must be gone before the settings button is clicked.
        PanelManager.Instance.ClosePanel("ChengJiuUI");
        run.Scenario.WaitSeconds(0.4f).Click(Login + "TR/btn/Button").WaitUntilActive(GameRun.MainLayer + "GameSetUI/setting");
    }
}
