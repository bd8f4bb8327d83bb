/*
 * Tests what the older training and advance screens charge and when they refuse, always on hero 1.
 * A test first writes levels, training points, gold and stones into the game data, then opens the
 * screen and wakes it through the shared helper. It then taps a button or calls the handler
 * directly, and compares the data, labels and toasts. Amounts are set exactly at the price or one
 * below it, so a changed price or comparison shows up at once.
 */
using Engine;
using static Game.Tests.screens.DormantScreens;

namespace Game.Tests.screens;

/// <summary>The older training and advance screens: their costs, caps and refusals.</summary>
[Collection("Game")]
public sealed class OlderTrainingTests : IDisposable
{
    private const string Train = GameRun.MainLayer + "HeroTrainUI/";
    private const string Up = GameRun.MainLayer + "HeroUpUI/";

    private readonly WorldRun _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looks the hero up at each use, so assertions read the record currently in the game data.
    /// </summary>
    private HeroData Hero => _w.Data.GetHeroData(1)!;

    private void OpenTraining()
    {
        HeroTrainUI.Open(1);
        Wake(_w, HeroTrainUI.Instance, "HeroTrainUI");
    }

    private void OpenAdvance(int level)
    {
        // The level is set before opening, so the screen opens with the costs and skill texts of
        // that level.
        Hero.Level = level;
        HeroUpUI.Open(1);
        Wake(_w, HeroUpUI.Instance, "HeroUpUI");
    }

    [Fact]
    public void The_last_step_of_a_row_costs_its_price_and_takes_the_button_away()
    {
        // TrainData counts from 0 and the grid rows from 1, so entry 0 is row 1. At 299 of 300 one
        // step is left, and the gold equals its price of 1595: enough, hence the white label.
        Hero.TrainData[0] = 299;
        SetGold(_w.Data, 1595);
        OpenTraining();
        Assert.Equal("299/300", _w.Text(Train + "info/Grid/1"));
        Assert.Equal("1595", _w.Text(Train + "info/Grid/1/Button/Label"));
        Assert.Equal(Color.White, _w.Find(Train + "info/Grid/1/Button/Label")!.GetComponent<Engine.UI.Label>()!.Color);
        _w.Click(Train + "info/Grid/1/Button");
        Assert.Equal(300, Hero.TrainData[0]);
        Assert.Equal(0, _w.Data.GetGold());
        Assert.Equal("300/300", _w.Text(Train + "info/Grid/1"));
        Assert.False(_w.Active(Train + "info/Grid/1/Button"));
        // The purchase left 0 gold, so the other row's price has to turn red without reopening the
        // screen.
        Assert.Equal(Color.Red, _w.Find(Train + "info/Grid/2/Button/Label")!.GetComponent<Engine.UI.Label>()!.Color);

        _w.Click(Train + "info/Grid/2/Button");
        Assert.True(_w.Toasted(Language.GetLanguage(Language.jinbibuzu), Color.Red));
        Assert.Equal(0, Hero.TrainData[1]);

        // Row 5 is full at 8, a lower cap than row 1's 300. Plenty of gold rules out a refusal for
        // the price, and the direct call tests the handler's own cap whatever the button shows.
        Hero.TrainData[4] = 8;
        SetGold(_w.Data, 99999);
        HeroTrainUI.Instance.TrainClick(_w.Find(Train + "info/Grid/5/Button")!);
        Assert.Equal(8, Hero.TrainData[4]);
        Assert.Equal(99999, _w.Data.GetGold());
        AssertNoErrorsBut(_w, "HeroTrainUI");
    }

    /// <summary>
    /// The first row has exactly enough of both; each of the others is one short of a single
    /// resource, and must then take neither of them.
    /// </summary>
    [Theory]
    [InlineData(150, 5000, 4, 0, 0, null)]
    [InlineData(150, 4999, 3, 150, 4999, "gold")]
    [InlineData(149, 5000, 3, 149, 5000, "stones")]
    public void An_advance_at_level_3_takes_150_stones_and_5000_gold(int stones, int gold, int level, int stonesLeft, int goldLeft, string? refusal)
    {
        SetItem(_w.Data, HeroUpUI.StoneId, stones);
        SetGold(_w.Data, gold);
        OpenAdvance(3);
        Assert.Equal("5000", _w.Text(Up + "info/use/m/Label"));
        // Only the needed amount changes colour: 149 stones give a red 150, then white again for
        // "/149".
        Assert.Equal((stones < 150 ? "[ff0000]" : "[ffffff]") + "150[ffffff]/" + stones, _w.Text(Up + "info/use/Label"));
        HeroUpUI.Instance.Jinjie(null);
        Assert.Equal(level, Hero.Level);
        Assert.Equal(stonesLeft, _w.Data.GetItemNum(HeroUpUI.StoneId));
        Assert.Equal(goldLeft, _w.Data.GetGold());
        var toasts = _w.Toasts.Select(t => t.Text).ToList();
        // Each toast must appear in its own refusal and be absent otherwise, so a successful
        // advance shows neither.
        Assert.Equal(refusal == "gold", toasts.Contains(Language.GetLanguage(Language.jinbibuzu)));
        Assert.Equal(refusal == "stones", toasts.Contains(Language.GetLanguage(Language.jingshibuzu)));
        if (refusal == null)
        {
            // The dialog closes by itself after CloseSeconds and then fades out; the extra 0.1
            // seconds keeps the check off the exact boundary.
            _w.Wait(HeroUpUI.CloseSeconds + PanelManager.FadeOutSeconds + 0.1f);
            Assert.Null(_w.Run.Main("HeroUpUI"));
        }
        AssertNoErrorsBut(_w, "HeroUpUI");
    }

    [Fact]
    public void The_advance_stops_at_the_top_level_and_a_level_beyond_the_skill_list_shows_empty_texts()
    {
        // Ample stones and gold leave the top level as the only reason to refuse, and the gold
        // must stay whole.
        SetItem(_w.Data, HeroUpUI.StoneId, 5000);
        SetGold(_w.Data, 999999);
        OpenAdvance(GameData.MaxHeroLevel);
        Assert.Equal("", _w.Text(Up + "info/skill/name"));
        HeroUpUI.Instance.Jinjie(null);
        Assert.Equal(GameData.MaxHeroLevel, Hero.Level);
        Assert.Equal(999999, _w.Data.GetGold());
        Assert.True(_w.Toasted(Language.yidazuigaodengji, Color.Red));
        AssertNoErrorsBut(_w, "HeroUpUI");
    }
}
