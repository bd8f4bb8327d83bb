/*
 * Checks six small screens in one WorldRun per test, created in _w and ended by Dispose. Four of
 * them are opened and then woken through the Wake helper with their logic instance, and three of
 * those finish with AssertNoErrorsBut for their panel name. The introduction and the gold offer go
 * through Panel instead and must end without errors. Each test then reads nodes by path and, apart
 * from the hero card, also tries the screen's controls or close handler.
 */
using Engine.UI;
using static Game.Tests.screens.DormantScreens;

namespace Game.Tests.screens;

/// <summary>The small dormant screens: card reveal, hero card, hero introduction, talent shell, ad-buff offer and GM panel.</summary>
[Collection("Game")]
public sealed class DormantPanelTests : IDisposable
{
    private readonly WorldRun _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Id 4303 covers a quality without a rarity word: the brackets stay and the text is "[]", in
    /// line with RarityWord(0) returning an empty string.
    /// </summary>
    [Theory]
    [InlineData(4101, "[普通]")]
    [InlineData(4102, "[稀有]")]
    [InlineData(4105, "[传说]")]
    [InlineData(4303, "[]")]
    public void The_card_reveal_shows_the_rarity_word_and_collect_closes_it(int id, string rarity)
    {
        const string root = GameRun.MainLayer + "ShowCardUI/";
        ShowCardUI.Open(id);
        Wake(_w, ShowCardUI.Instance, "ShowCardUI");
        var row = DataManager.Instance.GetItemConfig(id)!;
        Assert.Equal(rarity, _w.Text(root + "info/card/q"));
        Assert.Equal(row.Name + ":", _w.Text(root + "info/card/name"));
        Assert.Equal("", _w.Text(root + "info/card/name/Label"));
        // Sprite names run one ahead of the quality, so quality 2 shows "q3".
        Assert.Equal("q" + (row.Quality + 1), _w.SpriteOf(root + "info/card/quality"));
        Assert.Equal(0f, _w.Find(root + "info/shouji")!.GetComponent<Widget>()!.Color.A);
        ShowCardUI.Instance.Collect(null);
        _w.Wait(0.1f);
        Assert.Null(_w.Run.Main("ShowCardUI"));
        Assert.Equal("", ShowCardUI.RarityWord(0));
        AssertNoErrorsBut(_w, "ShowCardUI");
    }

    [Fact]
    public void The_hero_card_shows_the_row_and_a_team_skill_without_a_row_gives_its_id()
    {
        const string root = GameRun.MainLayer + "HeroCardInfoUI/";
        HeroCardInfoUI.Open(1);
        Wake(_w, HeroCardInfoUI.Instance, "HeroCardInfoUI");
        var row = DataManager.Instance.GetHeroData(1)!;
        Assert.Equal(row.Name, _w.Text(root + "info/title"));
        Assert.Equal(row.Att_value![1].ToString(), _w.Text(root + "info/hero/att/2"));
        Assert.Equal(DataManager.Instance.GetSkillConfig(row.Team_skill)!.Name + ":" + DataManager.Instance.GetSkillConfig(row.Team_skill)!.Describe,
            _w.Text(root + "info/skill/teamskill/desc"));
        Assert.Equal(Language.GetLanguage(Language.profession[row.Type]), _w.Text(root + "info/hero/profession/info"));
        var skills = row.Skill_list!.Count;
        // Cells beyond the hero's skill count must be hidden: with four skills, cells 0 to 3 are
        // active and the rest are not.
        for (var i = 0; i < HeroCardInfoUI.SkillCells; i++)
            Assert.Equal(i < skills, _w.Active(root + "info/skill/skill/" + i));
        // A missing row must not throw; the fallback text carries the id, so the faulty reference
        // can be found.
        Assert.Equal("技能 空 id=99999", HeroCardInfoUI.TeamSkill(99999));
        AssertNoErrorsBut(_w, "HeroCardInfoUI");
    }

    [Fact]
    public void The_introduction_types_the_description_and_a_tap_closes_it()
    {
        const string root = GameRun.MainLayer + "HeroTipUI/";
        HeroTipUI.Open(1);
        Panel(_w, "HeroTipUI");
        // Two frames let the panel start but leave the text unfinished, which the length check
        // below relies on.
        _w.Run.Step(2);
        var row = DataManager.Instance.GetHeroData(1)!;
        Assert.Equal(row.Name, _w.Text(root + "title"));
        Assert.True(_w.Text(root + "desc").Length < row.Desc!.Length);
        // Allows a tenth of a second per character, so a text of 30 gets 3 seconds; slower typing
        // would fail the full comparison.
        _w.Wait(row.Desc.Length / 10f);
        Assert.Equal(row.Desc, _w.Text(root + "desc"));
        _w.Click(root + "bg");
        Assert.Null(_w.Run.Main("HeroTipUI"));
        _w.AssertNoErrors();
    }

    [Fact]
    public void The_talent_shell_holds_the_older_record_fades_in_and_closes_after_its_fade()
    {
        const string root = GameRun.MainLayer + "HeroTalentUI/";
        _w.Steps.AllowErrors(UILogicManager.NotFoundError + "HeroTalentUI");
        // Has to be registered before Open, which looks up the record at once. No team has been
        // set up here, so hero 1 is not found and herodata stays null.
        _w.Run.Scenario.ExpectError("HeroTalentUI no older team record for hero 1");
        HeroTalentUI.Open(1);
        Assert.Null(HeroTalentUI.Instance.herodata);
        Wake(_w, HeroTalentUI.Instance, "HeroTalentUI");
        HeroTalentUI.Instance.CloseUI();
        _w.Run.Step(2);

        // Creates records for heroes 1 and 4, so the second Open finds one; herodata is set before
        // the panel is woken.
        TeamData.Instance.init([1, 4]);
        TeamData.Instance.Save();
        HeroTalentUI.Open(4);
        Assert.Equal(4, HeroTalentUI.Instance.herodata?.ID);
        var panel = Wake(_w, HeroTalentUI.Instance, "HeroTalentUI");
        _w.Wait(0.6f);
        Assert.Equal(System.Numerics.Vector3.Zero, _w.Find(root + "B/info")!.Transform.LocalPosition);
        HeroTalentUI.Instance.Close(null);
        _w.Wait(0.1f);
        // The panel must outlive Close by 0.1 seconds and be gone after 0.25 in total, so the two
        // waits bracket the fade. Changing the fade length means adjusting them.
        Assert.NotNull(_w.Run.Main("HeroTalentUI"));
        _w.Wait(0.15f);
        Assert.Null(_w.Run.Main("HeroTalentUI"));
        // The reference kept from Wake shows that the panel object was destroyed and not just
        // taken off the layer.
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_gold_offer_shows_its_icon_and_texts_and_its_video_button_does_nothing()
    {
        const string root = GameRun.MainLayer + "GetAdBuffUI/";
        GetAdBuffUI.Open(GetAdBuffUI.DoubleGold);
        Panel(_w, "GetAdBuffUI");
        _w.Run.Step(2);
        Assert.True(_w.Active(root + "info/info/jinbi"));
        Assert.False(_w.Active(root + "info/info/sudu"));
        Assert.False(_w.Active(root + "info/info/attack"));
        Assert.Equal("x2", _w.Text(root + "info/info/Label"));
        Assert.Equal("获得金币x2", _w.Text(root + "titleLabel"));
        // Taken before the click, so the test holds for any starting balance.
        var gold = _w.Data.GetGold();
        _w.Click(root + "info/btn/Button");
        Assert.Equal(gold, _w.Data.GetGold());
        Assert.NotNull(_w.Run.Main("GetAdBuffUI"));
        GetAdBuffUI.Instance.Close(null);
        // The wait is derived from the manager's fade constant plus a margin, so it follows a
        // change of that constant.
        _w.Wait(PanelManager.FadeOutSeconds + 0.1f);
        Assert.Null(_w.Run.Main("GetAdBuffUI"));
        _w.AssertNoErrors();
    }

    [Fact]
    public void The_GM_panel_shows_and_hides_its_sub_panel()
    {
        const string root = GameRun.TipsLayer + "GMUI/";
        GMUI.Open();
        Wake(_w, GMUI.Instance, "GMUI", tips: true);
        Assert.False(_w.Active(root + "UI"));
        _w.Click(root + "BtnOpenGM");
        Assert.True(_w.Active(root + "UI"));
        // Pressing an item's button must leave the sub-panel open; it is the close button that
        // hides it.
        _w.Click(root + "UI/item/Button");
        Assert.True(_w.Active(root + "UI"));
        _w.Click(root + "UI/closebtn");
        Assert.False(_w.Active(root + "UI"));
        AssertNoErrorsBut(_w, "GMUI");
    }
}
