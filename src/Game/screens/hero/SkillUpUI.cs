/*
 * Sells one level of a hero's skill and reports it to HeroInfoUI. Open stores the hero and skill
 * IDs on the shared instance, then Awake draws the skill and its price from them. LevelUp looks
 * everything up again, takes the payment, raises the entry in SkillLevelData and closes. Position
 * ties the two halves together: a skill's index in the hero's Skill_list is also its index in
 * SkillLevelData.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Learning a hero's skill for 2 skill scrolls and 500 gold.</summary>
public class SkillUpUI : UILogicBase
{
    public const int ScrollId = ItemIds.SkillScroll;
    public const int ScrollPrice = 2;
    public const int GoldPrice = 500;

    public int HeroId;
    public int SkillId;

    public static SkillUpUI Instance => ScreenInstance<SkillUpUI>.Get();

    public static void Open(int heroid, int skillid)
    {
        Instance.HeroId = heroid;
        Instance.SkillId = skillid;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillUpUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        if (HeroId == 0)
        {
            Log.Warning("SkillUpUI Awake: opened without a hero");
            return;
        }
        var position = Position();
        var skill = DataManager.Instance.GetSkillConfig(SkillId);
        if (position < 0 || skill == null)
        {
            // A hero that is not owned, or a skill missing from the hero's list, closes the panel
            // before the buy button is bound.
            LogNotFound();
            CloseUI();
            return;
        }
        // Cannot be null here, since Position gives 0 or more only when the hero was found.
        var hero = GameData.Instance.GetHeroData(HeroId)!;
        Sprite(gameObject, "info/0/icon", skill.Icon ?? "");
        Text(gameObject, "info/0/name", skill.Name ?? "");
        Text(gameObject, "info/0/desc", skill.Describe ?? "");
        // A skill listed beyond the end of SkillLevelData shows as level 0; LevelUp refuses to
        // raise such a skill.
        Text(gameObject, "info/0/level", Num(position < hero.SkillLevelData.Length ? hero.SkillLevelData[position] : 0) + "/10");
        uibase.AddClick(Child(gameObject, "info/Button"), LevelUp);
        var scrollCell = Child(gameObject, "info/Grid/1");
        UITools.SetItem(DataManager.Instance.GetItemConfig(ScrollId), null, scrollCell?.Find("icon"), scrollCell?.Find("quality"), scrollCell);
        Text(gameObject, "info/Grid/1/num", "x" + Num(ScrollPrice));
        PriceColour(gameObject, "info/Grid/1/num", GameData.Instance.GetItemNum(ScrollId) >= ScrollPrice);
        // The gold label gets only its colour here, while the scroll label above also gets its
        // text from ScrollPrice.
        PriceColour(gameObject, "info/Grid/2/num", GameData.Instance.GetGold() >= GoldPrice);
        uibase.AddClick(scrollCell, ScrollHint);
    }

    /// <summary>The skill's position in the hero's list; -1 when the hero or the skill is not there.</summary>
    private int Position() =>
        GameData.Instance.GetHeroData(HeroId)?.heroConfig?.Skill_list?.IndexOf(SkillId) is { } p && SkillId > 0 ? p : -1;

    private void LogNotFound() => Log.Error("SkillUpUI error HeroId=" + Num(HeroId) + "  SkillId=" + Num(SkillId));

    /// <summary>Where scrolls come from, while one is short.</summary>
    public void ScrollHint(GameObject go)
    {
        // The 1 is ScrollPrice less one: holding 1 scroll brings the hint, holding 2 does not.
        // Change both together.
        if (GameData.Instance.GetItemNum(ScrollId) <= 1)
            PopWordUI.Pop(Language.fenjiejinengshu, Color.White);
    }

    public void LevelUp(GameObject go)
    {
        var data = GameData.Instance;
        if (mono == null)
            return;
        // Stock is read again at the click; the colours drawn in Awake decide nothing.
        if (!CanPay(data.GetItemNum(ScrollId) >= ScrollPrice, data.GetGold() >= GoldPrice))
            return;
        var position = Position();
        var hero = data.GetHeroData(HeroId);
        // Checked before anything is spent, so a failed lookup costs the player nothing.
        if (position < 0 || hero == null || position >= hero.SkillLevelData.Length)
        {
            LogNotFound();
            return;
        }
        data.ChangeItemNum(ScrollId, ScrollPrice);
        data.UseGold(GoldPrice);
        hero.SkillLevelData[position]++;
        CloseUI();
        HeroInfoUI.Instance.SkillLevelUp(SkillId);
    }

    public void Close(GameObject go) => CloseUI();
}
