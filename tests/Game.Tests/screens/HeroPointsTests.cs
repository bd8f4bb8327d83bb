/*
 * Checks how attribute points are previewed, confirmed, dropped, trimmed and reset on tab 0.
 * Clicks on "+" collect in the screen's pointaddtemp, and the hero's AddPoint in the save changes
 * only when OK is clicked. Expected numbers rest on the prepared hero: level 10 with 2 stars gives
 * 10 x 3 + 4 = 34 points.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>Tab 0: the unspent points, their allocation by click and by a held "+", OK, cancel and the reset.</summary>
[Collection("Game")]
public sealed class HeroPointsTests : IDisposable
{
    private const string Plus0 = "info/right/att/Grid/0/Button";

    private readonly HeroScreen _s = new(data =>
    {
        var hero = data.GetHeroData(1)!;
        hero.Level = 10;
        hero.Star = 2;
    });

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Three points take the rest from 34 to 31 and add 10 each to the value in AttValues[1]. The
    /// green suffixes belong to the preview and vanish after OK, when the sum becomes the plain
    /// value.
    /// </summary>
    [Fact]
    public void Three_clicks_preview_the_points_and_OK_keeps_them_with_the_fight_toast()
    {
        _s.Open();
        Assert.Equal("34", _s.Text("info/right/att/point"));
        var hp = _s.Screen.AttValues[1];
        var row = _s.Text("info/right/att/Grid/0/num");
        _s.Click(Plus0).Click(Plus0).Click(Plus0);

        Assert.Equal("31", _s.Text("info/right/att/point"));
        Assert.Equal((hp + 30) + "[06FF00](+30)", _s.Text("info/hero/GridAtt/1"));
        Assert.Equal((int.Parse(row) + 3) + "[06FF00](3)", _s.Text("info/right/att/Grid/0/num"));
        Assert.True(_s.Active("info/right/att/confim"));
        Assert.Equal(0, _s.Hero.AddPoint[0]);

        var before = GameData.GetFight(_s.Screen.AttValues);
        _s.Click("info/right/att/confim/ok");
        Assert.Equal(3, _s.Hero.AddPoint[0]);
        Assert.False(_s.Active("info/right/att/confim"));
        Assert.Equal(hp + 30 + "", _s.Text("info/hero/GridAtt/1"));
        Assert.True(_s.Toasted(HeroInfoUI.FightText(before, GameData.GetFight(_s.Screen.AttValues))!, Color.White));
        _s.AssertNoErrors();
    }

    [Theory]
    [InlineData(100, 130, "战力  [00ff00]+30")]
    [InlineData(130, 100, "战力  [ff0000]-30")]
    [InlineData(100, 100, null)]
    public void The_fight_toast_shows_the_signed_change_and_nothing_when_equal(int before, int after, string? text) =>
        Assert.Equal(text, HeroInfoUI.FightText(before, after));

    /// <summary>
    /// A hold of 0.3 s ends before the first repeat and counts as one point; 1 s leaves room for
    /// three repeats more.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(1.0f, 4)]
    public void A_held_plus_repeats_after_the_delay_on_game_time(float seconds, int points)
    {
        _s.Open();
        _s.Steps.Press(HeroScreen.Root + Plus0).WaitSeconds(seconds).Release(HeroScreen.Root + Plus0);
        Assert.Equal(points, _s.Screen.pointaddtemp[0]);
        Assert.Equal(34 - points, _s.Screen.leftpointnum);
    }

    [Fact]
    public void With_no_point_left_neither_clicks_nor_a_hold_add_any()
    {
        // Spending all 34 elsewhere leaves nothing to allocate, so the OK and cancel row must not
        // appear either.
        _s.Owned(1).AddPoint[1] = 34;
        _s.Open();
        _s.Steps.Press(HeroScreen.Root + Plus0).WaitSeconds(1f).Release(HeroScreen.Root + Plus0).WaitSeconds(0.35f);
        _s.Click(Plus0);
        Assert.Equal(0, _s.Screen.pointaddtemp.Sum());
        Assert.False(_s.Active("info/right/att/confim"));
    }

    [Fact]
    public void Leaving_tab_0_drops_the_pending_points()
    {
        _s.Open();
        _s.Click(Plus0).Click(Plus0).Click("info/right/topGrid/3").Click("info/right/topGrid/0");
        Assert.Equal("34", _s.Text("info/right/att/point"));
        Assert.Equal(0, _s.Hero.AddPoint.Sum());
    }

    /// <summary>
    /// 30 + 10 is 6 over the allowance of 34. Opening the screen takes the excess from the later
    /// entry, 10 to 4, and keeps the first whole.
    /// </summary>
    [Fact]
    public void Overspent_points_are_trimmed_to_the_allowance()
    {
        _s.Owned(1).AddPoint[0] = 30;
        _s.Owned(1).AddPoint[1] = 10;
        _s.Open();
        Assert.Equal("0", _s.Text("info/right/att/point"));
        Assert.Equal([30, 4, 0], _s.Hero.AddPoint);
    }

    /// <summary>
    /// With 150 gold the reset is refused: the 5 points stay spent (34 - 5 = 29), the error sounds
    /// and the dialog remains open. Exactly 200 is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(150, false)]
    [InlineData(200, true)]
    public void The_reset_costs_200_gold_and_returns_every_point(int gold, bool paid)
    {
        _s.Data.UseGold(_s.Data.GetGold() - gold);
        _s.Owned(1).AddPoint[2] = 5;
        _s.Open().OpenDialog("info/right/att/Gridbtn/reset", "ChongZhiUI");
        _s.ClickIn("ChongZhiUI", "ButtonConfim/Button");

        Assert.Equal(paid ? 0 : gold, _s.Data.GetGold());
        Assert.Equal(paid ? 0 : 5, _s.Hero.AddPoint[2]);
        Assert.Equal(paid ? "34" : "29", _s.Text("info/right/att/point"));
        Assert.Equal(!paid, _s.Toasted(Language.GetLanguage(Language.jinbibuzu), Color.Red));
        Assert.Equal(paid ? 0 : 1, _s.Plays("error_soundpkg"));
        Assert.Equal(!paid, _s.Active(GameRun.MainLayer + "ChongZhiUI"));
    }
}
