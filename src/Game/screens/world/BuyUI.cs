using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The shop: four free offers taken for a rewarded video, four gem offers, four gold packs, two video chests
/// and a gem chest, and hero 8 for a video. The offers live in <see cref="ShopData"/> and are re-rolled only
/// after battles; a taken offer leaves its slot empty. Slot and pack numbers are read from object names.
/// Offers are in BuyUI.Offers.cs, packs, chests and hero 8 in BuyUI.Packs.cs, the unreached operations in
/// BuyUI.Dormant.cs.
/// </summary>
public partial class BuyUI : UILogicBase
{
    public const string FreeRow = "info/item8/Grid/";
    public const string GemRow = "info/item9/Grid/";
    public const string GoldPacks = "info/item6/Grid/";
    public const string ChestButton = "info/item2/{0}/Button";
    public const string ChestGuide = "info/item3/guild";
    public const string HeroButton = "info/item4/Button";
    public const string HeroSkillDesc = "info/item4/teamskill/desc";
    public const string HeroMark = "info/item4/m";
    public const string ErrorSound = "error_soundpkg";
    public const int ShopHero = 8;

    public int freeIndex;
    [Dormant("only code that nothing reaches reads it")]
    public readonly int[] buygem = [0, 160, 330, 680];
    public readonly int[] usegem = [0, 30, 80, 150, 300];
    public readonly int[] goldnum = [0, 500, 1500, 3000, 7000];
    [Dormant("only code that nothing reaches reads it")]
    public readonly int[] bonenum = [0, 500, 1500, 5500];

    public static BuyUI Instance => ScreenInstance<BuyUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BuyUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.shangdian);
        var root = uibase.GameObject;
        for (var n = 1; n <= 3; n++)
            uibase.AddClick(root.Find(string.Format(CultureInfo.InvariantCulture, ChestButton, n)), n == 3 ? GemChest : MovieChest);
        for (var i = 1; i < goldnum.Length; i++)
            uibase.AddClick(root.Find(GoldPacks + Num(i)), BuyGold);
        uibase.AddClick(root.Find(HeroButton), HeroForVideo);
        if (root.Find("info") is { } info)
            info.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        DrawRow(FreeRow, ShopData.Instance.freeData, gems: false);
        DrawRow(GemRow, ShopData.Instance.buyData, gems: true);
        ShowShopHero(root);
    }

    /// <summary>Hero 8's team skill under its button; without a hero row the button is hidden.</summary>
    private static void ShowShopHero(GameObject root)
    {
        var hero = DataManager.Instance.GetHeroData(ShopHero);
        if (hero == null)
        {
            Log.Error("BuyUI: hero " + ShopHero + " has no row: its offer is hidden");
            root.Find(HeroButton)?.SetActive(false);
            return;
        }
        var skill = DataManager.Instance.GetSkillConfig(hero.Team_skill);
        UIText.Set(root.Find(HeroSkillDesc), (skill?.Name ?? "") + ":\n" + (skill?.Describe ?? ""));
    }

    public void Close()
    {
        CloseUI();
        gameObject?.Find(HeroMark)?.SetActive(false);
    }

    private static void Refuse(string text, bool withSound)
    {
        PopWordUI.Pop(text, Color.Red);
        if (withSound)
            AudioTools.PlaySound(ErrorSound, 1f, 1f);
    }

    private static void RefuseGems() => Refuse(Language.GetLanguage(Language.zhanshibuzu), withSound: true);

    /// <summary>The number in an object's name, or in its parent's; −1 when neither is one.</summary>
    private static int NumberOf(GameObject? go, bool parent)
    {
        var name = parent ? go?.Parent?.Name : go?.Name;
        return int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
