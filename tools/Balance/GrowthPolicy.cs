using Game;

namespace Balance;

/// <summary>
/// The fixed policy a sensible player follows in the hub between battles, by the game's own prices and
/// rules: recruits, the gift, star-ups, experience potions to the team, attribute points, the best gear by
/// the power figure, decomposing and forging, equipment upgrades, training, then the strongest four.
/// Gold above <see cref="Reserve"/> is what the spending steps may use. No videos.
/// </summary>
public sealed class GrowthPolicy(GameSession game, bool training)
{
    /// <summary>Gold kept back from upgrades, forging and training, for the next recruit.</summary>
    public const int Reserve = HeroInfoTipUI.RecruitPrice;

    private const int TeamSize = 4;
    private const int ForgeGold = 200;
    private const int ForgeIron = 1;
    private const float PanelSeconds = 0.5f;

    private static GameData Data => GameData.Instance;

    /// <summary>Every step once, in the policy's order.</summary>
    public void Grow(bool visitShop)
    {
        if (visitShop)
            Recruit();
        StarUps();
        GivePotions();
        SpendPoints();
        Decompose();
        Forge();
        WearBest();
        Upgrade();
        if (visitShop)
        {
            BuyRefreshes();
            OpenGemChests();
            OpenGift();
        }
        if (training)
            Train();
        PickTeam();
    }

    /// <summary>Forgings and equipment levels the policy has paid for.</summary>
    public int Forgings { get; private set; }

    public int Upgrades { get; private set; }

    public static int Power(HeroData hero) => GameData.GetFight(hero.GetBaseAtt(false));

    public static int TeamPower() => Team().Sum(Power);

    public static List<HeroData> Team() => [.. Data.TeamIdList.Take(TeamSize).Where(id => id > 0).Select(Data.GetHeroData).OfType<HeroData>()];

    /// <summary>A free refresh of the offers and what it offers bought.</summary>
    private static void Recruit()
    {
        ZhaomuData.Instance.RefreshHeros(1);
        BuyOffers();
    }

    /// <summary>While gold for a recruit above the reserve lasts, a bought refresh and its offers.</summary>
    private static void BuyRefreshes()
    {
        while (Data.GetDiamond() >= ZhaomuUI.GemPrice && Data.GetGold() >= HeroInfoTipUI.RecruitPrice + Reserve)
        {
            Data.UseDiamond(ZhaomuUI.GemPrice);
            ZhaomuData.Instance.RefreshHeros(2);
            BuyOffers();
        }
    }

    /// <summary>Each offer bought while gold lasts: new heroes first, duplicates for their fragments.</summary>
    private static void BuyOffers()
    {
        var offers = ZhaomuData.Instance.HeroIDs;
        foreach (var pass in new[] { false, true })
            for (var i = 0; i < offers.Length; i++)
            {
                var id = offers[i];
                if (id <= 0 || Data.BHaveHero(id) != pass || Data.GetGold() < HeroInfoTipUI.RecruitPrice)
                    continue;
                Data.UseGold(HeroInfoTipUI.RecruitPrice);
                if (pass)
                    Data.AddItem(DataManager.Instance.GetHeroData(id)!.Suipian_id, HeroInfoTipUI.DuplicateFragments);
                else
                    Data.AddHero(id);
                offers[i] = 0;
            }
    }

    /// <summary>The shop's gem chest, as often as the gems pay for it.</summary>
    private void OpenGemChests()
    {
        while (Data.GetDiamond() >= OpenBoxUI.GemChestPrice)
        {
            var gems = Data.GetDiamond();
            OpenBoxUI.Open(OpenBoxUI.SecondVideoChest, false, true);
            if (!game.StepUntil(() => OpenBoxUI.Instance.mono != null, PanelSeconds) || Data.GetDiamond() >= gems)
                return;
            game.Wait(PanelSeconds);
            OpenBoxUI.Instance.CloseUI();
            game.Wait(PanelSeconds);
        }
    }

    /// <summary>The hub's gift, opened as its panel opens it.</summary>
    private void OpenGift()
    {
        OpenGiftUI.Open();
        if (!game.StepUntil(() => OpenGiftUI.Instance.mono != null, PanelSeconds))
            return;
        OpenGiftUI.Instance.OpenGift(null);
        game.Wait(PanelSeconds * 3);
    }

    private static void StarUps()
    {
        foreach (var hero in Data.HeroDataList)
        {
            while (hero.Star < HeroData.MaxStar && hero.heroConfig is { } row
                && Data.GetItemNum(row.Suipian_id) >= StarUpUI.FragmentPrice(hero.Star) && Data.GetGold() >= StarUpUI.GoldPrice)
            {
                Data.ChangeItemNum(row.Suipian_id, StarUpUI.FragmentPrice(hero.Star));
                Data.UseGold(StarUpUI.GoldPrice);
                hero.Star++;
            }
        }
    }

    /// <summary>Each potion to the team's lowest hero, by the level screen's own count of levels.</summary>
    private static void GivePotions()
    {
        foreach (var potion in HeroInfoUI.ExpPotionIds)
        {
            var value = DataManager.Instance.GetItemConfig(potion)?.Value1 ?? 0;
            while (value > 0 && Data.GetItemNum(potion) > 0 && Team().Where(h => h.Level < GameData.MaxHeroLevel).MinBy(h => (h.Level, h.Exp)) is { } hero)
            {
                var (level, exp, _) = LevelUpUI.Simulate(hero.Level, hero.Exp, value);
                (hero.Level, hero.Exp) = (level, exp);
                Data.ChangeItemNum(potion, 1);
            }
        }
    }

    /// <summary>Each free point where it raises the power figure most; on a tie, where the fewest points are.</summary>
    private static void SpendPoints()
    {
        foreach (var hero in Data.HeroDataList)
            while (hero.GetLeftPoint() > 0)
            {
                var best = Enumerable.Range(0, hero.AddPoint.Length)
                    .OrderByDescending(slot => PowerWith(hero, () => hero.AddPoint[slot]++, () => hero.AddPoint[slot]--))
                    .ThenBy(slot => hero.AddPoint[slot])
                    .First();
                hero.AddPoint[best]++;
            }
    }

    private static int PowerWith(HeroData hero, Action change, Action undo)
    {
        change();
        var power = Power(hero);
        undo();
        return power;
    }

    /// <summary>Unworn pieces the decompose screen takes that no owned hero would wear over what it has become iron, as the screen yields it.</summary>
    private static void Decompose()
    {
        var worn = Data.WornUIDs();
        var spare = Data.ItemList.Where(i => FenjieUI.Eligible(i, _ => true, worn) && !Data.HeroDataList.Any(h => Improves(h, i))).ToList();
        var (iron, _) = FenjieUI.Count(spare, _ => true, worn);
        foreach (var item in spare)
            Data.RemoveItemByUID(item.UID, 1);
        if (iron > 0)
            Data.AddItem(EquipUpUI.IronId, iron);
    }

    /// <summary>Each forging token spent on one unlocked forging, claimed.</summary>
    private void Forge()
    {
        while (Data.GetItemNum(DuanzaoUI.TokenId) > 0 && Data.GetItemNum(DuanzaoUI.IronId) >= ForgeIron && Data.GetGold() >= ForgeGold + Reserve)
        {
            var pool = DuanzaoUI.Pool(0);
            if (pool.Count == 0)
                return;
            Data.ChangeItemNum(DuanzaoUI.IronId, ForgeIron);
            Data.UseGold(ForgeGold);
            Data.AddItem(new ItemData(pool[BattleFuncion.GetRandom(0, pool.Count - 1)]));
            Data.ChangeItemNum(DuanzaoUI.TokenId, 1);
            Forgings++;
        }
    }

    /// <summary>The slots a piece can go into for a hero: the assassin's daggers go into either hand.</summary>
    private static IEnumerable<int> Slots(HeroData hero, ItemData item)
    {
        if (item.Config is not { Type: HeroInfoUI.EquipmentType } row || hero.heroConfig is not { } config)
            return [];
        if (row.Professionlimit is { Count: > 0 } limit && limit.Any(p => p > 0) && !limit.Contains(config.Profession))
            return [];
        var slot = Data.GetCurrentEquip_EquipPos(row.Subtype, config.Profession);
        return slot < 0 ? [] : config.Profession == 3 && slot is 0 or 1 ? [0, 1] : [slot];
    }

    private static bool Improves(HeroData hero, ItemData item)
    {
        var before = Power(hero);
        return Slots(hero, item).Any(slot => PowerWithPiece(hero, slot, item.UID) > before);
    }

    /// <summary>The hero's power with the piece in the slot; the slot is put back.</summary>
    private static int PowerWithPiece(HeroData hero, int slot, int uid)
    {
        var old = hero.EquipUID[slot];
        hero.EquipUID[slot] = uid;
        var power = Power(hero);
        hero.EquipUID[slot] = old;
        return power;
    }

    /// <summary>The strongest heroes first, each slot filled with the unworn piece that raises its power most.</summary>
    private static void WearBest()
    {
        foreach (var hero in Team().OrderByDescending(Power))
            for (var slot = 0; slot < hero.EquipUID.Length; slot++)
            {
                var before = Power(hero);
                var worn = Data.WornUIDs();
                var best = Data.ItemList.Where(i => !Data.IsWorn(i) && !worn.Contains(i.UID) && Slots(hero, i).Contains(slot))
                    .Select(i => (Item: i, Power: PowerWithPiece(hero, slot, i.UID)))
                    .Where(c => c.Power > before)
                    .OrderByDescending(c => c.Power)
                    .FirstOrDefault();
                if (best.Item == null)
                    continue;
                if (Data.GetItemData(hero.EquipUID[slot]) is { } old)
                    old.bEquip = false;
                best.Item.bEquip = true;
                hero.EquipUID[slot] = best.Item.UID;
            }
    }

    /// <summary>The team's worn pieces, lowest level first, one level at a time while iron and gold above the reserve last.</summary>
    private void Upgrade()
    {
        while (true)
        {
            var piece = Team().SelectMany(h => h.EquipUID).Where(uid => uid > 0).Select(Data.GetItemData).OfType<ItemData>()
                .Where(i => i.Level < EquipUpUI.MaxLevel && i.Config != null && Data.GetItemNum(EquipUpUI.IronId) >= i.Config.Quality)
                .MinBy(i => i.Level);
            if (piece == null || Data.GetGold() < EquipUpUI.GoldPrice + Reserve)
                return;
            Data.ChangeItemNum(EquipUpUI.IronId, piece.Config!.Quality);
            Data.UseGold(EquipUpUI.GoldPrice);
            piece.Level++;
            Upgrades++;
        }
    }

    /// <summary>The team's cheapest training step with room left, while gold above the reserve lasts.</summary>
    private static void Train()
    {
        while (true)
        {
            var step = Team().SelectMany(h => Enumerable.Range(0, HeroInfoUI.transCost.Length).Where(i => h.TrainData[i] < HeroData.transMax[i]).Select(i => (Hero: h, Index: i)))
                .Where(s => Data.GetGold() >= HeroInfoUI.transCost[s.Index] + Reserve)
                .OrderBy(s => (HeroInfoUI.transCost[s.Index], s.Hero.TrainData[s.Index]))
                .FirstOrDefault();
            if (step.Hero == null)
                return;
            Data.UseGold(HeroInfoUI.transCost[step.Index]);
            step.Hero.TrainData[step.Index]++;
        }
    }

    /// <summary>The four strongest heroes; the leader stays while it is among them, else the strongest leads.</summary>
    private static void PickTeam()
    {
        var four = Data.HeroDataList.OrderByDescending(Power).Take(TeamSize).Select(h => h.ID).ToList();
        var team = Data.TeamIdList;
        for (var i = 0; i < team.Length; i++)
            team[i] = i < four.Count ? four[i] : 0;
        if (!four.Contains(Data.TeamLeaderID))
            Data.TeamLeaderID = four[0];
    }
}
