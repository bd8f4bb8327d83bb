using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// Recruitment: three offered heroes, recruited through the hero tip for 1000 gold; a free refresh every two
/// hours, a refresh for a video meanwhile, and one for 30 gems at any time. Every refresh and every recruit
/// saves: the state changes and the save come first, the redraws after.
/// </summary>
public class ZhaomuUI : UILogicBase
{
    public const int GemPrice = 30;
    public const int OfferSlots = 3;

    /// <summary>The button reads "free" from this many seconds left, though a tap still asks for a video above 4.</summary>
    public const int FreeCaptionSeconds = 10;

    public const string FreeButtonPath = "info/Grid2/btn1/Button";
    public const string GemButtonPath = "info/Grid2/btn2/Button";

    /// <summary>The model of an offer faces the other way.</summary>
    public static readonly Vector3 ModelScale = new(-140, 140, 1);

    public int lastHeroIndex;

    public static ZhaomuUI Instance => ScreenInstance<ZhaomuUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.ZhaomuUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.zhaomu);
        uibase.AddClick(Child(gameObject, FreeButtonPath), ADClick);
        uibase.AddClick(Child(gameObject, GemButtonPath), DiamondClick);
        for (var i = 0; i < OfferSlots; i++)
            uibase.AddClick(Child(gameObject, OfferPath(i) + "/bg"), HeroClick);
        refreshHero(false);
        UpdateFreeTime();
        uibase.AddClick(Child(gameObject, "AnchorTR/Button1"), _ => TujianUI.Open());
        uibase.AddClick(Child(gameObject, "AnchorTR/tip"), _ => MessageBoxUI.OpenMassageTip(Language.yihuodeyingxiongzaici, null));
    }

    private static string OfferPath(int i) => "info/Grid/" + Num(i);

    /// <summary>The back action; the hub's dots follow the free refresh.</summary>
    public void Close()
    {
        CloseUI();
        MainUI.Instance.UpdateRedPoint();
    }

    /// <summary>Redraws the three offers; an id without a row shows an empty slot.</summary>
    public void refreshHero(bool bSound)
    {
        if (mono == null)
            return;
        var offers = ZhaomuData.Instance.HeroIDs;
        for (var i = 0; i < OfferSlots && i < offers.Length; i++)
            DrawOffer(Child(gameObject, OfferPath(i)), offers[i]);
        if (bSound)
            AudioTools.PlaySound("ui_levelup1_soundpkg", 0.5f);
    }

    private void DrawOffer(GameObject? slot, int id)
    {
        var holder = slot?.FindChild("model");
        GlobalFunction.ClearChild(holder?.Transform);
        var row = id > 0 ? DataManager.Instance.GetHeroData(id) : null;
        if (id > 0 && row == null)
            Log.Error("ZhaomuUI offer: hero " + Num(id) + " has no row");
        SetShown(slot, "info", row != null);
        SetShown(slot, "new", row != null && !GameData.Instance.BHaveHero(id));
        if (row == null)
            return;
        Text(slot, "info/name", row.Name ?? "");
        Sprite(slot, "info/icon", "set_icon_role_" + Num(row.Profession));
        Model(mono, row.Model, holder, copy =>
        {
            copy.Transform.LocalScale = ModelScale;
            SortUnitRoot(copy, -1);
            HeroData.InitHeroShow(row, copy.Transform);
        }, replace: true);
    }

    /// <summary>The free button: a countdown with the video caption, or "free" with its dot near the end.</summary>
    public void UpdateFreeTime()
    {
        if (mono == null)
            return;
        var left = ZhaomuData.Instance.GetFreeTime();
        var countdown = Child(gameObject, FreeButtonPath + "/time")?.GetComponent<UILabelTimeUpDownCount>();
        var free = left <= FreeCaptionSeconds;
        if (countdown != null)
        {
            countdown.SetTimeDown(free ? 0 : left);
            countdown.timeFunc = free ? null : UpdateFreeTime;
        }
        Text(gameObject, FreeButtonPath + "/Label", free ? Language.mianfeishuaxin : Language.shipinshuaxin);
        RedPointUI.Instance.SetRedPoint(transform?.Find(FreeButtonPath + "/Background"), free);
    }

    /// <summary>More than 4 s left: a video refreshes; else the free refresh is taken and its countdown starts.</summary>
    public void ADClick(GameObject go)
    {
        var recruitment = ZhaomuData.Instance;
        if (recruitment.GetFreeTime() > 2)
        {
            if (AdManager.instance == null)
            {
                Log.Error("ZhaomuUI ADClick: no video service");
                return;
            }
            AdManager.instance.ShowAd(VideoRefreshed);
            return;
        }
        recruitment.SetFreeTime();
        recruitment.RefreshHeros(1);
        GameData.Instance.Save();
        Redraw("ZhaomuUI free refresh", () =>
        {
            UpdateFreeTime();
            refreshHero(true);
        });
    }

    /// <summary>The video's reward; a screen closed meanwhile still gets the new offers and the save.</summary>
    private void VideoRefreshed()
    {
        ZhaomuData.Instance.RefreshHeros(1);
        GameData.Instance.Save();
        Redraw("ZhaomuUI video refresh", () =>
        {
            refreshHero(true);
            PopWordUI.Pop(Language.yingxiongshuaxin, Color.Green);
        });
    }

    public void DiamondClick(GameObject go)
    {
        var data = GameData.Instance;
        if (data.GetDiamond() < GemPrice)
        {
            PopWordUI.Pop(Language.zuanshibuzu, Color.Red);
            AudioTools.PlaySound("error_soundpkg", 0.5f);
            return;
        }
        data.UseDiamond(GemPrice);
        ZhaomuData.Instance.RefreshHeros(2);
        data.Save();
        Redraw("ZhaomuUI gem refresh", () => refreshHero(true));
    }

    public void HeroClick(GameObject go)
    {
        if (Index(go.Parent) is not { } i || i is < 0 or >= OfferSlots)
            return;
        lastHeroIndex = i;
        var id = ZhaomuData.Instance.HeroIDs[i];
        if (id > 0 && DataManager.Instance.GetHeroData(id) != null)
            HeroInfoTipUI.ZhaomuOpen(id);
    }

    /// <summary>Whether the last tapped offer still holds this hero.</summary>
    public bool Offers(int id)
    {
        var offers = ZhaomuData.Instance.HeroIDs;
        return id > 0 && lastHeroIndex >= 0 && lastHeroIndex < offers.Length && offers[lastHeroIndex] == id;
    }

    /// <summary>After a recruit, granted already: the offer is taken, the game saved, the offers redrawn.</summary>
    public void HeroInfoZhaomuBack(bool bzhaomu)
    {
        if (!bzhaomu)
            return;
        var offers = ZhaomuData.Instance.HeroIDs;
        if (lastHeroIndex >= 0 && lastHeroIndex < offers.Length)
            offers[lastHeroIndex] = 0;
        GameData.Instance.Save();
        Redraw("ZhaomuUI recruit", () => refreshHero(true));
    }
}
