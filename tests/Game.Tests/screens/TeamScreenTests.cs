/*
 * Plays the team screen in a running game: clicks and drags go to objects by scene path, waits let
 * the panels settle, and the results are read both from GameData and from the scene. xunit builds
 * a new instance of the class for each test, so the HeroScreen in _s starts fresh and Dispose ends
 * it. Most tests go from OpenTeam through picks, drags or direct TeamUI calls, and several finish
 * with CloseTeam to see what the preset keeps. GameData.Instance and TeamUI.Instance are static,
 * and the shared "Game" collection keeps these tests from running in parallel with others that use
 * them.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The team screen from the hub: slots, leader, picker, presets, drags and what closing stores.</summary>
[Collection("Game")]
public sealed class TeamScreenTests : IDisposable
{
    public const string Team = GameRun.MainLayer + "TeamUI/";
    public const string HubTeamButton = GameRun.MainLayer + "MainUI/B/Grid1/team/Button";
    private const string Picker = GameRun.MainLayer + "SelectHeroUI/";
    private const string Tip = GameRun.MainLayer + "HeroInfoTipUI/";

    /// <summary>
    /// Adds heroes 3 and 4 on top of the save's placed heroes 12 and 1. The picker tests rely on
    /// exactly these two being unplaced.
    /// </summary>
    private HeroScreen _s = new(data =>
    {
        foreach (var id in (ReadOnlySpan<int>)[3, 4])
            data.AddHero(id);
    });

    public void Dispose() => _s.Dispose();

    private GameData Data => GameData.Instance;

    /// <summary>
    /// Slots count from 0 to 3, matching the indexes of TeamIdList.
    /// </summary>
    private static string Slot(int j) => Team + "info/teamGrid/" + j;

    /// <summary>
    /// Names a place, not a fixed object: after a drag the same path finds whichever cell now sits
    /// in that slot. Find returns null while the slot is empty.
    /// </summary>
    private static string Cell(int j) => Slot(j) + "/hero";

    private void OpenTeam() => _s.Click(HubTeamButton).Steps.WaitUntilActive(Team + "info").WaitSeconds(0.45f);

    private void CloseTeam() => _s.Click(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.BackPath).Steps.WaitSeconds(0.4f);

    /// <summary>
    /// TeamIdList is longer than the line-up (the tests assign six entries), so only the first
    /// four, one per slot, are compared. A 0 is an empty slot.
    /// </summary>
    private int[] Four => Data.TeamIdList[..4];

    /// <summary>
    /// Needs the team screen open, the slot empty and the hero unplaced. Clicking a filled cell
    /// opens the hero tip instead, and the picker names its cells by hero id, so a placed hero has
    /// no cell to click.
    /// </summary>
    private void Pick(int slot, int hero)
    {
        _s.Click(Slot(slot)).Steps.WaitUntilActive(Picker + "info").WaitSeconds(0.45f);
        _s.Click(Picker + "info/ScrollView/Grid/" + hero).Steps.WaitSeconds(0.4f);
    }

    [Fact]
    public void A_new_game_shows_hero_1_leading_slot_1_without_tabs_and_closing_unchanged_writes_nothing()
    {
        // Replaces the prepared screen by a plain new game. The old one is disposed first because
        // both would use the same static game data; Dispose later releases the new one.
        _s.Dispose();
        _s = new HeroScreen();
        // Taken before the screen opens, so a write caused by opening would fail the test as well
        // as one caused by closing.
        var written = File.GetLastWriteTimeUtc(_s.Run.SaveFile);
        OpenTeam();
        Assert.Equal("队伍", _s.Text(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.TitlePath));
        Assert.Equal([0, 1, 0, 0], Four);
        Assert.True(_s.Active(Cell(1) + "/leader"));
        foreach (var j in (ReadOnlySpan<int>)[0, 2, 3])
            Assert.Null(_s.Run.World.Find(Cell(j)));
        Assert.False(_s.Active(Team + "info/tag"));
        // Three slots are empty here and the hint is still hidden, so empty slots alone do not
        // bring it up.
        Assert.False(_s.Active(Team + "info/teamAdd"));
        Assert.NotEqual("--", _s.Text(Team + "info/teamskill/desc"));

        CloseTeam();
        Assert.False(TeamUI.Instance.bChangeMain);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_s.Run.SaveFile));
        _s.AssertNoErrors();
    }

    [Fact]
    public void The_picker_lists_only_unplaced_heroes_and_the_add_hint_follows_the_line_up()
    {
        OpenTeam();
        Assert.Equal([12, 1, 0, 0], Four);
        Assert.True(_s.Active(Team + "info/teamAdd"));
        _s.Click(Slot(2)).Steps.WaitUntilActive(Picker + "info").WaitSeconds(0.45f);
        // Only active children count as listed; the same filter further down expects none when
        // nobody is left to place.
        var listed = _s.Run.World.Find(Picker + "info/ScrollView/Grid")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(["3", "4"], listed);
        Assert.Equal("罗宾", _s.Text(Picker + "info/ScrollView/Grid/3/name"));
        Assert.False(_s.Active(Picker + "info/tipLabel"));
        _s.Click(Picker + "info/ScrollView/Grid/3").Steps.WaitSeconds(0.4f);
        Assert.Equal([12, 1, 3, 0], Four);
        Assert.Equal(1, Data.TeamLeaderID);
        // The chuzhan object of a list entry follows placement: it shows once hero 3 is in a slot,
        // and the removal test sees it hidden for hero 12.
        Assert.True(_s.Active(Team + "info2/ScrollView/Grid/3/chuzhan"));
        Assert.False(_s.Active(Cell(2) + "/leader"));

        Pick(3, 4);
        Assert.False(_s.Active(Team + "info/teamAdd"));
        // A pick for a slot filled meanwhile is ignored.
        Data.AddHero(5);
        // Sets by hand the slot a pick is meant for, as if the picker had been opened for slot 3
        // before hero 4 landed there. Hero 5 is owned by now, so the refusal comes from the filled
        // slot and not from an unknown hero.
        TeamUI.Instance.addindex = 3;
        TeamUI.Instance.TeamSelectHeroBack(5);
        Assert.Equal([12, 1, 3, 4], Four);
        // Hero 5 has to go again, or the picker below would still have someone to list.
        Data.HeroDataList.RemoveAll(h => h.ID == 5);

        // With every hero placed the picker shows its tip and no cell.
        TeamUI.Instance.TeamRemoveHero(4);
        // Both heroes leave the line-up before they leave HeroDataList, so no slot names a hero
        // who is not owned. Heroes 12 and 1 remain, both placed.
        TeamUI.Instance.TeamRemoveHero(3);
        Data.HeroDataList.RemoveAll(h => h.ID is 3 or 4);
        _s.Click(Slot(2)).Steps.WaitUntilActive(Picker + "info").WaitSeconds(0.45f);
        Assert.True(_s.Active(Picker + "info/tipLabel"));
        Assert.DoesNotContain(_s.Run.World.Find(Picker + "info/ScrollView/Grid")!.Children, c => c.ActiveSelf);
        _s.AssertNoErrors();
    }

    [Fact]
    public void Every_change_of_the_line_up_is_in_the_preset_before_the_panel_closes()
    {
        OpenTeam();
        // The line-up runs from [12, 1, 0, 0] to [12, 1, 3, 0] by the pick, [1, 12, 3, 0] by the
        // drag, [1, 12, 0, 0] by the removal and [1, 12, 0, 4] by the last pick.
        Pick(2, 3);
        _s.Steps.Drag(Cell(0), Cell(1)).WaitSeconds(0.3f);
        TeamUI.Instance.TeamRemoveHero(3);
        Pick(3, 4);
        // Read while the panel is still open, so the changes must have reached the preset without
        // help from the closing code.
        var preset = Data.TeamTag[Data.TeamTagIndex]!;
        Assert.Equal([1, 12, 0, 4], preset.TeamID);
        Assert.Equal(1, preset.TeamLeader);

        // Gone without its back action (the game quit with it open): the next opening keeps the line-up.
        PanelManager.Instance.ClosePanel(EUILogicType.TeamUI);
        _s.Steps.WaitSeconds(0.5f);
        OpenTeam();
        Assert.Equal([1, 12, 0, 4], Four);
        _s.AssertNoErrors();
    }

    [Fact]
    public void Presets_load_with_lost_leaders_empty_slots_and_twice_named_heroes_and_the_same_tab_changes_nothing()
    {
        // Opens the stage that the tabs depend on; without it info/tag stays hidden and there is
        // nothing to click.
        MapData.Instance.AddStageOpen(TeamUI.TabsStage);
        // Hero 4 stands in slots 1 and 3, and leader 9 is not owned. Loading must repair both.
        Data.TeamTag[1] = new TeamTagData { TeamID = [0, 4, 3, 4], TeamLeader = 9 };
        Data.TeamTag[2] = new TeamTagData { TeamID = [0, 0, 0, 0], TeamLeader = 0 };
        OpenTeam();
        Assert.True(_s.Active(Team + "info/tag"));
        _s.Click(Team + "info/tag/Grid/0");
        Assert.False(TeamUI.Instance.bChangeMain);

        // The error is announced before the click that raises it.
        _s.Steps.ExpectError("TeamUI preset leader: hero 9 is not owned");
        _s.Click(Team + "info/tag/Grid/1");
        // The first mention of a hero wins: [0, 4, 3, 4] becomes [0, 4, 3, 0]. The lost leader
        // gives way to hero 4, the first one found in slot order.
        Assert.Equal([0, 4, 3, 0], Four);
        Assert.Equal(4, Data.TeamLeaderID);
        Assert.Contains(_s.Run.Messages(LogLevel.Warning), m => m.Contains("names hero 4 twice", StringComparison.Ordinal));
        // Switching tabs must not write the newly loaded line-up over the preset that was left.
        Assert.Equal([12, 1, 0, 0], Data.TeamTag[0]!.TeamID);

        _s.Click(Team + "info/tag/Grid/2");
        // An empty preset is valid: leader 0, no skill text and no error.
        Assert.Equal([0, 0, 0, 0], Four);
        Assert.Equal(0, Data.TeamLeaderID);
        Assert.Equal("--", _s.Text(Team + "info/teamskill/desc"));

        // The first hero of an empty line-up leads.
        Pick(1, 3);
        Assert.Equal(3, Data.TeamLeaderID);
        Assert.True(_s.Active(Cell(1) + "/leader"));
        Assert.NotEqual("--", _s.Text(Team + "info/teamskill/desc"));
        CloseTeam();
        Assert.Equal(2, Data.TeamTagIndex);
        Assert.Equal([0, 3, 0, 0], Data.TeamTag[2]!.TeamID);
        Assert.Equal(3, Data.TeamTag[2]!.TeamLeader);
    }

    [Fact]
    public void A_team_tag_index_out_of_range_loads_preset_0_with_an_error()
    {
        // Set before opening, because the index is checked when the screen loads its preset.
        Data.TeamTagIndex = 7;
        _s.Steps.ExpectError("TeamUI TeamTagIndex 7 is not a preset");
        OpenTeam();
        Assert.Equal(0, Data.TeamTagIndex);
        Assert.Equal([12, 1, 0, 0], Four);
    }

    [Fact]
    public void Drags_swap_move_and_slide_back_the_leader_stays_and_reopening_keeps_the_order()
    {
        // The list is written directly and InitTeamTag follows, both before the opening, so the
        // screen starts with 12, 1 and 3 placed.
        Data.TeamIdList = [12, 1, 3, 0, 0, 0];
        Data.InitTeamTag();
        OpenTeam();
        Assert.Equal(1, Data.TeamLeaderID);
        // Each cell holds one model, though the slots are drawn twice while the panel wakes.
        Assert.Single(_s.Run.World.Find(Cell(0) + "/model")!.Children, c => !c.IsDestroyed);
        Assert.Single(_s.Run.World.Find(Team + TeamUI.ListGridPath + "/12/model")!.Children, c => !c.IsDestroyed);
        Assert.False(_s.Run.World.Find(Team + TeamUI.ListGridPath + "/12/model/hero/UnitRoot")!.GetComponent<Animator>()!.Enabled);

        // Onto another cell: both cells and both ids change places.
        var first = _s.Run.World.Find(Cell(0))!;
        // The object found before the drag is compared with the one in slot 1 afterwards. This
        // proves that the cell itself moved and was not just redrawn with another id.
        _s.Steps.Drag(Cell(0), Cell(1)).WaitSeconds(0.3f);
        Assert.Equal([1, 12, 3, 0], Four);
        Assert.Same(first, _s.Run.World.Find(Cell(1)));
        // Leadership belongs to the hero id and not to the slot, so the badge travels with hero 1
        // from slot 1 to slot 0.
        Assert.Equal(1, Data.TeamLeaderID);
        Assert.True(_s.Active(Cell(0) + "/leader"));

        // Onto an empty slot: the cell moves there.
        _s.Steps.Drag(Cell(2), Slot(3)).WaitSeconds(0.3f);
        Assert.Equal([1, 12, 0, 3], Four);
        Assert.True(_s.Active(Cell(3)));

        // Anywhere else: it slides back and nothing changes.
        _s.Steps.Drag(Cell(3), Team + "info/teamskill").WaitSeconds(0.5f);
        Assert.Equal([1, 12, 0, 3], Four);
        // A local position of zero means the cell rests exactly on its slot again.
        Assert.Equal(System.Numerics.Vector3.Zero, _s.Run.World.Find(Cell(3))!.Transform.LocalPosition);

        CloseTeam();
        Assert.Equal([1, 12, 0, 3], Data.TeamTag[0]!.TeamID);
        // The hub's walking models stand in the new order.
        _s.Steps.WaitFrames(4);
        // Gives null when the slot has no walking model. Removing "_r" lets both spellings of a
        // sprite name compare equal, so "hero12_r" counts as "hero12".
        string? Walker(int slot) => _s.Run.World.Find(GameRun.MainLayer + "MainUI/Panel/hero" + slot + "/UnitRoot/Root/BodySet/P_Body/body")?.GetComponent<Engine.UI.Sprite>()?.SpriteName.Replace("_r", "", StringComparison.Ordinal);
        Assert.Equal(["hero01", "hero12", null, "hero03"], Enumerable.Range(0, 4).Select(Walker));
        OpenTeam();
        Assert.Equal([1, 12, 0, 3], Four);
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_drop_on_a_filled_slot_object_swaps_both_cells()
    {
        Data.TeamIdList = [12, 1, 0, 0, 0, 0];
        Data.InitTeamTag();
        OpenTeam();
        // Both cells are held as objects before the drop, since their paths name the other cell
        // afterwards.
        var moved = _s.Run.World.Find(Cell(0))!;
        var resident = _s.Run.World.Find(Cell(1))!;
        // The slot object itself, as when a cell does not cover it.
        moved.GetComponent<TeamHeroDrageDropItem>()!.DropOn(_s.Run.World.Find(Slot(1)));
        _s.Steps.WaitSeconds(0.3f);
        Assert.Equal([1, 12, 0, 0], Four);
        Assert.Same(moved.Parent, _s.Run.World.Find(Slot(1)));
        Assert.Same(resident.Parent, _s.Run.World.Find(Slot(0)));
        // Slot 1 must end with a single cell; a move without the matching swap would leave two.
        Assert.Single(_s.Run.World.Find(Slot(1))!.Children, c => c.Name == TeamUI.CellName);
    }

    [Fact]
    public void The_tip_of_the_leader_is_locked_another_hero_can_be_removed_or_made_leader()
    {
        Data.TeamIdList = [12, 1, 3, 0, 0, 0];
        Data.InitTeamTag();
        OpenTeam();
        _s.Click(Cell(1)).Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        Assert.True(_s.Active(Tip + "info/right/teambtn"));
        Assert.False(_s.Active(Tip + "info/right/zhaomuButton"));
        // The leader cannot be taken out of the line-up, so the button is shown but does not
        // react.
        Assert.False(_s.Run.World.Find(Tip + "info/right/teambtn/remove")!.GetComponent<Engine.UI.Button>()!.Interactable);
        _s.Click(Tip + "info/closeButton").Steps.WaitSeconds(0.4f);

        _s.Click(Cell(2)).Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        _s.Click(Tip + "info/right/teambtn/leader").Steps.WaitSeconds(0.4f);
        Assert.Equal(3, Data.TeamLeaderID);
        Assert.True(_s.Active(Cell(2) + "/leader"));
        Assert.False(_s.Active(Cell(1) + "/leader"));

        _s.Click(Cell(0)).Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        _s.Click(Tip + "info/right/teambtn/remove").Steps.WaitSeconds(0.4f);
        // Removal leaves a 0 in place; the other heroes keep their slots and do not move up.
        Assert.Equal([0, 1, 3, 0], Four);
        Assert.False(_s.Active(Team + "info2/ScrollView/Grid/12/chuzhan"));

        // A tip opened while the last one fades out shows its own hero, not the last one's.
        _s.Click(Cell(2)).Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        // Waits only two frames, so the next tip opens while this one is still closing.
        _s.Steps.Click(Tip + "info/closeButton").WaitFrames(2);
        HeroInfoTipUI.TeamOpen(1, Data.GetHeroData(1)!);
        _s.Steps.WaitSeconds(0.5f);
        Assert.Equal("亚瑟", _s.Text(Tip + "info/hero/name"));
        Assert.True(_s.Active(Tip + "info/right/teambtn/leader"));
        _s.Click(Tip + "info/closeButton").Steps.WaitSeconds(0.4f);

        // A benched hero cannot lead, whatever reaches the button.
        HeroInfoTipUI.Instance.heroID = 12;
        // Hero 12 was removed above. The handler is called directly, so its own check is tested
        // and not merely the state of the button.
        HeroInfoTipUI.Instance.TeamLeaderClick(_s.Run.World.Find(Team)!);
        Assert.Equal(3, Data.TeamLeaderID);
        CloseTeam();
        Assert.Equal(3, Data.TeamTag[0]!.TeamLeader);
    }

    [Fact]
    public void The_hooks_idle_without_the_panel_and_redraw_the_open_screen()
    {
        var screen = TeamUI.Instance;
        // A card id that must survive UpdateEquipCard while the panel is closed, and be 0 after
        // the same call on the open screen.
        Data.TeamEquipCardUIDs[2] = 4242;
        screen.AddHero(3);
        screen.UpdateHeroEquip(1);
        screen.UpdateHeroShow(1);
        screen.UpdateEquipCard();
        screen.showTeamGuild();
        Assert.Equal(4242, Data.TeamEquipCardUIDs[2]);

        OpenTeam();
        // The hero is in the data before the hook runs; the open list then gains an entry without
        // being reopened.
        Data.AddHero(6);
        screen.AddHero(6);
        Assert.NotNull(_s.Run.World.Find(Team + TeamUI.ListGridPath + "/6"));
        screen.UpdateEquipCard();
        Assert.Equal(0, Data.TeamEquipCardUIDs[2]);
        screen.showTeamGuild();
        Assert.True(_s.Run.World.Find(Team + "info/guild")!.ActiveSelf);
        screen.UpdateHeroEquip(1);
        screen.UpdateHeroShow(1);
        _s.AssertNoErrors();
    }
}
