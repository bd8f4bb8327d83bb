/*
 * Checks how UILogicManager maps panel names and EUILogicType values to screen singletons, and how
 * a screen's fields follow its panel's life. The fixture adds two plain panels: TeamUI, which has
 * a registered screen, and CardAttUI, which has none. Creating and closing go through the manager
 * and take effect when the fixture steps, so the tests step before looking at the result. Expected
 * failures are read from the fixture's error list, whose text is compared exactly.
 */
namespace Game.Tests;

[Collection("Game")]
public sealed class ScreenRegistryTests : IDisposable
{
    private readonly PanelFixture _f = new(f =>
    {
        f.AddPlain("TeamUI");
        f.AddPlain("CardAttUI");
    });

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Max is itself a member, so 83 ids from 0 to 82 make 84 enum values.
    /// </summary>
    [Fact]
    public void Ids_run_from_0_to_82_with_Max_83()
    {
        Assert.Equal(84, Enum.GetValues<EUILogicType>().Length);
        Assert.Equal(14, (int)EUILogicType.TeamUI);
        Assert.Equal(82, (int)EUILogicType.DuanzaoUI);
        Assert.Equal(83, (int)EUILogicType.Max);
        Assert.Equal("TopMenuUI", UILogicManager.GetUIName(EUILogicType.TopMenuUI));
    }

    /// <summary>
    /// The look-up must hand back the very objects that the static Instance properties give; a
    /// second copy would split a screen's state in two.
    /// </summary>
    [Fact]
    public void The_first_look_up_creates_the_67_registered_screens_once()
    {
        var team = UILogicManager.GetUILogic("TeamUI");
        Assert.Equal(67, UILogicManager.Count);
        Assert.Same(TeamUI.Instance, team);
        Assert.Same(MessageBoxUI.Instance, UILogicManager.GetUILogic(EUILogicType.MessageBoxUI));
        Assert.Same(LoadingUI.Instance, UILogicManager.GetUILogic("LoadingUI"));
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// An enum id does not imply a screen: CardAttUI has an id, yet its look-up returns null. The
    /// name is joined to "notfind" with no space.
    /// </summary>
    [Theory]
    [InlineData("CardAttUI")]
    [InlineData("GMUI")]
    [InlineData("MapUI")]
    [InlineData("HelpUI")]
    public void A_name_without_an_entry_logs_notfind_followed_by_the_name(string name)
    {
        Assert.Null(UILogicManager.GetUILogic(name));
        Assert.Equal(["UILogicManager GetUILogic notfind" + name], _f.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_or_missing_name_logs_name_null(string? name)
    {
        Assert.Null(UILogicManager.GetUILogic(name));
        Assert.Equal(["UILogicManager GetUILogic name =null"], _f.Errors);
    }

    [Fact]
    public void A_screen_keeps_its_name_after_its_panel_is_destroyed_and_a_later_close_does_nothing()
    {
        _f.Manager.CreatePanel(EUILogicType.TeamUI);
        _f.Step();
        var team = TeamUI.Instance;
        Assert.Same(_f.Main("TeamUI"), team.gameObject);

        team.CloseUI();
        _f.Step();
        Assert.Equal("TeamUI", team.UIName);
        Assert.Null(team.mono);
        Assert.Null(team.gameObject);
        Assert.Null(team.transform);

        // UIName outlives the panel, so this second close asks for a panel that no longer exists
        // and must pass without an error.
        team.CloseUI();
        _f.Step();
        Assert.Null(_f.Main("TeamUI"));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_close_before_the_first_wake_passes_an_empty_name_and_does_nothing()
    {
        // UIName is empty until the first wake, so this needs a TeamUI that has not woken yet; the
        // empty name must leave nothing pending.
        TeamUI.Instance.CloseUI();
        Assert.Equal("", TeamUI.Instance.UIName);
        Assert.Empty(_f.Manager.PendingPanels);
    }

    [Fact]
    public void A_panel_without_a_screen_wakes_and_goes_with_a_notfind_each_time()
    {
        _f.Manager.CreatePanel(EUILogicType.CardAttUI);
        _f.Step();
        Assert.NotNull(_f.Main("CardAttUI"));
        _f.Manager.ClosePanel("CardAttUI");
        _f.Step(12);
        Assert.Null(_f.Main("CardAttUI"));
        // One error comes from the wake and one from the panel's going, since both look up the
        // missing screen.
        Assert.Equal(2, _f.Errors.Count(e => e == "UILogicManager GetUILogic notfindCardAttUI"));
    }
}
