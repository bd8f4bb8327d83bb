using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The forge: each forging spends iron and gold and, after a short effect, shows a random piece of equipment
/// of quality 4 or more, a subtype unlike the last one's; with the lock on it repeats the last piece's id
/// with new affixes at a higher price. The shown piece is lost unless it is claimed, which spends one forging
/// token, puts it in the bag and closes the forge. Nothing here saves.
/// </summary>
public class DuanzaoUI : UILogicBase
{
    public const int IronId = ItemIds.Iron;
    public const int GoldId = ItemIds.Gold;
    public const int TokenId = ItemIds.ForgingToken;
    public const int MinQuality = 4;
    public const float ForgeSeconds = 0.5f;
    public const string ForgeEffect = "UIduanzao_effectpkg";
    public const string ResultEffect = "UI_zhuangbei_qianghua_effectpkg";
    public const string NoPoolText = "暂无可锻造的装备";
    public const string GoneError = "DuanzaoUI ShowGet: the forge has closed, no result is made";

    public bool bLock;

    /// <summary>The id of the last result shown; 0 when none.</summary>
    public int lastEquipID;

    /// <summary>The result shown and not yet claimed; it has no UID until the bag takes it.</summary>
    public ItemData? idata;

    public static DuanzaoUI Instance => ScreenInstance<DuanzaoUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.DuanzaoUI);

    public int IronCost => bLock ? 2 : 1;

    public int GoldCost => bLock ? 300 : 200;

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        // The state of an earlier opening goes first, so the prices below are those of an unlocked forging.
        lastEquipID = 0;
        idata = null;
        bLock = false;
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        var rows = DataManager.Instance;
        UITools.SetItem(rows.GetItemConfig(IronId), null, Child(gameObject, "info/use/Grid/1/icon"), Child(gameObject, "info/use/Grid/1/quality"), null);
        UITools.SetItem(rows.GetItemConfig(GoldId), null, Child(gameObject, "info/use/Grid/2/icon"), Child(gameObject, "info/use/Grid/2/quality"), null);
        uibase.AddClick(Child(gameObject, "info/up"), DuanzaoClick);
        SetShown(gameObject, "info/newitem", false);
        SetShown(gameObject, "info/item", true);
        SetShown(gameObject, "mask", false);
        updateUse();
        SetShown(gameObject, "info/ok", false);
        uibase.AddClick(Child(gameObject, "info/ok"), OkClick);
        uibase.AddClick(Child(gameObject, "info/newitem/lock/btn"), LockClick);
        SetShown(gameObject, "info/newitem/lock/Sprite", false);
    }

    /// <summary>The two prices of the next forging against what the player holds, white when enough, red when not.</summary>
    public void updateUse()
    {
        var data = GameData.Instance;
        Text(gameObject, "info/use/Grid/1/num", Num(IronCost) + "/" + Num(data.GetItemNum(IronId)));
        PriceColour(gameObject, "info/use/Grid/1/num", data.GetItemNum(IronId) >= IronCost);
        Text(gameObject, "info/use/Grid/2/num", "x" + Num(GoldCost));
        PriceColour(gameObject, "info/use/Grid/2/num", data.GetGold() >= GoldCost);
    }

    public void LockClick(GameObject go)
    {
        if (mono == null || lastEquipID == 0)
            return;
        bLock = !bLock;
        SetShown(gameObject, "info/newitem/lock/Sprite", bLock);
        updateUse();
    }

    /// <summary>
    /// What an unlocked forging may give: equipment rows of quality 4 and up, in table order, of a subtype
    /// other than <paramref name="lastSubtype"/> (0 excludes nothing).
    /// </summary>
    public static List<int> Pool(int lastSubtype)
    {
        var pool = new List<int>();
        foreach (var row in DataManager.Instance.GetItemTable()?.Data ?? [])
        {
            if (row.Type == EquipInfoUI.EquipmentType && row.Quality >= MinQuality && row.Subtype != lastSubtype)
                pool.Add(row.Id);
        }
        return pool;
    }

    /// <summary>The next forging's pool: the last result alone with the lock on.</summary>
    private List<int> NextPool()
    {
        if (bLock)
            return DataManager.Instance.GetItemConfig(lastEquipID) != null ? [lastEquipID] : [];
        return Pool(DataManager.Instance.GetItemConfig(lastEquipID)?.Subtype ?? 0);
    }

    /// <summary>The price is taken only when something can come of it; the result shows half a second later.</summary>
    public void DuanzaoClick(GameObject go)
    {
        if (mono == null || Child(gameObject, "mask") is { ActiveSelf: true })
            return;
        var data = GameData.Instance;
        if (!CanPay(data.GetItemNum(IronId) >= IronCost, data.GetGold() >= GoldCost))
            return;
        if (NextPool().Count == 0)
        {
            Log.Warning("DuanzaoUI: nothing of quality " + Num(MinQuality) + " or more to forge after item " + Num(lastEquipID));
            PopWordUI.Pop(NoPoolText, Color.Red);
            return;
        }
        data.ChangeItemNum(IronId, IronCost);
        data.UseGold(GoldCost);
        SetShown(gameObject, "info/newitem", true);
        SetShown(gameObject, "info/item", false);
        updateUse();
        var panel = mono;
        var root = gameObject;
        Effect(panel, ForgeEffect, () => root, 1f, Vector3.Zero, 1f);
        SetShown(gameObject, "mask", true);
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            if (mono == panel)
                ShowGet();
            else
                Log.Error(GoneError);
        };
        TimerManager.Instance.Schedule(ForgeSeconds, tick, true);
    }

    /// <summary>Draws and shows the result; the one shown before it is dropped.</summary>
    public void ShowGet()
    {
        if (mono == null)
        {
            Log.Error(GoneError);
            return;
        }
        SetShown(gameObject, "mask", false);
        var pool = NextPool();
        if (pool.Count == 0)
        {
            Log.Error("DuanzaoUI ShowGet: nothing to forge after item " + Num(lastEquipID));
            return;
        }
        var id = pool[BattleFuncion.GetRandom(0, pool.Count - 1)];
        lastEquipID = id;
        idata = new ItemData(id);
        DrawResult(idata);
        Effect(mono, ResultEffect, () => Child(gameObject, "info/newitem"), 1f, Vector3.Zero, 2f);
        AudioTools.PlaySound("ui_duanzao_soundpkg", 1f);
    }

    private void DrawResult(ItemData item)
    {
        var row = item.Config!;
        UITools.SetItem(item, Child(gameObject, "info/newitem/name"), Child(gameObject, "info/newitem/icon"), Child(gameObject, "info/newitem/quality"), null);
        Text(gameObject, "info/newitem/att1", EquipTexts.MainAttText(row, 0));
        SetShown(gameObject, "info/ok", true);
        Text(gameObject, "info/newitem/att", EquipTexts.AffixLines(item));
        Colour(gameObject, "info/newitem/att", Color.White);
        var profession = WeaponProfession(row.Subtype);
        SetShown(gameObject, "info/newitem/tip", profession > 0);
        if (profession > 0)
            Text(gameObject, "info/newitem/tip/Label", Language.GetLanguage(Language.zhiye) + ":" + Language.GetLanguage(Language.profession[profession]));
    }

    /// <summary>The profession a weapon subtype belongs to; 0 for armour, quivers and anything else.</summary>
    public static int WeaponProfession(int subtype) => subtype switch
    {
        1 or 2 => 4,
        3 => 3,
        4 => 1,
        5 => 2,
        _ => 0,
    };

    /// <summary>Claims the shown result: into the bag under a new UID, one token spent, the pop-up, the forge closes.</summary>
    public void OkClick(GameObject go)
    {
        if (idata == null || mono == null)
            return;
        var claimed = idata;
        // Taken at once, so a second tap while the forge fades cannot put the same record in the bag twice.
        idata = null;
        var data = GameData.Instance;
        data.AddItem(claimed);
        data.ChangeItemNum(TokenId, 1);
        GetItemPopUI.Open([RewardData.Item(claimed.ID, 1)], null);
        Redraw("TiejiangUI count", TiejiangUI.Instance.UpdateNum);
        AudioTools.PlaySound("n_yaoshui_soundpkg", 1f);
        CloseUI();
    }

    /// <summary>With a result shown the player is asked first; giving it up keeps what was spent and spends no token.</summary>
    public void Close(GameObject go)
    {
        if (mono == null)
            return;
        if (idata == null)
        {
            CloseUI();
            return;
        }
        var panel = mono;
        MessageBoxUI.OpenMassageConfim(Language.fangqiduanzao, yes =>
        {
            if (!yes || mono != panel)
                return;
            idata = null;
            CloseUI();
        });
    }
}
