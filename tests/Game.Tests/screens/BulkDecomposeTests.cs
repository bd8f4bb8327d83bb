/*
 * Runs the bulk decompose screen from the bag and tests its selection rule separately. The theory
 * fills an emptied save with named pieces, opens the screen from the equipment tab, sets the
 * quality ticks, confirms and answers the question that appears when purple is ticked. It then
 * compares the iron, the item list and the refilled tab with the pieces expected to go. The last
 * test calls FenjieUI.Eligible directly, without the screen.
 */
using Engine;
using static Game.Tests.screens.EquipPieces;

namespace Game.Tests.screens;

/// <summary>Bulk decompose from the bag's equipment tab: the ticks, the yield, the purple question, what goes and what stays.</summary>
[Collection("Game")]
public sealed class BulkDecomposeTests
{
    private const string Panel = GameRun.MainLayer + "FenjieUI/";
    private const string Box = GameRun.MainLayer + "MessageBoxUI/";

    private const int WhiteSword = 3011;
    private const int PurpleSword = 3013;
    private const int GoldSword = 3014;

    /// <summary>
    /// The pieces: a white at level 5, two greens, a purple at 0 and one at 2; and never to be taken, a gold
    /// piece, a white worn by its flag and a white a hero's slot names while its flag says unworn.
    /// </summary>
    [Theory]
    [InlineData("", null, 0, 0, "")]
    [InlineData("12", null, 5, 5, "white5 green")]
    [InlineData("3", true, 3, 3, "purple0")]
    [InlineData("3", false, 3, 0, "")]
    [InlineData("123", true, 8, 8, "white5 green purple0")]
    public void The_ticked_qualities_go_for_their_quality_in_iron(string ticks, bool? purpleAnswer, int yield, int iron, string gone)
    {
        var pieces = new Dictionary<string, ItemData>();
        using var w = new WorldRun(d =>
        {
            WithoutEquipment(d);
            // Iron is item 104; removing it makes the final count equal to the amount paid out.
            d.ItemList.RemoveAll(i => i.ID == 104);
            pieces["white5"] = Give(d, WhiteSword, 5);
            pieces["green"] = Give(d, Sword);
            pieces["green2"] = Give(d, Dagger);
            pieces["purple0"] = Give(d, PurpleSword);
            pieces["purple2"] = Give(d, PurpleSword, 2);
            pieces["gold"] = Give(d, GoldSword);
            var hero = d.GetHeroData(1)!;
            Wear(hero, 2, pieces["flagWorn"] = Give(d, WhiteSword));
            // Only the slot names this piece, its worn flag stays unset, so it survives only if
            // the slots are checked as well as the flags.
            hero.EquipUID[3] = (pieces["slotWorn"] = Give(d, WhiteSword)).UID;
        });
        BagTests.OpenBag(w);
        w.Click(BagTests.Bag + PackageUI.TabPath + "1").Click(BagTests.Bag + PackageUI.FenjiePath);
        w.Steps.WaitUntilActive(Panel + "Grid");
        // The template ticks 1 and 2.
        Assert.Equal("12", Ticks(w));
        foreach (var q in "123")
        {
            // A click toggles a tick, so only the qualities whose state differs from the wanted
            // one are clicked.
            if (ticks.Contains(q) != Ticks(w).Contains(q))
                w.Click(Panel + "Grid/" + q);
        }
        Assert.Equal(ticks, Ticks(w));
        Assert.Equal(Language.shuliang + ":" + yield, w.Text(Panel + FenjieUI.YieldPath));
        // Counted before confirming, because only the difference matters: confirming with no tick
        // plays the error sound once and every other case must add none.
        var errorSounds = w.Plays("error_soundpkg");

        w.Click(Panel + "ButtonConfim/Button");
        if (purpleAnswer is { } yes)
        {
            w.Steps.WaitUntilActive(Box + "ButtonConfim/Button").WaitSeconds(0.3f);
            Assert.Equal(Language.quedingyijianfenjie, MessageBoxUI.Instance.tipstr);
            w.Click(Box + (yes ? "ButtonConfim/Button" : "ButtonCancle/Button")).Wait(0.3f);
        }
        Assert.Equal(iron, w.Data.GetItemNum(104));
        Assert.Equal(ticks.Length == 0 ? errorSounds + 1 : errorSounds, w.Plays("error_soundpkg"));
        // The name green stands for both green pieces, so it is widened to the two keys.
        var expectedGone = gone.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(n => n == "green" ? new[] { "green", "green2" } : [n]).ToHashSet();
        foreach (var (name, piece) in pieces)
            Assert.True(expectedGone.Contains(name) == !w.Data.ItemList.Contains(piece), name + (expectedGone.Contains(name) ? " stayed" : " went"));
        // A yield closes the screen and refills the equipment tab with what is left; a refusal leaves it open.
        Assert.Equal(iron == 0, w.Find(Panel) != null);
        if (iron > 0)
        {
            Assert.True(w.Toasted(Language.tie + "+" + iron, Color.Green));
            var shown = w.Find(BagTests.Bag + PackageUI.GridPath)!.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToHashSet();
            // Cells are named by UID. The two worn pieces are left out of the expectation because
            // the tab does not list them, although they are still owned.
            Assert.Equal(pieces.Where(p => !expectedGone.Contains(p.Key) && p.Key is not ("flagWorn" or "slotWorn")).Select(p => p.Value.UID.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet(), shown);
        }
        w.AssertNoErrors();
    }

    /// <summary>
    /// Reads the ticks in the order 1, 2, 3, so the result compares directly with strings such as
    /// "12".
    /// </summary>
    private static string Ticks(WorldRun w) => string.Concat("123".Where(q => w.Find(Panel + "Grid/" + q + "/Sprite")!.ActiveSelf));

    /// <summary>
    /// A white piece qualifies even at level 9, whereas a purple one is refused from level 1. Gold,
    /// 3015 and item 105 are refused at level 0, and being worn, by flag or by slot, rules out a
    /// white.
    /// </summary>
    [Fact]
    public void Eligibility_follows_quality_level_and_every_way_of_being_worn()
    {
        using var w = new WorldRun(WithoutEquipment);
        static bool All(int q) => true;
        var cases = new (int Id, int Level, bool Flag, bool InSlot, bool Eligible)[]
        {
            (WhiteSword, 9, false, false, true), (Sword, 0, false, false, true), (PurpleSword, 0, false, false, true),
            (PurpleSword, 1, false, false, false), (GoldSword, 0, false, false, false), (3015, 0, false, false, false),
            (WhiteSword, 0, true, false, false), (WhiteSword, 0, false, true, false), (105, 0, false, false, false),
        };
        foreach (var (id, level, flag, inSlot, eligible) in cases)
        {
            var item = new ItemData(id) { UID = 500 + id, Level = level, bEquip = flag };
            // The slots are passed in as a set of UIDs, which lets a case be worn by slot while
            // its flag is unset.
            HashSet<int> worn = inSlot ? [item.UID] : [];
            Assert.True(eligible == FenjieUI.Eligible(item, All, worn), $"item {id} at level {level}, flag {flag}, in a slot {inSlot}");
        }
        // The same white piece is refused as soon as its quality is not among the ticked ones.
        Assert.False(FenjieUI.Eligible(new ItemData(WhiteSword), q => q != 1, []));
    }
}
