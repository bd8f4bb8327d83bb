using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The card list of the title path: every owned item as a cell, best quality first, and a hidden one-time gift
/// of gems behind seven quick taps on the caption.
/// </summary>
public class CardUI : UILogicBase
{
    public const string GiftPreference = "cardcaidan";
    public const int GiftGems = 200;
    public const float QuickTapSeconds = 0.5f;
    /// <summary>The run length at which the tap that makes it the seventh grants the gift.</summary>
    public const int GiftRun = 6;
    public const string GiftTapPath = "info/Label";
    public const string CollectPath = "collect";
    public const string GemCounter = "TR/Panel/Button";

    public int clickindex;
    public float clicktime = float.NegativeInfinity;

    public static CardUI Instance => ScreenInstance<CardUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.CardUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "B/info/Sprite2/Button"), Close);
        uibase.AddClick(Child(gameObject, "B/info/Sprite1/Button"), _ => CardAttUI.Open());
        var items = GameData.Instance.ItemList;
        items.Sort(sortList);
        if (Child(gameObject, "info/item") is { } template && Child(gameObject, "info/ScrollView/Grid") is { } grid)
        {
            template.SetActive(true);
            foreach (var item in items)
                AddCell(template, grid, item);
            template.SetActive(false);
        }
        Relayout(gameObject, "info/ScrollView/Grid");
        clickindex = 0;
        // A tap target without a button: quick taps are not debounced.
        uibase.AddClick(Child(gameObject, GiftTapPath), GiftTap);
    }

    private void AddCell(GameObject template, GameObject grid, ItemData item)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Transform.LocalScale = Vector3.One;
        var row = item.Config;
        if (row == null)
        {
            Log.Error("CardUI no item row id=" + Num(item.ID));
            return;
        }
        Text(cell, "name", row.Name ?? "");
        Text(cell, "num", "x" + Num(item.GetNum()));
        Sprite(cell, "Texture/quality", "q" + Num(row.Quality + 1));
        Sprite(cell, "Texture/Sprite", "qq" + Num(row.Quality + 1));
        // Item icons are atlas sprites, so the picture is a sprite widget.
        Sprite(cell, "Texture", row.Icon ?? "");
    }

    /// <summary>Higher quality first, then the larger count; an item without a row sorts last.</summary>
    public static int sortList(ItemData a, ItemData b)
    {
        var byQuality = (b.Config?.Quality ?? -1).CompareTo(a.Config?.Quality ?? -1);
        return byQuality != 0 ? byQuality : b.GetNum().CompareTo(a.GetNum());
    }

    public void GiftTap(GameObject go)
    {
        var now = UIPanelComponent.GameTime;
        if (now - clicktime < QuickTapSeconds)
        {
            clickindex++;
            if (clickindex >= GiftRun && Prefs.GetInt(GiftPreference) != 1)
            {
                clickindex = 0;
                GrantGift(go);
            }
        }
        else
        {
            clickindex = 0;
        }
        clicktime = now;
    }

    /// <summary>The gems, the preference and the save come first, so a fault in the burst loses nothing.</summary>
    private void GrantGift(GameObject tapped)
    {
        Prefs.SetInt(GiftPreference, 1);
        GameData.Instance.AddDiamond(GiftGems);
        GameData.Instance.Save();
        PlayGemBurst(tapped);
    }

    private void PlayGemBurst(GameObject tapped)
    {
        if (gameObject?.Find(CollectPath)?.GetComponent<UICurrencyCollect>() is not { } effect)
            return;
        var counter = GameObject.FindInScene(PanelManager.MainLayerPath + "/LoginUI/" + GemCounter)
            ?? GameObject.FindInScene(PanelManager.MainLayerPath + "/MainUI/" + GemCounter);
        effect.iconTemplate = effect.GameObject.FindChild("diamond");
        effect.BoombToCollectCurrency(GiftGems, tapped.Transform.Position, counter?.Transform.Position ?? Vector3.Zero);
    }

    public void Close(GameObject? go) => CloseUI();
}
