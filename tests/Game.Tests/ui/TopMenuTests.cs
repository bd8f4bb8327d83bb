/*
 * Checks TopMenuUI, a bar with a title and a back button driven by two parallel stacks, ActionList
 * and NameList. RegisterBack pushes an action with its title; BackClick runs the newest action,
 * drops its entry and shows the title before it, or hides the bar when none is left. Opening needs
 * a step before the panel wakes, which OpenBar takes care of. The tests append to _ran from their
 * actions, so its contents give both which actions ran and in what order.
 */
namespace Game.Tests;

[Collection("Game")]
public sealed class TopMenuTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly List<string> _ran = [];

    public void Dispose() => _f.Dispose();

    private static TopMenuUI Bar => TopMenuUI.Instance;

    /// <summary>
    /// Looked up afresh on each use, since closing and reopening the bar can replace the panel
    /// object.
    /// </summary>
    private Engine.GameObject BarPanel => _f.Main("TopMenuUI")!;

    private void OpenBar()
    {
        TopMenuUI.Open(true);
        _f.Step();
    }

    [Fact]
    public void The_bar_wakes_hidden()
    {
        OpenBar();
        Assert.False(BarPanel.ActiveSelf);
    }

    [Fact]
    public void A_bar_reopened_over_no_entries_stays_hidden_and_one_with_entries_shows()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "背包");
        // CleanBack leaves the bar visible, so it is the reopening that has to hide it.
        Bar.CleanBack();
        OpenBar();
        Assert.False(BarPanel.ActiveSelf);

        Bar.RegisterBack(() => _ran.Add("A"), "背包");
        // Hidden by hand so that the assertion below can only pass if reopening shows the bar
        // again.
        BarPanel.SetActive(false);
        OpenBar();
        Assert.True(BarPanel.ActiveSelf);
    }

    [Fact]
    public void Back_runs_the_newest_entry_then_shows_the_one_before_and_hides_when_empty()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "背包");
        Bar.RegisterBack(() => _ran.Add("B"), "英雄");
        Assert.True(BarPanel.ActiveSelf);
        Assert.Equal("英雄", Bar.NameList[^1]);

        Bar.BackClick(BarPanel);
        Assert.Equal(["B"], _ran);
        Assert.Equal(["背包"], Bar.NameList);
        Assert.True(BarPanel.ActiveSelf);

        Bar.BackClick(BarPanel);
        Assert.Equal(["B", "A"], _ran);
        Assert.False(BarPanel.ActiveSelf);

        // A click with nothing registered runs nothing and must not throw.
        Bar.BackClick(BarPanel);
        Assert.Equal(["B", "A"], _ran);
    }

    [Fact]
    public void Clean_back_empties_the_stacks_without_running_or_hiding()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "a");
        Bar.RegisterBack(() => _ran.Add("B"), "b");
        Bar.CleanBack();
        Assert.Empty(Bar.ActionList);
        Assert.Empty(Bar.NameList);
        Assert.Empty(_ran);
        Assert.True(BarPanel.ActiveSelf);
    }

    /// <summary>
    /// Registrations are not merged: the same delegate takes two entries, and each click uses up
    /// one.
    /// </summary>
    [Fact]
    public void The_same_action_registered_twice_runs_twice()
    {
        OpenBar();
        Action a = () => _ran.Add("A");
        Bar.RegisterBack(a, "a");
        Bar.RegisterBack(a, "a");
        Bar.BackClick(BarPanel);
        Bar.BackClick(BarPanel);
        Assert.Equal(["A", "A"], _ran);
        Assert.Empty(Bar.ActionList);
    }

    [Fact]
    public void A_back_action_that_empties_the_stacks_neither_throws_nor_removes_more()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "a");
        // The action clears both stacks while BackClick is still at work, so BackClick cannot
        // count on its entry being there afterwards. "A" is gone too, which leaves the bar with
        // nothing to show.
        Bar.RegisterBack(() => Bar.CleanBack(), "b");
        Bar.BackClick(BarPanel);
        Assert.Empty(Bar.ActionList);
        Assert.Empty(Bar.NameList);
        Assert.False(BarPanel.ActiveSelf);
    }

    [Fact]
    public void A_back_action_that_registers_again_keeps_the_new_entry_and_its_own_goes()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "a");
        // Running "b" pushes "c" on top. The entry that goes must be "b", giving a, c; removing
        // whatever is last after the action would drop "c" and leave a, b.
        Bar.RegisterBack(() => Bar.RegisterBack(() => _ran.Add("C"), "c"), "b");
        Bar.BackClick(BarPanel);
        Assert.Equal(["a", "c"], Bar.NameList);
        Bar.BackClick(BarPanel);
        Assert.Equal(["C"], _ran);
        Assert.Equal(["a"], Bar.NameList);
    }

    [Fact]
    public void A_registration_before_the_bar_wakes_is_kept_and_shown_when_it_wakes()
    {
        TopMenuUI.Open(true);
        // The panel has not woken yet, so the entry goes on the stack alone and the bar shows it
        // on waking.
        Bar.RegisterBack(() => _ran.Add("A"), "商店");
        Assert.Single(Bar.ActionList);
        _f.Step();
        Assert.True(BarPanel.ActiveSelf);
        Bar.BackClick(BarPanel);
        Assert.Equal(["A"], _ran);
        Assert.False(BarPanel.ActiveSelf);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Entries_left_from_before_do_not_show_a_new_bar()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "a");
        // The entry is never used up before the close. Unlike one registered between Open and the
        // wake, it must not make the new panel show itself.
        Bar.CloseUI();
        _f.Step();
        OpenBar();
        Assert.False(BarPanel.ActiveSelf);
    }

    [Fact]
    public void The_title_label_shows_the_newest_title()
    {
        OpenBar();
        Bar.RegisterBack(() => _ran.Add("A"), "背包");
        Bar.RegisterBack(() => _ran.Add("B"), "英雄");
        var title = BarPanel.Find(TopMenuUI.TitlePath)!.GetComponent<Engine.UI.Label>()!;
        Assert.Equal("英雄", title.Text);
        // Goes through a real click on the button's path, so the wiring of the button is covered
        // as well as BackClick.
        Assert.True(_f.Click("UIRoot_uipkg/Camera/UIParent/TopMenuUI/" + TopMenuUI.BackPath));
        Assert.Equal(["B"], _ran);
        Assert.Equal("背包", title.Text);
    }
}
