using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A box stage's reward: its contents taken as they are or doubled after a rewarded video. One opening
/// grants at most once, and a stage already cleared grants nothing, whatever is tapped during the close.
/// </summary>
public class StageBoxUI : UILogicBase
{
    public const float CloseSeconds = 0.2f;
    public const int ItemCount = 5;
    public const int GoldItem = ItemIds.Gold;
    public const int GemItem = ItemIds.Gems;

    public int stageid;
    public StageConfig? stageconfig;

    /// <summary>Set before granting, so a second take of the same opening grants nothing.</summary>
    private bool _taken;

    public static StageBoxUI Instance => ScreenInstance<StageBoxUI>.Get();

    public static void Open(int id)
    {
        Instance.stageid = id;
        Instance._taken = false;
        PanelManager.Instance.CreatePanel(EUILogicType.StageBoxUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(uibase.GameObject.Find("info/closeButton"), Close);
        stageconfig = DataManager.Instance.GetStageConfig(stageid);
        if (stageconfig == null)
            Log.Warning("box stage " + stageid + " has no stage row: the box is empty");
        FillCells(uibase.GameObject);
        uibase.AddClick(uibase.GameObject.Find("info/Button"), _ =>
        {
            GetBox(1);
            Close(null);
        });
        uibase.AddClick(uibase.GameObject.Find("info/adButton"), _ => AdManager.instance?.ShowAd(adback));
    }

    /// <summary>The contents by entry: 0 an item (five of it), 2 gold, 3 gems; empty entries are left out.</summary>
    public static IReadOnlyList<(int Item, int Count)> Contents(StageConfig? row, int scale)
    {
        var loot = row?.Loot_ids ?? [];
        int Entry(int i) => i < loot.Count ? loot[i] : 0;
        var list = new List<(int, int)>();
        if (Entry(0) > 0)
            list.Add((Entry(0), ItemCount * scale));
        if (Entry(2) > 0)
            list.Add((GoldItem, Entry(2) * scale));
        if (Entry(3) > 0)
            list.Add((GemItem, Entry(3) * scale));
        return list;
    }

    private void FillCells(GameObject panel)
    {
        var template = panel.Find("info/item");
        var grid = panel.Find("info/Grid");
        if (template == null || grid == null)
            return;
        foreach (var (item, count) in Contents(stageconfig, 1))
        {
            var cell = GameObject.Instantiate(template, grid);
            cell.Name = item.ToString(CultureInfo.InvariantCulture);
            cell.Transform.LocalScale = Vector3.One;
            cell.SetActive(true);
            UITools.SetItem(DataManager.Instance.GetItemConfig(item), cell.Find("Label"), cell.Find("icon"), cell.Find("quality"), null);
            UIText.Set(cell.Find("num"), "x" + count.ToString(CultureInfo.InvariantCulture));
        }
        template.SetActive(false);
        grid.GetComponent<ChildLayout>()?.Reposition();
    }

    /// <summary>Grants the box times <paramref name="scale"/>, shows it, and clears the stage.</summary>
    public void GetBox(int scale)
    {
        if (_taken || MapData.Instance.bStageOpen(stageid))
        {
            Log.Info("box stage " + stageid + " is already taken");
            return;
        }
        _taken = true;
        var data = GameData.Instance;
        var rewards = new List<RewardData>();
        foreach (var (item, count) in Contents(stageconfig, scale))
        {
            rewards.Add(RewardData.Item(item, count));
            if (item == GoldItem)
                data.AddGold(count);
            else if (item == GemItem)
                data.AddDiamond(count);
            else
                data.AddItem(item, count);
        }
        GetItemPopUI.Open(rewards, null);
        MapData.Instance.AddStageOpen(stageid);
        StageUI.Instance.BoxOpenBack();
    }

    public void adback()
    {
        GetBox(2);
        Close(null);
    }

    /// <summary>Shrinks the dialog and closes it 0.2 s later; nothing once its panel is gone.</summary>
    public void Close(GameObject? go) => ShrinkClose.Run(this, CloseSeconds);
}
