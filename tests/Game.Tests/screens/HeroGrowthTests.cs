/*
 * Checks how potions turn into levels, what a star costs, and when the two buttons show their
 * dots. LevelUpUI.Simulate holds the arithmetic and is tested directly; the other tests go through
 * the dialogs and compare the save, the labels and the toasts. Hero 1 begins at level 1 with no
 * experience and no star, and tests that need another state set it on the save first.
 */
using Engine;

namespace Game.Tests.screens;

/// <summary>The level-up and star-up dialogs and the dots of their buttons.</summary>
[Collection("Game")]
public sealed class HeroGrowthTests : IDisposable
{
    private const string LevelUp = "info/right/att/Gridbtn/levelup";
    private const string StarUp = "info/right/att/Gridbtn/upstar";

    /// <summary>
    /// Items 100 to 103 are the potions. Without them in the starting bag, each test decides
    /// exactly which ones exist.
    /// </summary>
    private readonly HeroScreen _s = new(data => data.ItemList.RemoveAll(i => i.ID is >= 100 and <= 103));

    public void Dispose() => _s.Dispose();

    private static int Need(int level) => LevelUpUI.NeedOf(level);

    [Fact]
    public void The_simulation_completes_levels_stops_at_the_top_and_a_missing_row_needs_99999()
    {
        // Results are level, experience and need. Gaining 30 when 30 are missing gives level 6
        // with 0 left, while 29 stops one short. At level 50 experience is held at Need(50) - 1,
        // so the surplus of 500 is lost. Excessive stored experience completes just one level and
        // the gain of 30 carries over; a hugely negative value simply grows by the gain.
        var cases = new (int Level, int Exp, long Gain, (int, int, int) Expected)[]
        {
            (5, Need(5) - 30, 30, (6, 0, Need(6))),
            (5, Need(5) - 30, 29, (5, Need(5) - 1, Need(5))),
            (49, 0, Need(49) + Need(50) + 500, (50, Need(50) - 1, Need(50))),
            (50, 10, 5, (50, 15, Need(50))),
            // Hand-edited experience far outside the level wraps nothing.
            (5, int.MaxValue, 30, (6, 30, Need(6))),
            (5, -int.MaxValue, 30, (5, 30 - int.MaxValue, Need(5))),
            (5, -int.MaxValue, 3L * int.MaxValue, (50, Need(50) - 1, Need(50))),
        };
        foreach (var c in cases)
            Assert.Equal(c.Expected, LevelUpUI.Simulate(c.Level, c.Exp, c.Gain));
        Assert.Equal(99999, LevelUpUI.NeedOf(51));
    }

    /// <summary>
    /// The count stays between 1 and the stack: 3 on choosing, still 3 after "+", 1 after min and
    /// "-", then 2 after max and "-". Applying spends those 2, and Simulate from level 1 predicts
    /// the resulting level and experience.
    /// </summary>
    [Fact]
    public void A_potion_stack_is_chosen_whole_the_count_clamps_and_the_whole_count_is_spent()
    {
        _s.Data.AddItem(101, 3);
        _s.Open();
        Assert.True(_s.Dot(LevelUp + "/Background"));
        _s.OpenDialog(LevelUp, "LevelUpUI").ClickIn("LevelUpUI", "info/Griditem/1");
        var dialog = LevelUpUI.Instance;
        Assert.Equal(3, dialog.currentExpNum);
        _s.ClickIn("LevelUpUI", "info/btn/+");
        Assert.Equal(3, dialog.currentExpNum);
        _s.ClickIn("LevelUpUI", "info/btn/min").ClickIn("LevelUpUI", "info/btn/-");
        Assert.Equal(1, dialog.currentExpNum);
        _s.ClickIn("LevelUpUI", "info/btn/max").ClickIn("LevelUpUI", "info/btn/-");
        Assert.Equal(2, dialog.currentExpNum);

        var gain = 2 * DataManager.Instance.GetItemConfig(101)!.Value1;
        var expected = LevelUpUI.Simulate(1, 0, gain);
        _s.ClickIn("LevelUpUI", "info/Button");
        Assert.Equal((expected.Item1, expected.Item2), (_s.Hero.Level, _s.Hero.Exp));
        Assert.Equal(1, _s.Data.GetItemNum(101));
        Assert.Equal(1, _s.Plays("n_yaoshui_soundpkg"));
        _s.ClickIn("LevelUpUI", "info/closeButton");
        _s.Steps.WaitSeconds(0.4f);
        Assert.Equal(_s.Hero.Level.ToString(), _s.Text("info/hero/top/level"));
        Assert.Equal((_s.Hero.Level * 1 + 4).ToString(), _s.Text("info/right/att/point"));
        _s.AssertNoErrors();
    }

    /// <summary>
    /// One point below the need at level 50 is the fullest state there is. The potion in the bag
    /// must then neither light the dot nor be used up.
    /// </summary>
    [Fact]
    public void At_the_full_top_level_applying_is_refused_and_the_potions_stay()
    {
        var hero = _s.Owned(1);
        hero.Level = 50;
        hero.Exp = Need(50) - 1;
        _s.Data.AddItem(100, 1);
        _s.Open();
        Assert.False(_s.Dot(LevelUp + "/Background"));
        _s.OpenDialog(LevelUp, "LevelUpUI").ClickIn("LevelUpUI", "info/Griditem/0").ClickIn("LevelUpUI", "info/Button");
        Assert.True(_s.Toasted(Language.yidazuigaodengji, Color.Red));
        Assert.Equal(1, _s.Data.GetItemNum(100));
        Assert.Equal(Need(50) - 1, hero.Exp);
    }

    [Fact]
    public void No_potion_shows_the_empty_tip_and_a_disabled_apply()
    {
        _s.Open().OpenDialog(LevelUp, "LevelUpUI");
        Assert.True(_s.Active(GameRun.MainLayer + "LevelUpUI/info/nulltip"));
        Assert.False(_s.Run.Main("LevelUpUI")!.Find("info/Button")!.GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void The_star_dot_asks_for_1000_gold(int gold, bool dot)
    {
        // Leaves exactly the given gold. The next check makes sure fragments are sufficient, so
        // that gold alone decides the dot.
        _s.Data.UseGold(_s.Data.GetGold() - gold);
        Assert.True(_s.Data.GetItemNum(601) >= 5);
        _s.Open();
        Assert.Equal(dot, _s.Dot(StarUp + "/Background"));
    }

    /// <summary>
    /// The first star takes 5 fragments and 500 gold, half of what the dot asks for, and the next
    /// one 10 fragments. The points label agrees with level x (star + 1) + 4, here 1 x 2 + 4 = 6.
    /// </summary>
    [Fact]
    public void A_star_costs_its_fragments_and_500_gold_and_five_stars_is_the_top()
    {
        var gold = _s.Data.GetGold();
        var fragments = _s.Data.GetItemNum(601);
        _s.Open().OpenDialog(StarUp, "StarUpUI");
        Assert.Equal("x5", _s.Text(GameRun.MainLayer + "StarUpUI/info/Grid/1/num"));
        _s.ClickIn("StarUpUI", "info/Button");
        Assert.Equal(1, _s.Hero.Star);
        Assert.Equal((gold - 500, fragments - 5), (_s.Data.GetGold(), _s.Data.GetItemNum(601)));
        Assert.True(_s.Active("info/hero/GridStar/1") && !_s.Active("info/hero/GridStar/2"));
        Assert.Equal("6", _s.Text("info/right/att/point"));
        Assert.Equal(10, StarUpUI.FragmentPrice(1));

        _s.Steps.WaitSeconds(0.4f);
        // Set directly to skip the stars between; at five the click gives a toast and opens no
        // dialog.
        _s.Hero.Star = 5;
        _s.Click(StarUp);
        Assert.True(_s.Toasted(Language.yidawuxing, Color.White));
        Assert.Null(_s.Dialog("StarUpUI"));
        _s.AssertNoErrors();
    }

    [Fact]
    public void Without_enough_fragments_the_star_is_refused()
    {
        // The second argument is the amount taken away, so 4 fragments remain, one fewer than the
        // price.
        _s.Data.ChangeItemNum(601, _s.Data.GetItemNum(601) - 4);
        _s.Open().OpenDialog(StarUp, "StarUpUI").ClickIn("StarUpUI", "info/Button");
        Assert.True(_s.Toasted(Language.wupinbuzu, Color.Red));
        Assert.Equal(0, _s.Hero.Star);
        Assert.Equal(4, _s.Data.GetItemNum(601));
    }
}
