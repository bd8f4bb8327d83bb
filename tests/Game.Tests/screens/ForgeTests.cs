/*
 * Drives the blacksmith and its forge mostly through clicks, and checks prices, drawn pieces,
 * claims and refusals against both the labels and the save data. Run prepares a save with exact
 * counts of iron (item 104), tokens (item 106) and gems, then opens the blacksmith; OpenForge goes
 * on to the forge, and Forged makes one piece. A forged piece waits in DuanzaoUI's idata, outside
 * the bag, until a claim pays a token for it. The screens are reached through static instances, so
 * each test starts its own WorldRun and disposes it.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.screens;

/// <summary>The blacksmith and its forge, reached from the hub's figure with stage 10 cleared, on a fixed seed.</summary>
[Collection("Game")]
public sealed class ForgeTests
{
    private const string Smith = GameRun.MainLayer + "TiejiangUI/";
    private const string Forge = GameRun.MainLayer + "DuanzaoUI/";
    private const string Box = GameRun.MainLayer + "MessageBoxUI/";
    private const string Npc = WorldRun.Hub + "Panel/" + MainUI.NpcName;

    /// <summary>
    /// Opens the blacksmith on a save whose stock is known exactly, so tests can assert absolute
    /// counts. With no onlySubtypes the item table stays whole; otherwise the forging pool is
    /// narrowed to the subtypes given.
    /// </summary>
    private static WorldRun Run(int tokens = 3, int iron = 20, int gems = 100, params int[] onlySubtypes)
    {
        var w = new WorldRun(d =>
        {
            for (var s = 1; s <= 10; s++)
                MapData.Instance.AddStageOpen(s);
            // Stacks already in the prepared save are dropped first, or the counts would add up. A
            // zero skips the add below, leaving no stack at all.
            d.ItemList.RemoveAll(i => i.ID is 104 or 106);
            if (iron > 0)
                d.AddItem(104, iron);
            if (tokens > 0)
                d.AddItem(106, tokens);
            // Spending the whole balance before adding makes it exactly gems, which the 99 and 100
            // gem cases depend on.
            d.UseDiamond(d.GetDiamond());
            d.AddDiamond(gems);
        });
        // A fixture table: the forgeable rows of the other subtypes are taken out.
        if (onlySubtypes.Length > 0)
            DataManager.Instance.GetItemTable()!.Data!.RemoveAll(r => r.Type == 7 && r.Quality > 3 && !onlySubtypes.Contains(r.Subtype));
        // Seeded after the world is built, so draws made during the build do not shift the
        // sequence that the forgings see.
        BattleFuncion.SetRandomSeed(27);
        w.Click(Npc).Steps.WaitUntilActive(Smith + "info");
        return w;
    }

    /// <summary>
    /// Needs the blacksmith already open, as Run leaves it. It also serves to open the forge a
    /// second time within one world.
    /// </summary>
    private static WorldRun OpenForge(WorldRun w)
    {
        w.Click(Smith + "info/Button").Steps.WaitUntilActive(Forge + "info").WaitSeconds(0.45f);
        return w;
    }

    /// <summary>
    /// Clicks the forge button, waits for the delayed result and reads what the screen holds. A
    /// refused forging leaves the earlier piece in idata, so a non-null return alone does not prove
    /// that a new one was made.
    /// </summary>
    private static ItemData? Forged(WorldRun w)
    {
        w.Click(Forge + "info/up").Wait(0.3f);
        return DuanzaoUI.Instance.idata;
    }

    /// <summary>
    /// Read afresh on each use, so after a reopening it gives the current instance.
    /// </summary>
    private static DuanzaoUI Screen => DuanzaoUI.Instance;

    private static int SubtypeOf(ItemData item) => item.Config!.Subtype;

    /// <summary>
    /// Labels read needed/owned. With 2 iron the first forging takes 1 iron and 200 gold; the lock
    /// then asks for 2 iron and 300 gold, shows "2/1" in red and is refused free of charge.
    /// Unlocking brings the price back to 1 iron, so the last one can be spent and the total gold
    /// paid is 400.
    /// </summary>
    [Fact]
    public void The_lock_costs_more_and_is_refused_with_one_iron_while_an_unlocked_forging_goes_ahead()
    {
        using var w = OpenForge(Run(iron: 2));
        Assert.Equal("1/2", w.Text(Forge + "info/use/Grid/1/num"));
        Assert.Equal("x200", w.Text(Forge + "info/use/Grid/2/num"));
        var gold = w.Data.GetGold();
        Assert.NotNull(Forged(w));
        Assert.Equal((1, gold - 200), (w.Data.GetItemNum(104), w.Data.GetGold()));

        w.Click(Forge + "info/newitem/lock/btn");
        Assert.True(w.Active(Forge + "info/newitem/lock/Sprite"));
        Assert.Equal(("2/1", Color.Red), (w.Text(Forge + "info/use/Grid/1/num"), w.Find(Forge + "info/use/Grid/1/num")!.GetComponent<Label>()!.Color));
        Assert.Equal("x300", w.Text(Forge + "info/use/Grid/2/num"));
        var shown = Screen.idata;
        Forged(w);
        Assert.True(w.Toasted(Language.wupinbuzu, Color.Red));
        Assert.Same(shown, Screen.idata);
        Assert.Equal((1, gold - 200), (w.Data.GetItemNum(104), w.Data.GetGold()));

        w.Click(Forge + "info/newitem/lock/btn");
        Assert.NotSame(shown, Forged(w));
        Assert.Equal((0, gold - 400), (w.Data.GetItemNum(104), w.Data.GetGold()));
        w.AssertNoErrors();
    }

    /// <summary>
    /// Neighbouring results are compared, so a subtype may come back after another one has been
    /// drawn. The 8 unlocked and 3 locked forgings take 8 + 6 = 14 of the 20 iron.
    /// </summary>
    [Fact]
    public void Unlocked_results_change_subtype_every_time_and_the_lock_repeats_the_id_with_new_affixes()
    {
        using var w = OpenForge(Run());
        var results = Enumerable.Range(0, 8).Select(_ => Forged(w)!).ToList();
        for (var k = 1; k < results.Count; k++)
            Assert.NotEqual(SubtypeOf(results[k - 1]), SubtypeOf(results[k]));
        // UID 0 marks a piece that is not in the bag yet; the check at the end confirms that none
        // of these previews leaked into ItemList.
        Assert.All(results, r => Assert.True(r.Config!.Quality > 3 && r.UID == 0 && r.Level == 0));
        var last = results[^1];
        Assert.Equal(EquipTexts.MainAttText(last.Config!, 0), w.Text(Forge + "info/newitem/att1"));
        Assert.Equal(EquipTexts.AffixLines(last), w.Text(Forge + "info/newitem/att"));
        Assert.Equal(last.Config!.Name, w.Text(Forge + "info/newitem/name"));

        w.Click(Forge + "info/newitem/lock/btn");
        var locked = Enumerable.Range(0, 3).Select(_ => Forged(w)!).ToList();
        Assert.All(locked, r => Assert.Equal(last.ID, r.ID));
        // One differing piece among the three is enough, since a single reroll may repeat the same
        // affixes by chance.
        Assert.Contains(locked, r => !r.attvalue.SequenceEqual(last.attvalue) || !r.atttype.SequenceEqual(last.atttype));
        Assert.DoesNotContain(w.Data.ItemList, i => i.UID == 0);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_claim_spends_one_token_puts_the_piece_in_the_bag_once_and_shows_it()
    {
        using var w = OpenForge(Run(tokens: 3));
        var piece = Forged(w)!;
        var count = w.Data.ItemList.Count;
        // The claimed piece is expected under the next free UID, and as the same object that the
        // forge displayed, not a copy.
        var nextUid = w.Data.ItemList.Max(i => i.UID) + 1;
        w.Click(Forge + "info/ok");
        // A second claim of the same opening, as a tap during the fade-out would make it, adds nothing.
        Screen.OkClick(w.Find(Forge + "info/ok")!);
        Assert.Equal(count + 1, w.Data.ItemList.Count);
        Assert.Same(piece, w.Data.GetItemData(nextUid));
        Assert.Equal(2, w.Data.GetItemNum(106));
        w.Steps.WaitUntilActive(WorldRun.Pop + "info/Grid/" + piece.ID);
        Assert.Equal("x1", w.Text(WorldRun.Pop + "info/Grid/" + piece.ID + "/num"));
        Assert.Equal(Language.shuliang + ":2", w.Text(Smith + TiejiangUI.TokenCountPath));
        w.Wait(0.4f);
        Assert.Null(w.Find(Forge));
        w.AssertNoErrors();
    }

    /// <summary>
    /// Without a result the forge closes at once. With one, a message box asks first: cancel keeps
    /// the forge open and confirm closes it. The 3 tokens remain in every case, because only a
    /// claim is charged.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Closing_asks_only_with_a_result_and_giving_it_up_spends_no_token(bool forged, bool giveUp)
    {
        using var w = OpenForge(Run(tokens: 3));
        if (forged)
            Forged(w);
        w.Click(Forge + "info/closeButton");
        if (forged)
        {
            w.Steps.WaitUntilActive(Box + "ButtonConfim/Button").WaitSeconds(0.3f);
            Assert.Equal(Language.fangqiduanzao, MessageBoxUI.Instance.tipstr);
            w.Click(Box + (giveUp ? "ButtonConfim/Button" : "ButtonCancle/Button"));
        }
        w.Wait(0.4f);
        var closes = !forged || giveUp;
        Assert.Equal(closes, w.Find(Forge) == null);
        Assert.Equal(3, w.Data.GetItemNum(106));
        Assert.DoesNotContain(w.Data.ItemList, i => i.Config!.Type == 7 && i.Config.Quality > 3);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_forge_opened_again_starts_unlocked_at_the_unlocked_prices()
    {
        using var w = OpenForge(Run());
        Forged(w);
        w.Click(Forge + "info/newitem/lock/btn");
        // Clearing the result by hand lets the close button work without the question it would
        // otherwise ask.
        Screen.idata = null;
        w.Click(Forge + "info/closeButton").Wait(0.4f);
        OpenForge(w);
        Assert.Equal((false, 0), (Screen.bLock, Screen.lastEquipID));
        // One of the 20 iron went into the first forging, hence 19 owned, and the price is back to
        // 1 although the lock was on at closing.
        Assert.Equal(("1/19", "x200"), (w.Text(Forge + "info/use/Grid/1/num"), w.Text(Forge + "info/use/Grid/2/num")));
        Assert.False(w.Active(Forge + "info/newitem"));
        w.AssertNoErrors();
    }

    [Fact]
    public void Weapons_name_their_profession_and_armour_and_quivers_none()
    {
        foreach (var (subtype, profession) in new[] { (1, 4), (2, 4), (3, 3), (4, 1), (5, 2), (6, 0), (7, 0), (8, 0), (9, 0), (10, 0) })
            Assert.Equal(profession, DuanzaoUI.WeaponProfession(subtype));
        // Two forgings in a row cannot share a subtype, so with only 1 and 8 in the pool the loop
        // meets one weapon and one quiver, whichever comes first.
        using var w = OpenForge(Run(iron: 20, onlySubtypes: [1, 8]));
        for (var k = 0; k < 2; k++)
        {
            var piece = Forged(w)!;
            var weapon = SubtypeOf(piece) == 1;
            Assert.Equal(weapon, w.Active(Forge + "info/newitem/tip"));
            if (weapon)
                Assert.Equal(Language.GetLanguage(Language.zhiye) + ":" + Language.GetLanguage(Language.profession[4]), w.Text(Forge + "info/newitem/tip/Label"));
        }
        w.AssertNoErrors();
    }

    /// <summary>
    /// An unlocked forging leaves out the subtype of the last piece. With subtype 6 alone in the
    /// table nothing remains to draw the second time, so the old piece stays and neither iron nor
    /// gold is taken.
    /// </summary>
    [Fact]
    public void With_one_forgeable_subtype_the_second_forging_is_refused_and_costs_nothing()
    {
        using var w = OpenForge(Run(iron: 20, onlySubtypes: [6]));
        var first = Forged(w)!;
        var (iron, gold) = (w.Data.GetItemNum(104), w.Data.GetGold());
        Assert.Same(first, Forged(w));
        Assert.True(w.Toasted(DuanzaoUI.NoPoolText, Color.Red));
        Assert.Equal((iron, gold), (w.Data.GetItemNum(104), w.Data.GetGold()));
        // The lock still repeats the one piece there is.
        w.Click(Forge + "info/newitem/lock/btn");
        Assert.Equal(first.ID, Forged(w)!.ID);
        w.AssertNoErrors();
    }

    /// <summary>
    /// The click only schedules the result, and the forge is closed before it falls due. Both the
    /// delayed completion and the direct ShowGet call must find the forge gone, make nothing and
    /// report GoneError, which is why the error is expected exactly twice.
    /// </summary>
    [Fact]
    public void A_result_due_after_its_forge_has_gone_is_not_made()
    {
        using var w = OpenForge(Run());
        w.Steps.AllowErrors(DuanzaoUI.GoneError);
        Screen.DuanzaoClick(w.Find(Forge + "info/up")!);
        Screen.CloseUI();
        w.Wait(0.8f);
        Assert.Null(Screen.idata);
        Screen.ShowGet();
        Assert.Null(Screen.idata);
        Assert.Equal([DuanzaoUI.GoneError, DuanzaoUI.GoneError], w.Run.UnexpectedErrors);
    }

    [Theory]
    [InlineData(0, 100, "锻造令 数量不足", false)]
    [InlineData(3, 99, "宝石不足", false)]
    [InlineData(3, 100, null, true)]
    public void The_blacksmith_wants_a_token_for_the_forge_and_100_gems_for_the_chest(int tokens, int gems, string? refusal, bool chest)
    {
        using var w = Run(tokens: tokens, gems: gems);
        Assert.Equal(Language.shuliang + ":" + tokens, w.Text(Smith + TiejiangUI.TokenCountPath));
        Assert.Equal(DataManager.Instance.GetItemConfig(106)!.Name, w.Text(Smith + "info/item/name"));
        // No tokens tests the forge button; the other two rows test the chest button, at 99 gems
        // just below its price and at 100 just on it.
        w.Click(Smith + (tokens == 0 ? "info/Button" : "info/Button1"));
        Assert.Null(w.Find(Forge));
        if (chest)
        {
            // The chest screen takes its own price, draws and grants.
            w.Steps.WaitUntilActive(GameRun.MainLayer + "OpenBoxUI");
            Assert.Equal((OpenBoxUI.SmithChest, false, false), (OpenBoxUI.Instance.boxid, OpenBoxUI.Instance.bMoviemodel, OpenBoxUI.Instance.bzuanshi));
            Assert.Equal(OpenBoxUI.SmithPrice, OpenBoxUI.Instance.Price);
            w.AssertNoErrors();
            return;
        }
        Assert.True(w.Toasted(refusal!, Color.Red));
        // A refusal must leave the gems untouched.
        Assert.Equal(gems, w.Data.GetDiamond());
        w.Click(BagTests.TopBack).Wait(0.2f);
        Assert.Null(w.Find(Smith));
        w.AssertNoErrors();
    }
}
