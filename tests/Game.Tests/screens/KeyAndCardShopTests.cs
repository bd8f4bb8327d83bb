/*
 * Tests two shops by opening them through their static Open and buying in them with clicks. The
 * card shop runs on a small item table loaded in the set-up, which makes its pool of offers known
 * in advance. The key shop keeps the normal table, and its logic has to be woken by hand on the
 * opened panel before its labels can be read. Both paths set the currency just below a price to
 * see the refusal, and then compare currency, bag and scene.
 */
using Engine;
using Engine.UI;
using Game.Tests.state;

namespace Game.Tests.screens;

/// <summary>The key shop and the card shop, which nothing opens: both opened through their Open.</summary>
[Collection("Game")]
public sealed class KeyAndCardShopTests
{
    public const string Keys = GameRun.MainLayer + "BuyKeyUI/";
    public const string Cards = GameRun.MainLayer + "ShopUI/";

    /// <summary>Only 3003 (an odd quality-3 card), 3006, 4001 and 5001 may be offered.</summary>
    private static List<ItemConfig> CardRows() =>
    [
        new() { Id = 1001, Name = "杂物", Type = 2, Quality = 4 },
        new() { Id = 3001, Name = "铁卡", Type = 3, Quality = 1, Subtype = 1 },
        new() { Id = 3002, Name = "铜卡", Type = 3, Quality = 2, Subtype = 1 },
        new() { Id = 3003, Name = "银卡", Type = 3, Quality = 3, Subtype = 1, Att_type = [2], Att_value = [5] },
        new() { Id = 3004, Name = "偶卡", Type = 3, Quality = 3, Subtype = 1 },
        new() { Id = 3006, Name = "金卡", Type = 3, Quality = 4, Subtype = 3, Att_type = [1], Att_value = [50] },
        new() { Id = 4001, Name = "位卡", Type = 4, Quality = 3, Desc = "位置" },
        new() { Id = 5001, Name = "队卡", Type = 5, Quality = 4, Desc = "全队" },
    ];

    [Fact]
    public void Four_different_offers_never_common_cards_nor_even_quality_3_ones_and_closing_saves()
    {
        using var w = new WorldRun(d =>
        {
            // Four of these rows are eligible and the shop has four places, so the set of offers
            // is certain while their order is not. Left out are type 2, type 3 below quality 3,
            // and 3004, whose id is even at quality 3.
            StateTables.LoadItems(CardRows());
            // Emptying the purse first makes the 59 exact. The first two purchases bring it to 29,
            // which is too little for the third.
            d.UseDiamond(d.GetDiamond());
            d.AddDiamond(59);
        });
        ShopUI.Open();
        w.Steps.WaitUntilActive(Cards + "info/Grid/3").WaitSeconds(0.1f);
        var offered = ShopUI.Instance.iID;
        // Sorted before comparing, because the test must not rely on which offer lands in which
        // cell. Later steps use offered[k] for the same reason.
        Assert.Equal([3003, 3006, 4001, 5001], offered.Order());
        Assert.Equal("59", w.Text(Cards + "info/diamond/Label"));
        foreach (var (k, id) in offered.Index())
        {
            var cell = Cards + "info/Grid/" + k + "/";
            // Ids below 4000 are the type 3 cards, which show stars and whose icon size differs
            // between 3003 and 3006. Place 0 has its own button, Sprite1, and the other places use
            // Sprite2.
            Assert.Equal(id < 4000, w.Active(cell + "star"));
            var icon = w.Find(cell + "card/Sprite")!.GetComponent<Sprite>()!;
            if (id < 4000)
                Assert.Equal(id == 3003 ? (64, 90) : (90, 90), (icon.Width, icon.Height));
            Assert.Equal(k == 0, w.Active(cell + "Sprite1"));
            Assert.Equal(k != 0, w.Active(cell + "Sprite2"));
        }

        w.Click(Cards + "info/Grid/0/Sprite1/Button").Wait(0.1f);
        Assert.Equal(1, w.Data.GetItemNum(offered[0]));
        Assert.True(w.Active(Cards + "info/Grid/0/haveLabel"));
        Assert.True(w.Toasted("获得:" + DataManager.Instance.GetItemConfig(offered[0])!.Name, Color.Green));
        w.Click(Cards + "info/Grid/1/Sprite2/Button");
        Assert.Equal(29, w.Data.GetDiamond());
        Assert.Equal("29", w.Text(Cards + "info/diamond/Label"));
        Assert.False(w.Active(Cards + "info/Grid/1/card"));
        w.Click(Cards + "info/Grid/2/Sprite2/Button");
        Assert.True(w.Toasted("宝石不足", Color.Red));
        // The refused card must not have reached the bag either.
        Assert.Equal(0, w.Data.GetItemNum(offered[2]));

        // Taken just before closing, with an empty array when no save exists yet, so that the
        // comparison below proves the closing click wrote the new state.
        var saved = File.Exists(w.Run.SaveFile) ? File.ReadAllBytes(w.Run.SaveFile) : [];
        w.Click(Cards + "B/info/Sprite2/Button").Wait(0.3f);
        Assert.Null(w.Run.Main("ShopUI"));
        Assert.NotEqual(saved, File.ReadAllBytes(w.Run.SaveFile));
        w.AssertNoErrors();
    }

    [Fact]
    public void An_empty_pool_offers_nothing()
    {
        // The only item is of type 2, which the card shop does not offer. The grid must stay
        // without cells and the first offer id at 0, with the error logged.
        using var w = new WorldRun(_ => StateTables.LoadItems([new() { Id = 1001, Type = 2, Quality = 1 }]));
        w.Steps.ExpectError("ShopUI: the offer pool is empty, offer 0 is left out");
        ShopUI.Open();
        w.Steps.WaitUntilActive(Cards + "info").WaitSeconds(0.1f);
        Assert.Empty(w.Find(Cards + "info/Grid")!.Children);
        Assert.Equal(0, ShopUI.Instance.iID[0]);
    }

    [Fact]
    public void Key_kind_1004_costs_1000_or_9000_bones_and_999_show_red_and_are_refused()
    {
        // Adding the difference gives exactly 999 bones, one below the lower price.
        using var w = new WorldRun(d => d.AddBone(999 - d.GetBone()));
        // Not registered: its panel wakes without logic, so the logic is woken on it here.
        w.Steps.AllowErrors(UILogicManager.NotFoundError + "BuyKeyUI");
        BuyKeyUI.Open(1004);
        w.Steps.WaitUntilActive(Keys + "info");
        // Must follow the wait, since the panel has to exist before its component can be passed
        // on. Keys ends in a slash, which is cut off to get the path of the panel itself.
        BuyKeyUI.Instance.Awake(w.Find(Keys.TrimEnd('/'))!.GetComponent<UIPanelComponent>()!);
        Assert.Equal("1000", w.Text(Keys + "info/b1/Label2"));
        Assert.Equal("9000", w.Text(Keys + "info/b2/Label2"));
        Assert.Equal(Color.Red, w.Find(Keys + "info/b1/Label2")!.GetComponent<Label>()!.Color);
        Assert.Equal("key22", w.SpriteOf(Keys + "info/Grid/2/Sprite"));
        Assert.Equal("白银钥匙", w.Text(Keys + "info/title"));
        w.Click(Keys + "info/b1");
        Assert.True(w.Toasted("骨头不足", Color.Red));
        Assert.Equal(0, w.Data.GetItemNum(1004));

        // One more bone makes exactly 1000, which must be enough: the purse drops to 0, one key
        // arrives and the shop closes itself.
        w.Data.AddBone(1);
        w.Click(Keys + "info/b1").Wait(0.1f);
        Assert.Equal((0, 1), (w.Data.GetBone(), w.Data.GetItemNum(1004)));
        Assert.Null(w.Run.Main("BuyKeyUI"));
    }
}
