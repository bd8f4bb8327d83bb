/*
 * Drives the companion choice, the codex and the hero tip through a HeroScreen run. The screen
 * cases open a panel with its static Open, wait for its info node to become active plus 0.45
 * seconds, then click nodes by path and check labels, colours and the GameData singleton. xUnit
 * creates the class anew for each test, so every case starts with its own run in _s, which Dispose
 * ends. The slot rule of Place is checked apart from the screens, on plain arrays.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The first companion, the codex and the hero tip's info mode they open.</summary>
[Collection("Game")]
public sealed class CompanionAndCodexTests : IDisposable
{
    private const string Choice = GameRun.MainLayer + "ChoiceHuoBanUI/";
    private const string Codex = GameRun.MainLayer + "TujianUI/";
    private const string Tip = GameRun.MainLayer + "HeroInfoTipUI/";

    /// <summary>
    /// Not readonly, because the codex case disposes this run and assigns another; Dispose then
    /// ends whichever run is current.
    /// </summary>
    private HeroScreen _s = new();

    public void Dispose() => _s.Dispose();

    private GameData Data => GameData.Instance;

    /// <summary>
    /// A running total of the info messages that are exactly "save", so a test has to compare it
    /// with a count taken beforehand.
    /// </summary>
    private int Saves => _s.Run.Messages(LogLevel.Info).Count(m => m == "save");

    [Fact]
    public void Choosing_hero_12_in_a_new_game_places_it_in_slot_0_saves_once_and_hands_on_to_the_tutorial()
    {
        ChoiceHuoBanUI.Open();
        _s.Steps.WaitUntilActive(Choice + "info").WaitSeconds(0.45f);
        Assert.Equal(DataManager.Instance.GetHeroData(12)!.Name, _s.Text(Choice + "info/Grid/1/info/name"));

        // The background shows the tip above the choice.
        _s.Click(Choice + "info/Grid/1/bg").Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        Assert.Null(HeroInfoTipUI.Instance.heroData);
        Assert.NotNull(_s.Dialog("ChoiceHuoBanUI"));
        _s.Click(Tip + "info/closeButton").Steps.WaitSeconds(0.4f);

        var saves = Saves;
        _s.Click(Choice + "info/Grid/1/Button");
        // Calls the handler directly for the second card right after the first choice. The panel
        // may take one choice only: a second one would add another save and another hero.
        ChoiceHuoBanUI.Instance.ChoiceClick(_s.Run.World.Find(Choice + "info/Grid/2/Button")!);
        Assert.Equal(saves + 1, Saves);
        Assert.Equal([1, 12], Data.HeroDataList.Select(h => h.ID));
        Assert.Equal([12, 1, 0, 0], Data.TeamIdList[..4]);
        Assert.Equal(1, Data.TeamLeaderID);
        Assert.Equal([12, 1, 0, 0], Data.TeamTag[0]!.TeamID);
        Assert.Equal(100, Data.TeachIndex);
        // Compares the file with bytes built from the data as it is now, so a change made after
        // the save would show up as a difference.
        Assert.Equal(File.ReadAllBytes(_s.Run.SaveFile), SaveFileWriter.Build(Data));
        Assert.Equal(4, TeachUI.Instance.teachindex);
        _s.Steps.WaitSeconds(0.4f);
        Assert.Null(_s.Dialog("ChoiceHuoBanUI"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_companion_already_placed_stays_else_it_takes_slot_0_or_the_first_empty_slot()
    {
        var cases = new (int[] Slots, int[] Expected)[]
        {
            ([0, 1, 0, 0], [12, 1, 0, 0]),
            ([5, 1, 0, 0], [5, 1, 12, 0]),
            ([0, 12, 0, 0], [0, 12, 0, 0]),
            ([5, 6, 7, 8], [12, 6, 7, 8]),
        };
        foreach (var (slots, expected) in cases)
        {
            // The two trailing zeros matter for the full team: [5, 6, 7, 8, 0, 0] must give 12 in
            // slot 0, which shows that Place does not treat slots 4 and 5 as free. Place changes
            // the array it is given.
            var team = slots.Concat([0, 0]).ToArray();
            ChoiceHuoBanUI.Place(team, 12);
            Assert.Equal(expected, team[..4]);
        }
    }

    [Fact]
    public void The_tip_of_a_configured_hero_shows_level_1_plain_values_and_greys_every_skill_but_the_first()
    {
        var row = DataManager.Instance.GetHeroData(7)!;
        HeroInfoTipUI.Open(7, null);
        _s.Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        Assert.Equal("1", _s.Text(Tip + "info/hero/top/level"));
        // The first attribute is displayed at ten times its table value, while the fight value
        // below adds the plain ones: 10, 3 and 2 would show "100" and 15.
        Assert.Equal((10 * row.Att_value![0]).ToString(), _s.Text(Tip + "info/hero/GridAtt/1"));
        Assert.Equal("战力:" + (row.Att_value[0] + row.Att_value[1] + row.Att_value[2]), _s.Text(Tip + "info/hero/fight"));
        Assert.False(_s.Active(Tip + "info/hero/GridStar/1"));
        Assert.False(_s.Active(Tip + "info/right/zhaomuButton"));
        Assert.False(_s.Active(Tip + "info/right/teambtn"));
        var skills = _s.Run.World.Find(Tip + HeroInfoTipUI.SkillGridPath)!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(row.Skill_list!.Count(id => id > 0), skills.Count);
        var colours = skills.Select(c => c.Find("Sprite")!.GetComponent<Engine.UI.Widget>()!.Color).ToList();
        Assert.Equal(Color.White, colours[0]);
        Assert.All(colours.Skip(1), c => Assert.Equal(HeroScreenTools.Grey, c));
        _s.AssertNoErrors();
    }

    [Fact]
    public void The_codex_lists_owned_heroes_first_then_the_rest_and_hero_22_is_announced()
    {
        _s.Dispose();
        _s = new HeroScreen(_ => { });
        TujianUI.Open();
        _s.Steps.WaitUntilActive(Codex + "info").WaitSeconds(0.45f);
        Assert.Equal("图鉴", _s.Text(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.TitlePath));
        var cells = _s.Run.World.Find(Codex + TujianUI.HeroGridPath)!.Children;
        // Range(2, 21) yields 2 to 22. Without 12 that leaves 20 ids, which with the two owned
        // heroes in front makes 22 cells.
        int[] expected = [1, 12, .. Enumerable.Range(2, 21).Where(id => id != 12)];
        Assert.Equal(expected.Select(id => id.ToString()), cells.Select(c => c.Name));
        Assert.Equal([true, true, false], cells.Take(3).Select(c => c.Find("chuzhan")!.ActiveSelf));

        _s.Click(Codex + TujianUI.HeroGridPath + "/12").Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
        Assert.Null(HeroInfoTipUI.Instance.heroData);
        Assert.Equal("1", _s.Text(Tip + "info/hero/top/level"));
        _s.Click(Tip + "info/closeButton").Steps.WaitSeconds(0.4f);

        TujianUI.Instance.ShowHeroinfo(cells[^1]);
        Assert.True(_s.Toasted(Language.GetLanguage(Language.jingqingqidai), Color.White));

        // The card page no control shows: every row above type 3, built once; the hero page is kept.
        TujianUI.Instance.ShowCard();
        var cards = _s.Run.World.Find(Codex + TujianUI.CardGridPath)!.Children.Select(c => c.Name);
        var rows = DataManager.Instance.GetItemTable()!.Data!.Where(r => r.Type > 3).Select(r => r.Id.ToString());
        Assert.Equal(rows, cards);
        Assert.False(_s.Active(Codex + "info/heroview"));
        TujianUI.Instance.ShowHero();
        // Going back to the hero page must reuse its cells; building them again would raise the
        // count above 22.
        Assert.Equal(22, _s.Run.World.Find(Codex + TujianUI.HeroGridPath)!.Children.Count);
        _s.AssertNoErrors();
    }
}
