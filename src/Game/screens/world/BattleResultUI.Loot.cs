using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>One reward the result granted, with the cell that shows it.</summary>
public sealed class ResultReward(int id, int num, GameObject? cell)
{
    public int id = id;
    public int num = num;
    public GameObject? cell = cell;
}

public partial class BattleResultUI
{
    public const int GoldId = 2001, GemsId = 2002;
    public const int BestPotionId = 103, SkillScrollId = 105, ForgeTokenId = 106, TutorialEquipId = 201;
    public const int EquipType = (int)EItemType.EItemType_weapon, BookType = (int)EItemType.EItemType_book;
    public const int FinderLeader = 13, GoldLeader = 17;
    public const float RewardEffectScale = 100f;
    public const string RewardEffect = "getitem_effectpkg";

    /// <summary>The rewards of this result in grant order; the video grants them again.</summary>
    public List<ResultReward> rewardList = [];

    private GameObject? _itemTemplate;

    private static int Leader => GameData.Instance.TeamLeaderID;

    /// <summary>Rolls, grants and lays out the loot of the current battle.</summary>
    public void CreateGetItem()
    {
        rewardList.Clear();
        _itemTemplate = Child("info/item");
        _itemTemplate?.SetActive(true);
        if (stageconfig == null)
            Log.Error("BattleResultUI: no stage row for " + Battle.mapID + ": no loot");
        else if (IsBossStage)
            BossLoot(stageconfig);
        else if (IsTrialGround)
            TrialLoot(TrialKills);
        else
            StageLoot(stageconfig);
        _itemTemplate?.SetActive(false);
        Child("info/Grid")?.GetComponent<ChildLayout>()?.Reposition();
    }

    private void BossLoot(StageConfig stage)
    {
        if (Battle.GetBoss() is { BDie: true })
        {
            GrantItem(ForgeTokenId, 1);
            GrantGems(LootEntry(stage, 3), false);
        }
        if (Leader != FinderLeader)
            return;
        if (BattleFuncion.GetRandomPCT() < 50)
            GrantDraw(Pool(r => r.Type == EquipType && r.Quality <= 3), false);
        else
            GrantItem(BestPotionId, 1);
    }

    private void TrialLoot(int kills)
    {
        if (kills >= 8)
            GrantItem(BestPotionId, kills / 8);
        if (kills >= 10)
        {
            var pool = Pool(r => (r.Type == EquipType && r.Quality is 2 or 3 || r.Type == BookType) && (r.Quality >= 3 || kills > 19));
            for (var i = 0; i < Math.Min(kills / 10, 8); i++)
                GrantDraw(pool, false);
        }
        GrantGold(kills * 20 * (Leader == GoldLeader ? 2 : 1) + HeroGoldBonus(kills * 20));
    }

    private void StageLoot(StageConfig stage)
    {
        var item = LootEntry(stage, 0);
        var quality = LootEntry(stage, 1);
        var gold = LootEntry(stage, 2);
        var gems = LootEntry(stage, 3);
        var bookChance = LootEntry(stage, 4);
        var earlyFirst = bfirst && stage.Id <= 99;
        if (item > 0)
            GrantItem(item, earlyFirst ? 2 : 1);
        if (quality > 0)
        {
            var equips = Pool(r => r.Type == EquipType && r.Quality == quality);
            if (equips.Count > 0)
            {
                if (stage.Id == Battlelogic.TutorialMapId)
                    GrantItem(TutorialEquipId, 1);
                else
                    GrantDraw(equips, false);
                if (bfirst)
                    GrantDraw(equips, false);
            }
        }
        if (bookChance > 0)
        {
            if (BattleFuncion.GetRandomPCT() < bookChance || (bfirst && Battle.mapID <= 99))
                GrantDraw(Pool(r => r.Type == BookType), bfirst);
            else if (BattleFuncion.GetRandomPCT() <= 9)
                GrantItem(SkillScrollId, 1);
        }
        if (gold > 0)
            GrantGold(gold * (Leader == GoldLeader ? 2 : 1) + HeroGoldBonus(gold));
        if (gems > 0 && bfirst)
            GrantGems(gems, true);
        if (Leader != FinderLeader)
            return;
        if (quality > 0 && BattleFuncion.GetRandomPCT() < 50)
            GrantDraw(Pool(r => r.Type == EquipType && r.Quality == quality), false);
        else if (item > 0)
            GrantItem(item, 1);
    }

    /// <summary>Each living hero adds base × its gold attribute %, in single precision; a negative bonus counts 0.</summary>
    private static int HeroGoldBonus(int goldBase)
    {
        var total = 0;
        foreach (var hero in Battle.HeroList.Where(h => !h.BDie))
        {
            var bonus = (int)(goldBase * (float)hero.GetAtt(EAttID.EAID_gold) * 0.01f);
            if (bonus < 0)
            {
                Log.Warning("BattleResultUI: hero " + hero.ID + " has a negative gold bonus " + bonus + ": it counts 0");
                bonus = 0;
            }
            total += bonus;
        }
        return total;
    }

    private static int LootEntry(StageConfig stage, int index) =>
        stage.Loot_ids is { } ids && index < ids.Count ? ids[index] : 0;

    /// <summary>The item rows passing a filter, in the table's order.</summary>
    private static List<ItemConfig> Pool(Func<ItemConfig, bool> filter) =>
        DataManager.Instance.GetItemTable()?.Data?.Where(filter).ToList() ?? [];

    private void GrantDraw(List<ItemConfig> pool, bool first)
    {
        if (pool.Count == 0)
            return;
        GrantItem(pool[BattleFuncion.GetRandom(0, pool.Count - 1)].Id, 1, first);
    }

    private void GrantItem(int id, int num, bool first = false)
    {
        GameData.Instance.AddItem(id, num);
        InitItem(_itemTemplate, id, num, first);
    }

    private void GrantGold(int num)
    {
        if (num < 0)
        {
            Log.Warning("BattleResultUI: a gold reward of " + num + " counts 0");
            num = 0;
        }
        GameData.Instance.AddGold(num);
        InitItem(_itemTemplate, GoldId, num, false);
    }

    private void GrantGems(int num, bool first)
    {
        if (num <= 0)
            return;
        GameData.Instance.AddDiamond(num);
        InitItem(_itemTemplate, GemsId, num, first);
    }

    /// <summary>Lays out one reward cell and records the reward; it grants nothing.</summary>
    public void InitItem(GameObject? item, int id, int num, bool _bfirst)
    {
        GameObject? cell = null;
        if (item != null && Child("info/Grid") is { } grid)
        {
            cell = GameObject.Instantiate(item, grid);
            cell.Transform.LocalScale = Vector3.One;
            cell.Name = id.ToString(CultureInfo.InvariantCulture);
            if (DataManager.Instance.GetItemConfig(id) is { } row)
                UITools.SetItem(row, null, cell.Find("icon"), cell.Find("quality"), cell);
            else
                Log.Warning("BattleResultUI: reward " + id + " has no item row: its cell keeps the template's look");
            UIText.Set(cell.Find("num"), "x" + num.ToString(CultureInfo.InvariantCulture));
            cell.Find("shouci")?.SetActive(_bfirst);
            LoadRewardEffect(cell);
        }
        rewardList.Add(new ResultReward(id, num, cell));
    }

    private void LoadRewardEffect(GameObject cell)
    {
        var panel = mono;
        PanelModels.Load(panel, RewardEffect, () => cell, () => mono == panel, effect =>
        {
            effect.Name = "effect";
            effect.Transform.LocalScale = new Vector3(RewardEffectScale);
            effect.Transform.LocalPosition = Vector3.Zero;
        });
    }

    /// <summary>The video's second grant: each reward again, its own cell reading twice the count, then the save.</summary>
    public void ItemDouble()
    {
        foreach (var reward in rewardList)
        {
            switch (reward.id)
            {
                case GoldId:
                    GameData.Instance.AddGold(reward.num);
                    break;
                case GemsId:
                    GameData.Instance.AddDiamond(reward.num);
                    break;
                default:
                    GameData.Instance.AddItem(reward.id, reward.num);
                    break;
            }
            if (reward.cell == null)
                continue;
            UIText.Set(reward.cell.Find("num"), "x" + (2 * reward.num).ToString(CultureInfo.InvariantCulture));
            if (reward.cell.Find("effect") is { } effect)
            {
                effect.SetActive(false);
                effect.SetActive(true);
            }
        }
        GameData.Instance.Save();
    }
}
