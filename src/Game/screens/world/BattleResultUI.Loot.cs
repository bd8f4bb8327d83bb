using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>One reward the result shows, with the cell that shows it.</summary>
public sealed class ResultReward(int id, int num, GameObject? cell)
{
    public int id = id;
    public int num = num;
    public GameObject? cell = cell;
}

public partial class BattleResultUI
{
    public const float RewardEffectScale = 100f;
    public const string RewardEffect = "getitem_effectpkg";

    /// <summary>The rewards of this result in grant order, each with its cell.</summary>
    public List<ResultReward> rewardList = [];

    /// <summary>Rolls and grants the loot of the current battle through its rewards, then lays it out.</summary>
    public void CreateGetItem() => ShowLoot(BattleRewards.RollLoot(BattleRewards.OutcomeOf(Battle, stageconfig), bfirst));

    /// <summary>Lays out the loot in grant order from the cell template "info/item" into the grid.</summary>
    private void ShowLoot(IReadOnlyList<LootGrant> loot)
    {
        rewardList.Clear();
        var template = Child("info/item");
        template?.SetActive(true);
        foreach (var grant in loot)
            InitItem(template, grant.Id, grant.Num, grant.First);
        template?.SetActive(false);
        Child("info/Grid")?.GetComponent<ChildLayout>()?.Reposition();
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

    /// <summary>Grants each reward of the list again, its own cell reading twice the count, then saves.</summary>
    public void ItemDouble()
    {
        foreach (var reward in rewardList)
            BattleRewards.Apply(reward.id, reward.num);
        ShowDoubledLoot();
        GameData.Instance.Save();
    }

    /// <summary>Each reward cell reads twice its count and replays its effect.</summary>
    private void ShowDoubledLoot()
    {
        foreach (var reward in rewardList)
        {
            if (reward.cell == null)
                continue;
            UIText.Set(reward.cell.Find("num"), "x" + (2 * reward.num).ToString(CultureInfo.InvariantCulture));
            if (reward.cell.Find("effect") is { } effect)
            {
                effect.SetActive(false);
                effect.SetActive(true);
            }
        }
    }
}
