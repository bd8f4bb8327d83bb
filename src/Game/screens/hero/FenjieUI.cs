using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// Bulk decompose: every unworn piece of equipment of the ticked qualities becomes its quality in iron, in
/// one step. Quality 1 and 2 go at any level, quality 3 (purple) only at level 0 and after a second
/// question; 4 and above never. The ticks are the visibility of each toggle's "Sprite". Nothing here saves.
/// </summary>
public class FenjieUI : UILogicBase
{
    public const int TopQuality = 3;
    public const string YieldPath = "get/num";

    /// <summary>Iron the current selection yields.</summary>
    public int GeNum;

    /// <summary>The selection holds a purple piece.</summary>
    public bool bhavezi;

    public static FenjieUI Instance => ScreenInstance<FenjieUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.FenjieUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "ButtonCancle/Button"), Close);
        for (var q = 1; q <= TopQuality; q++)
            uibase.AddClick(Child(gameObject, "Grid/" + Num(q)), ItemClick);
        UpdateNum();
        uibase.AddClick(Child(gameObject, "ButtonConfim/Button"), OK);
    }

    private bool Ticked(int quality) => Child(gameObject, "Grid/" + Num(quality) + "/Sprite") is { ActiveSelf: true };

    /// <summary>
    /// Whether bulk decompose takes a piece under these ticks: unworn (by its flag and by every hero's slots),
    /// equipment, of a ticked quality 1 or 2, or 3 at level 0.
    /// </summary>
    public static bool Eligible(ItemData item, Func<int, bool> ticked, HashSet<int> worn)
    {
        if (item.bEquip || worn.Contains(item.UID) || item.Config is not { Type: EquipInfoUI.EquipmentType } row)
            return false;
        var q = row.Quality;
        return q is >= 1 and <= TopQuality && ticked(q) && (q < TopQuality || item.Level <= 0);
    }

    /// <summary>The iron the ticked selection yields and whether it holds a purple piece.</summary>
    public static (int Iron, bool Purple) Count(List<ItemData> items, Func<int, bool> ticked, HashSet<int> worn)
    {
        var iron = 0;
        var purple = false;
        foreach (var item in items)
        {
            if (!Eligible(item, ticked, worn))
                continue;
            iron += item.Config!.Quality;
            purple |= item.Config.Quality == TopQuality;
        }
        return (iron, purple);
    }

    public void ItemClick(GameObject go)
    {
        if (go.FindChild("Sprite") is { } tick)
            tick.SetActive(!tick.ActiveSelf);
        UpdateNum();
    }

    public void UpdateNum()
    {
        var data = GameData.Instance;
        (GeNum, bhavezi) = Count(data.ItemList, Ticked, data.WornUIDs());
        Text(gameObject, YieldPath, Language.shuliang + ":" + Num(GeNum));
    }

    public void OK(GameObject go)
    {
        if (mono == null)
            return;
        UpdateNum();
        if (GeNum <= 0)
        {
            AudioTools.PlaySound("error_soundpkg", 1f);
            return;
        }
        if (!bhavezi)
        {
            Ok2();
            return;
        }
        var panel = mono;
        MessageBoxUI.OpenMassageConfim(Language.quedingyijianfenjie, yes =>
        {
            if (yes && mono == panel)
                Ok2();
        });
    }

    /// <summary>Removes every eligible piece under the ticks as they are now, grants their iron, refills the bag.</summary>
    public void Ok2()
    {
        if (mono == null)
            return;
        var data = GameData.Instance;
        var worn = data.WornUIDs();
        var (iron, _) = Count(data.ItemList, Ticked, worn);
        data.ItemList.RemoveAll(item => Eligible(item, Ticked, worn));
        GeNum = iron;
        if (iron > 0)
        {
            data.AddItem(EquipInfoUI.IronId, iron);
            Redraw("PackageUI grid", () => PackageUI.Instance.InitGrad(1));
            PopWordUI.Pop(Language.tie + "+" + Num(iron), Color.Green);
        }
        AudioTools.PlaySound("xunlian_soundpkg", 1f);
        Close(null);
    }

    public void Close(GameObject? go) => CloseUI();
}
