using Engine;

namespace Game;

public partial class OpenBoxUI
{
    public const int ForgingToken = ItemIds.ForgingToken;
    public const int GemItem = ItemIds.Gems;
    public const int TokenChance = 30;
    public const int BonusGems = 20;

    /// <summary>Three draws give a fourth when none is better than this quality.</summary>
    public const int FourthDrawQuality = 2;

    /// <summary>
    /// Draws, charges, grants and saves. A balance that fell short after the opener tested it (or a pool with
    /// no rows) draws and takes nothing, and the chest closes; the price never clamps to what is left.
    /// </summary>
    public void OpenItem()
    {
        rewardList.Clear();
        var data = GameData.Instance;
        if (data.GetDiamond() < Price)
        {
            PopWordUI.Pop(Language.zuanshibuzu, Color.Red);
            FinishLater(0f);
            return;
        }
        var pool = ChestPool();
        if (pool.Count == 0)
        {
            Log.Error("OpenBoxUI: the chest pool is empty, nothing is drawn");
            FinishLater(0f);
            return;
        }
        DrawContents(pool);
        data.UseDiamond(Price);
        foreach (var reward in rewardList)
            Grant(data, reward);
        data.Save();
    }

    /// <summary>Equipment below quality 4 and every talent book, in table order.</summary>
    public static List<ItemConfig> ChestPool() =>
        [.. (DataManager.Instance.GetItemTable()?.Data ?? []).Where(r => (r.Type == (int)EItemType.EItemType_weapon && r.Quality < 4) || r.Type == (int)EItemType.EItemType_book)];

    private void DrawContents(List<ItemConfig> pool)
    {
        var best = 1;
        for (var i = 0; i < 3; i++)
            best = Math.Max(best, DrawItem(pool));
        if (best <= FourthDrawQuality)
            DrawItem(pool);
        rewardList.Add(BattleFuncion.GetRandomPCT() < TokenChance
            ? new RewardItem(RewardItem.ItemType, ForgingToken)
            : new RewardItem(RewardItem.GemType, GemItem, BonusGems));
    }

    private int DrawItem(List<ItemConfig> pool)
    {
        var row = pool[RandomElement.Index(pool)];
        rewardList.Add(new RewardItem(RewardItem.ItemType, row.Id));
        return row.Quality;
    }

    internal static void Grant(GameData data, RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItem.HeroType:
                data.AddHero(reward.id);
                TeamUI.Instance.AddHero(reward.id);
                break;
            case RewardItem.ItemType:
                data.AddItem(reward.id, reward.num);
                break;
            case RewardItem.GemType:
                data.AddDiamond(reward.num);
                break;
        }
    }

    /// <summary>
    /// A hero the player lacks (never hero 8); with four to seven heroes owned, 40 % of the draws go to a
    /// target pair instead: 12 and 13, or 15 and 16 once 12 or 13 is owned, none once 15 or 16 is too. No
    /// chest of this edition draws heroes. 0 when every hero is owned.
    /// </summary>
    [Dormant("nothing calls it")]
    public static int GetHeroID()
    {
        var data = GameData.Instance;
        var candidates = Enumerable.Range(1, GameData.AllHeroNum).Where(id => id != 8 && !data.BHaveHero(id)).ToList();
        if (candidates.Count == 0)
            return 0;
        var drawn = candidates[RandomElement.Index(candidates)];
        var owned = data.HeroDataList.Count;
        if (owned is < 4 or > 7)
            return drawn;
        var pair = data.BHaveHero(12) || data.BHaveHero(13) ? (15, 16) : (12, 13);
        if (pair == (15, 16) && (data.BHaveHero(15) || data.BHaveHero(16)))
            return drawn;
        if (BattleFuncion.GetRandomPCT() >= 40)
            return drawn;
        return BattleFuncion.GetRandom(0, 1) == 0 ? pair.Item1 : pair.Item2;
    }

    /// <summary>
    /// A card id: one draw in five from the rare pools (quality-3 equipment cards 70 %, slot cards 18 %,
    /// team cards 12 %), else a common equipment card of quality 2 or less. 0 when the chosen pool is empty.
    /// </summary>
    public static int GetCard()
    {
        var rows = DataManager.Instance.GetItemTable()?.Data ?? [];
        Func<ItemConfig, bool> filter = r => r.Type == 3 && r.Quality <= 2;
        if (BattleFuncion.GetRandomPCT() < 20)
        {
            var roll = BattleFuncion.GetRandomPCT();
            filter = roll < 70 ? r => r.Type == 3 && r.Quality == 3 : roll < 88 ? r => r.Type == 4 : r => r.Type == 5;
        }
        var pool = rows.Where(filter).Select(r => r.Id).ToList();
        if (pool.Count == 0)
        {
            Log.Error("OpenBoxUI GetCard: no card of the drawn kind");
            return 0;
        }
        return pool[RandomElement.Index(pool)];
    }
}
