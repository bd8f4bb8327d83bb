/*
 * Plays through the shop by clicking its nodes and checks the gem and gold balance, the offer
 * slots in ShopData, the popups, toasts and sounds. ShopRun fixes the gem balance before the world
 * is used, OpenShop goes in from the hub, and Answer confirms the message box that stands between
 * a paid click and the purchase. Slots live in ShopData, not in the panel, so a test may change
 * them before opening the shop, and the panel shows the change when it opens. Prices are tested at
 * their edge, with one gem too few and with the exact sum.
 */
using Engine;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>The shop from the hub: free and gem offers, gold packs, the chests and hero 8.</summary>
[Collection("Game")]
public sealed class ShopTests
{
    public const string Shop = GameRun.MainLayer + "BuyUI/";
    public const string Yes = GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button";
    public const string Back = GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.BackPath;

    /// <summary>
    /// Spends whatever the new game holds before adding the given gems, so the balance is exactly
    /// that number. The optional set-up runs last and sees the final balance.
    /// </summary>
    private static WorldRun ShopRun(int gems, Action<GameData>? setUp = null) => new(d =>
    {
        d.UseDiamond(d.GetDiamond());
        d.AddDiamond(gems);
        setUp?.Invoke(d);
    });

    /// <summary>
    /// Starts from the hub, so an open shop has to be left through the back button before this is
    /// called again.
    /// </summary>
    private static void OpenShop(WorldRun w)
    {
        w.Click(WorldRun.Hub + "B/Grid1/buy/Button");
        w.Steps.WaitUntilActive(Shop + "info").WaitSeconds(0.45f);
    }

    /// <summary>
    /// Compares the question before pressing yes, so a wrong offer fails here and not later in the
    /// balances.
    /// </summary>
    private static void Answer(WorldRun w, string question)
    {
        w.Steps.WaitUntilActive(Yes).WaitSeconds(0.1f);
        Assert.Equal(question, w.Text(GameRun.MainLayer + "MessageBoxUI/infoLabel"));
        w.Click(Yes);
    }

    /// <summary>
    /// The id of the first table row with this type and quality; First throws if the table has
    /// none.
    /// </summary>
    private static int FirstRow(int type, int quality) =>
        DataManager.Instance.GetItemTable()!.Data!.First(r => r.Type == type && r.Quality == quality).Id;

    /// <summary>
    /// An emptied slot is null in ShopData, and that has to survive closing and reopening the shop.
    /// Only ReInit fills it again.
    /// </summary>
    [Fact]
    public void A_free_offer_taken_after_its_video_stays_empty_until_the_offers_are_rolled_again()
    {
        using var w = ShopRun(0);
        OpenShop(w);
        Assert.Equal("商店", w.Text(GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.TitlePath));
        // The record is kept here because the grant sets its slot to null, while its id and amount
        // are still needed for the checks.
        var offer = ShopData.Instance.freeData[1]!;
        // A drawn book the player already holds stacks, so the grant is counted by the offer's item.
        int Held() => w.Data.ItemList.Where(i => i.ID == offer.ID).Sum(i => i.GetNum());
        var held = Held();
        Assert.Equal("x1", w.Text(Shop + "info/item8/Grid/1/item/num"));
        w.Click(Shop + "info/item8/Grid/1/Button");
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        Assert.Equal(held + offer.GetNum(), Held());
        Assert.Null(ShopData.Instance.freeData[1]);
        Assert.True(w.Active(Shop + "info/item8/Grid/1/empty"));
        Assert.NotNull(w.Find(WorldRun.Pop + "info/Grid/" + offer.ID));
        // A video that ends after its slot was emptied grants nothing more.
        BuyUI.Instance.FreeOfferBack();
        Assert.Equal(held + offer.GetNum(), Held());
        w.Click(WorldRun.Pop + "bg").Wait(0.3f);

        w.Click(Back).Wait(0.5f);
        OpenShop(w);
        Assert.True(w.Active(Shop + "info/item8/Grid/1/empty"));
        Assert.False(w.Active(Shop + "info/item8/Grid/1/Button"));
        // An offer's cell opens the item sheet as a preview of the record, which offers no action.
        w.Click(Shop + "info/item8/Grid/2/item");
        w.Steps.WaitUntilActive(GameRun.MainLayer + "EquipInfoUI").WaitSeconds(0.45f);
        // The sheet must hold the very record from the slot, not an equal copy.
        Assert.Same(ShopData.Instance.freeData[2], EquipInfoUI.Instance.idata);
        Assert.Equal(4, EquipInfoUI.Instance.OpenType);
        EquipInfoUI.Instance.CloseUI();
        w.Wait(0.5f);
        // Rolls the data while the shop is open; the new offers are checked only after the shop
        // has been left and entered again.
        ShopData.Instance.ReInit();
        w.Click(Back).Wait(0.5f);
        OpenShop(w);
        Assert.False(w.Active(Shop + "info/item8/Grid/1/empty"));
        Assert.Equal("x4", w.Text(Shop + "info/item8/Grid/0/item/num"));
        w.AssertNoErrors();
    }

    /// <summary>
    /// The refusal comes after yes, not at the click on the offer. With 29 gems the slot and the
    /// balance stay as they were; one more gem makes 30, the purchase leaves 0, and the slot
    /// becomes null.
    /// </summary>
    [Fact]
    public void A_quality_3_offer_costs_30_and_29_gems_are_refused_on_yes_with_the_error_sound()
    {
        // Filled by the preparation callback, which also puts the item into slot 0, and read again
        // below for the name and the inventory check.
        var id = 0;
        using var w = ShopRun(29, _ =>
        {
            id = FirstRow(7, 3);
            ShopData.Instance.buyData[0] = new ItemData(id);
        });
        OpenShop(w);
        Assert.Equal("30", w.Text(Shop + "info/item9/Grid/0/Button/num"));
        var name = DataManager.Instance.GetItemConfig(id)!.Name;
        w.Click(Shop + "info/item9/Grid/0/Button");
        Answer(w, "确定购买：" + name);
        Assert.True(w.Toasted("宝石不足", Color.Red));
        Assert.Equal(1, w.Plays(BuyUI.ErrorSound));
        Assert.NotNull(ShopData.Instance.buyData[0]);
        Assert.Equal(29, w.Data.GetDiamond());

        w.Data.AddDiamond(1);
        w.Wait(0.2f).Click(Shop + "info/item9/Grid/0/Button");
        Answer(w, "确定购买：" + name);
        Assert.Equal(0, w.Data.GetDiamond());
        Assert.Null(ShopData.Instance.buyData[0]);
        Assert.Contains(w.Data.ItemList, i => i.ID == id);
        Assert.True(w.Active(Shop + "info/item9/Grid/0/empty"));
    }

    /// <summary>
    /// The price is tested when yes is pressed, not only when the question opens. The first
    /// purchase takes 300 to 0 and adds 7000 gold; for the second, 300 are added and 1 is spent
    /// under the open question, so 299 stay and no gold is added.
    /// </summary>
    [Fact]
    public void Gold_pack_4_with_exactly_300_gems_leaves_0_and_gems_spent_meanwhile_are_tested_again()
    {
        using var w = ShopRun(300);
        OpenShop(w);
        var gold = w.Data.GetGold();
        w.Click(Shop + "info/item6/Grid/4");
        Answer(w, "购买7000金币");
        Assert.Equal(0, w.Data.GetDiamond());
        Assert.Equal(gold + 7000, w.Data.GetGold());
        Assert.Equal(1, w.Plays(BuyUI.CoinSound));

        // The balance falls below the price while the question is up: yes is refused.
        w.Data.AddDiamond(300);
        w.Wait(0.2f).Click(Shop + "info/item6/Grid/4");
        w.Data.UseDiamond(1);
        Answer(w, "购买7000金币");
        Assert.Equal(299, w.Data.GetDiamond());
        Assert.Equal(gold + 7000, w.Data.GetGold());
        Assert.True(w.Toasted("宝石不足", Color.Red));
    }

    /// <summary>
    /// A player without hero 8 gets the hero and no fragments, an owner gets 5 fragments. A video
    /// reported twice must change neither result: not 5 fragments on top of the new hero, not 10
    /// for the owner, and the sound is heard once.
    /// </summary>
    [Theory]
    // owned, the channel reports the video twice
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Hero_8_for_a_video_or_five_of_its_fragments_once_owned(bool owned, bool reportedTwice)
    {
        using var w = ShopRun(0, d =>
        {
            if (owned)
                d.AddHero(8);
        });
        // Corrupt is the fault that makes this channel report a video twice; it has to be set
        // before the hero button starts the video.
        if (reportedTwice)
            w.Run.Channel.VideoFault = StoreFault.Corrupt;
        OpenShop(w);
        var hero = DataManager.Instance.GetHeroData(8)!;
        var skill = DataManager.Instance.GetSkillConfig(hero.Team_skill)!;
        Assert.Equal(skill.Name + ":\n" + skill.Describe, w.Text(Shop + BuyUI.HeroSkillDesc));
        w.Click(Shop + BuyUI.HeroButton);
        w.Steps.WaitUntilActive(WorldRun.Pop + "info").WaitSeconds(0.3f);
        Assert.True(w.Data.BHaveHero(8));
        if (owned)
        {
            Assert.Equal(5, w.Data.GetItemNum(hero.Suipian_id));
            Assert.Equal("x5", w.Text(WorldRun.Pop + "info/Grid/" + hero.Suipian_id + "/num"));
            Assert.True(w.Active(WorldRun.Pop + "info/Grid/" + hero.Suipian_id + "/suipian"));
        }
        else
        {
            Assert.True(w.Active(WorldRun.Pop + "info/hero"));
            Assert.Equal(0, w.Data.GetItemNum(hero.Suipian_id));
        }
        Assert.Equal(1, w.Plays(BuyUI.HeroSound));
    }

    /// <summary>
    /// The first video chest starts a cooldown of 1200 seconds for itself alone: chest 2 stays at
    /// 0. The range from 1199 allows for a second that passes while the chest opens.
    /// </summary>
    [Fact]
    public void A_video_chest_costs_nothing_and_then_cools_down_and_the_gem_chest_needs_300()
    {
        using var w = ShopRun(120);
        OpenShop(w);
        w.Click(Shop + "info/item2/1/Button");
        w.Steps.WaitUntilActive(ChestTests.Chest + "info/tipLabel");
        Assert.Equal(OpenBoxUI.FirstVideoChest, OpenBoxUI.Instance.boxid);
        // The chest's own content can raise the balance: if its last reward is of the gem type, 20
        // are added and 140 are expected instead of 120. Both stay below 300, so the gem chest is
        // refused in either case.
        var bonus = OpenBoxUI.Instance.rewardList[^1].type == RewardItem.GemType ? 20 : 0;
        Assert.Equal(120 + bonus, w.Data.GetDiamond());
        Assert.InRange(w.Data.GetMovieBoxCDTime(1), 1199, 1200);
        Assert.Equal(0, w.Data.GetMovieBoxCDTime(2));

        // The handlers are called directly with the buttons they expect, since the opened chest
        // screen has not been closed.
        BuyUI.Instance.MovieChest(w.Find(Shop + "info/item2/1/Button")!);
        Assert.True(w.Toasted("冷却中", Color.Red));
        BuyUI.Instance.GemChest(w.Find(Shop + "info/item2/3/Button")!);
        Assert.True(w.Toasted("宝石不足", Color.Red));
        Assert.True(w.Active(Shop + BuyUI.ChestGuide));
    }

    /// <summary>
    /// Bad data costs only its own place: the unknown item 99999 empties one slot, the hero table
    /// without hero 8 hides one button, and the shop still opens.
    /// </summary>
    [Fact]
    public void An_offer_without_a_row_shows_empty_and_hero_8_without_a_row_hides_its_button()
    {
        using var w = ShopRun(0, _ =>
        {
            ShopData.Instance.freeData[2] = new ItemData(99999);
            StateTables.LoadHeroes(StateTables.Heroes());
        });
        // Both errors have to be announced before the shop opens, because opening it is what logs
        // them.
        w.Steps.ExpectError("BuyUI: offer 99999 has no item row: its slot shows empty").ExpectError("BuyUI: hero 8 has no row: its offer is hidden");
        OpenShop(w);
        Assert.True(w.Active(Shop + "info/item8/Grid/2/empty"));
        Assert.False(w.Active(Shop + "info/item8/Grid/2/item"));
        Assert.False(w.Active(Shop + BuyUI.HeroButton));
    }
}
