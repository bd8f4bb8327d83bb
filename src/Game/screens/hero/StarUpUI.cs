/*
 * Sells a hero's next star and tells HeroInfoUI about it. Awake looks up the hero by the ID that
 * Open stored, keeps it in hdata and draws the present stars, the next ones and the price. StarUp
 * works on that same hdata, takes fragments and gold, and raises Star on it directly.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Buying a hero's next star with its fragments and 500 gold.</summary>
public class StarUpUI : UILogicBase
{
    public const int GoldPrice = 500;

    public int HeroID;
    public HeroData? hdata;

    public static StarUpUI Instance => ScreenInstance<StarUpUI>.Get();

    /// <summary>Fragments of the star after <paramref name="star"/> stars.</summary>
    public static int FragmentPrice(int star) => 5 * star + 5;

    public static void Open(int hid)
    {
        Instance.HeroID = hid;
        PanelManager.Instance.CreatePanel(EUILogicType.StarUpUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        uibase.AddClick(Child(gameObject, "info/Button"), StarUp);
        // Looked up anew at each wake. When it is null the price is not drawn and StarUp does
        // nothing.
        hdata = GameData.Instance.GetHeroData(HeroID);
        if (hdata == null)
        {
            Log.Warning("StarUpUI Awake: hero " + Num(HeroID) + " is not owned");
            return;
        }
        var row = hdata.heroConfig;
        if (hdata.Star == 0)
            SetShown(gameObject, "info/wu", true);
        Stars(gameObject, "info/GridStar", hdata.Star);
        Stars(gameObject, "info/GridStar2", hdata.Star + 1);
        Sprite(gameObject, "info/Grid/1/icon", row?.Model ?? "");
        // The price follows the stars held now: 0 stars cost 5 fragments, 2 stars cost 5 * 2 + 5 =
        // 15.
        var fragments = FragmentPrice(hdata.Star);
        Text(gameObject, "info/Grid/1/num", "x" + Num(fragments));
        PriceColour(gameObject, "info/Grid/1/num", GameData.Instance.GetItemNum(row?.Suipian_id ?? 0) >= fragments);
        Text(gameObject, "info/Grid/2/num", "x" + Num(GoldPrice));
        PriceColour(gameObject, "info/Grid/2/num", GameData.Instance.GetGold() >= GoldPrice);
    }

    public void StarUp(GameObject go)
    {
        var data = GameData.Instance;
        // Buys nothing without a hero or its row, at MaxStar, or when the panel is gone.
        if (hdata?.heroConfig is not { } row || hdata.Star >= HeroData.MaxStar || mono == null)
            return;
        // Must be read before Star is raised, or the player would pay the price of the star after.
        var fragments = FragmentPrice(hdata.Star);
        if (!CanPay(data.GetItemNum(row.Suipian_id) >= fragments, data.GetGold() >= GoldPrice))
            return;
        data.ChangeItemNum(row.Suipian_id, fragments);
        data.UseGold(GoldPrice);
        hdata.Star++;
        // Hidden before the close, so the button cannot take another click while the panel goes
        // away.
        SetShown(gameObject, "info/Button", false);
        CloseUI();
        HeroInfoUI.Instance.StarUpBack();
    }

    public void Close(GameObject go) => CloseUI();
}
