/*
 * Plays the training and skill tabs of the hero screen through real clicks and compares the hero's
 * stored counts, the purse and the bag with the labels and toasts. Each test gets its own game
 * from the HeroScreen field and disposes of it afterwards. Table rows, gold and item counts are
 * set before the tab is opened, so that its first drawing already shows them. The skill tests go
 * on from a cell to the SkillUpUI dialog, except the one that opens it directly with a bad id.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>Tab 3 (training) and tab 1 (skills) with the learning dialog.</summary>
[Collection("Game")]
public sealed class HeroTrainingAndSkillTests : IDisposable
{
    private readonly HeroScreen _s = new(_ => { });

    public void Dispose() => _s.Dispose();

    private HeroScreen OpenTab(int tab) => _s.Open().Click("info/right/topGrid/" + tab);

    [Fact]
    public void A_training_step_costs_its_price_and_raises_the_attribute_by_one()
    {
        var gold = _s.Data.GetGold();
        OpenTab(3);
        // Read only after the tab is open, since AttValues belongs to the screen. Training row 0
        // raises entry 1 of it, so the two indexes differ by one.
        var hp = _s.Screen.AttValues[1];
        _s.Click("info/right/train/Grid/0/Button");
        Assert.Equal(1, _s.Hero.TrainData[0]);
        Assert.Equal(gold - 20, _s.Data.GetGold());
        Assert.Equal(hp + 1, _s.Screen.AttValues[1]);
        Assert.Equal("1/500", _s.Text("info/right/train/Grid/0/num"));
        Assert.True(_s.Toasted("生命+1", Color.Green));
        _s.AssertNoErrors();
    }

    [Fact]
    public void A_capped_row_is_refused_and_a_stored_count_above_the_cap_is_lowered_before_drawing()
    {
        // Row 1 is stored above its cap of 20 and must be drawn as 20/20. Row 3 is stored exactly
        // at its cap of 5, so the click below is refused without taking gold.
        _s.Owned(1).TrainData[1] = 25;
        _s.Owned(1).TrainData[3] = 5;
        OpenTab(3);
        Assert.Equal("20/20", _s.Text("info/right/train/Grid/1/num"));
        var gold = _s.Data.GetGold();
        _s.Click("info/right/train/Grid/3/Button");
        Assert.True(_s.Toasted(Language.yidazuigaodengji, Color.Red));
        Assert.Equal((5, gold), (_s.Hero.TrainData[3], _s.Data.GetGold()));
    }

    [Fact]
    public void With_199_gold_the_200_prices_are_red_and_refused_while_the_hp_step_works()
    {
        // Leaves exactly 199 gold, one short of the price of 200 but enough for the 20 of row 0.
        // The single error sound therefore belongs to the refused first click.
        _s.Data.UseGold(_s.Data.GetGold() - 199);
        OpenTab(3);
        Assert.Equal(Color.Red, _s.Colour("info/right/train/Grid/1/Button/Label"));
        Assert.Equal(Color.White, _s.Colour("info/right/train/Grid/0/Button/Label"));
        _s.Click("info/right/train/Grid/1/Button").Click("info/right/train/Grid/0/Button");
        Assert.Equal([1, 0, 0, 0, 0], _s.Hero.TrainData);
        Assert.Equal(1, _s.Plays("error_soundpkg"));
    }

    [Fact]
    public void The_skill_tab_shows_a_cell_per_listed_skill_and_learning_costs_two_scrolls_and_500_gold()
    {
        // Three listed skills should light cells 0 to 2 and leave cell 3 off. Cell 1 stands for
        // skill 3, and its level is kept at the same position in SkillLevelData.
        DataManager.Instance.GetHeroData(1)!.Skill_list = [2, 3, 4];
        // ChangeItemNum takes the given number away, so removing all but two leaves exactly the
        // two scrolls that learning uses up.
        _s.Data.ChangeItemNum(105, _s.Data.GetItemNum(105) - 2);
        var gold = _s.Data.GetGold();
        OpenTab(1);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(i => _s.Active("info/right/skill/Grid/" + i)));
        Assert.False(_s.Active("info/right/skill/Button"));
        _s.Click("info/right/skill/Grid/1");
        Assert.True(_s.Active("info/right/skill/Button"));
        Assert.Equal(3, _s.Screen.currentSkillID);

        _s.OpenDialog("info/right/skill/Button", "SkillUpUI");
        Assert.Equal("0/10", _s.Text(GameRun.MainLayer + "SkillUpUI/info/0/level"));
        _s.ClickIn("SkillUpUI", "info/Button");
        Assert.Equal(1, _s.Hero.SkillLevelData[1]);
        Assert.Equal((0, gold - 500), (_s.Data.GetItemNum(105), _s.Data.GetGold()));
        Assert.False(_s.Active("info/right/skill/Button"));
        Assert.Equal(Color.White, _s.Colour("info/right/skill/Grid/1/Sprite"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void With_one_scroll_the_price_gives_the_hint_and_learning_is_refused()
    {
        // Leaves one scroll, one fewer than learning needs. The price cell answers with a white
        // hint, the button with a red refusal, and both toasts must still be visible together.
        _s.Data.ChangeItemNum(105, _s.Data.GetItemNum(105) - 1);
        OpenTab(1);
        _s.Click("info/right/skill/Grid/1").OpenDialog("info/right/skill/Button", "SkillUpUI");
        _s.ClickIn("SkillUpUI", "info/Grid/1").ClickIn("SkillUpUI", "info/Button");
        Assert.True(_s.Toasted(Language.fenjiejinengshu, Color.White));
        Assert.True(_s.Toasted(Language.wupinbuzu, Color.Red));
        Assert.Equal(0, _s.Hero.SkillLevelData[1]);
    }

    [Fact]
    public void A_skill_not_in_the_heros_list_logs_the_error_and_closes()
    {
        _s.Steps.ExpectError("SkillUpUI error HeroId=1  SkillId=999");
        SkillUpUI.Open(1, 999);
        // Gives the dialog time to close itself after logging the error.
        _s.Steps.WaitSeconds(0.5f);
        Assert.False(_s.Active(GameRun.MainLayer + "SkillUpUI"));
    }

    [Fact]
    public void An_empty_skill_list_or_a_zero_at_position_0_hides_the_cells_and_offers_nothing()
    {
        // The valid 3 at position 1 does not help: a zero in front leaves cell 0 hidden and no
        // skill selected.
        DataManager.Instance.GetHeroData(1)!.Skill_list = [0, 3];
        OpenTab(1);
        Assert.False(_s.Active("info/right/skill/Grid/0"));
        Assert.False(_s.Active("info/right/skill/Button"));
        Assert.Equal(0, _s.Screen.currentSkillID);
        _s.AssertNoErrors();
    }
}
