/*
 * Fills a grid with up to four items drawn from the item table and hands them out for a video or
 * for gems. Awake clones one cell per offer, and MakeOffer records the offer in three parallel
 * arrays under the same index that it gives the cell as its name. That index ties the steps
 * together: Buy parses it from the clicked button's cell, and MarkTaken finds the cell by it,
 * while VideoBack works on offer 0. Grants and payments go straight into GameData, and Close saves
 * them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The card shop, which nothing opens in this edition: four different offers drawn at each opening from the
/// rows above type 2 (no common cards, no quality-3 card with an even id), the first for a video, the others
/// for 30 gems. Closing saves what was taken.
/// </summary>
public class ShopUI : UILogicBase
{
    public const int Offers = 4;
    public const int Price = 30;
    public const int CardType = 3;
    public const float CloseSeconds = 0.2f;
    public static readonly Vector2 NarrowIcon = new(64, 90);
    public static readonly Vector2 SquareIcon = new(90, 90);

    /// <summary>
    /// Item id per offer; 0 means the slot holds no offer, and both VideoBack and Buy refuse it.
    /// The count and price beside it mean something only while this id is not 0.
    /// </summary>
    public readonly int[] iID = new int[Offers];
    public readonly int[] iNum = new int[Offers];
    public readonly int[] iPrice = new int[Offers];

    public static ShopUI Instance => ScreenInstance<ShopUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);

    /// <summary>Rows above type 2 in table order, without cards of quality 2 or less nor quality-3 cards of even id.</summary>
    public static List<ItemConfig> OfferPool() =>
        [.. (DataManager.Instance.GetItemTable()?.Data ?? []).Where(r => r.Type > 2 && !(r.Type == CardType && (r.Quality <= 2 || (r.Quality == 3 && r.Id % 2 == 0))))];

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        uibase.AddClick(root.Find("B/info/Sprite2/Button"), Close);
        // Empties the slots first, so an index that gets no cell below stays at 0 and cannot be
        // granted.
        Array.Clear(iID);
        var template = root.Find("info/item");
        var grid = root.Find("info/Grid");
        var pool = OfferPool();
        for (var k = 0; k < Offers && template != null && grid != null; k++)
        {
            if (pool.Count == 0)
            {
                Log.Error("ShopUI: the offer pool is empty, offer " + k + " is left out");
                break;
            }
            MakeOffer(uibase, template, grid, k, RandomElement.Take(pool));
        }
        // Hidden only after the cloning; each clone was switched on by itself and stays visible.
        template?.SetActive(false);
        grid?.GetComponent<ChildLayout>()?.Reposition();
        ShowGems();
    }

    private void MakeOffer(UIPanelComponent panel, GameObject template, GameObject grid, int k, ItemConfig row)
    {
        iID[k] = row.Id;
        iNum[k] = 1;
        iPrice[k] = Price;
        var cell = GameObject.Instantiate(template, grid);
        // The name must stay the bare index, since Buy parses it and MarkTaken uses it in a path.
        cell.Name = k.ToString(CultureInfo.InvariantCulture);
        cell.Transform.LocalScale = Vector3.One;
        cell.SetActive(true);
        UIText.Set(cell.Find("card/Label"), row.Name ?? "");
        UITools.SetCardDesc2(cell.Find("desc"), row);
        if (cell.Find("card/Sprite")?.GetComponent<Sprite>() is { } icon)
        {
            icon.SpriteName = row.Icon ?? "";
            // Only cards are resized: subtype 2 gets 64 × 90, subtype 3 gets 90 × 90. Other types
            // keep the template's size.
            if (row.Type == CardType)
                (icon.Width, icon.Height) = row.Subtype < 3 ? ((int)NarrowIcon.X, (int)NarrowIcon.Y) : ((int)SquareIcon.X, (int)SquareIcon.Y);
        }
        UITools.SetCardBg(cell.Find("card"), row);
        cell.Find("star")?.SetActive(row.Type == CardType);
        var forVideo = k == 0;
        cell.Find("Sprite1")?.SetActive(forVideo);
        cell.Find("Sprite2")?.SetActive(!forVideo);
        UIText.Set(cell.Find("Sprite2/Button/Label"), Price.ToString(CultureInfo.InvariantCulture));
        panel.AddClick(cell.Find("Sprite1/Button"), _ => AdManager.instance?.ShowAd(VideoBack));
        panel.AddClick(cell.Find("Sprite2/Button"), Buy);
    }

    public void VideoBack()
    {
        if (iID[0] == 0)
            return;
        MarkTaken(0);
        GameData.Instance.AddItem(iID[0], iNum[0]);
        PopTaken(0);
    }

    /// <summary>Offer k from the name of the button's grandparent (the cell).</summary>
    public void Buy(GameObject go)
    {
        // The button sits in Sprite2, which sits in the cell, hence two parents up. A cell named
        // "2" gives offer 2; "0" is refused because that offer goes by video, and a missing name
        // fails the parse.
        if (!int.TryParse(go.Parent?.Parent?.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) || k < 1 || k >= Offers || iID[k] == 0)
            return;
        var data = GameData.Instance;
        // A balance equal to the price is enough: 30 gems buy an offer, 29 only bring up the red
        // message.
        if (data.GetDiamond() < iPrice[k])
        {
            PopWordUI.Pop(Language.GetLanguage(Language.zhanshibuzu), Color.Red);
            return;
        }
        data.AddItem(iID[k], iNum[k]);
        MarkTaken(k);
        data.UseDiamond(iPrice[k]);
        ShowGems();
        PopTaken(k);
    }

    private void MarkTaken(int k)
    {
        if (gameObject?.Find("info/Grid/" + k.ToString(CultureInfo.InvariantCulture)) is not { } cell)
            return;
        foreach (var part in new[] { "Sprite1", "Sprite2", "card", "desc", "star" })
            cell.Find(part)?.SetActive(false);
        cell.Find("haveLabel")?.SetActive(true);
    }

    private void PopTaken(int k) =>
        PopWordUI.Pop(Language.GetLanguage(Language.huode) + ":" + (DataManager.Instance.GetItemConfig(iID[k])?.Name ?? ""), Color.Green);

    private void ShowGems() =>
        UIText.Set(gameObject?.Find("info/diamond/Label"), GameData.Instance.GetDiamond().ToString(CultureInfo.InvariantCulture));

    public void Close(GameObject? go)
    {
        // With no panel component left there is nothing to close, so neither the save nor the
        // shrink runs.
        if (mono == null)
            return;
        GameData.Instance.Save();
        ShrinkClose.Run(this, CloseSeconds);
    }
}
