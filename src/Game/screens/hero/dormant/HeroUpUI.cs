using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The older advance screen: the skill at the hero's level and the price of the next level in refining stones
/// and gold. The advance itself is bound to no control.
/// </summary>
public class HeroUpUI : UILogicBase
{
    public const int StoneId = 2000;
    public const int ModelDepth = 5200;
    public const float CloseSeconds = 0.1f;

    public int heroid;
    public HeroData? hdata;

    public static HeroUpUI Instance => ScreenInstance<HeroUpUI>.Get();

    public static void Open(int id)
    {
        Instance.heroid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.HeroUpUI);
    }

    public static int StonePrice(int level) => level * 50;

    public static int GoldPrice(int level) => level * 2000 - 1000;

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        hdata = OlderHeroScreen.Wake(this, uibase, heroid, ModelDepth);
        if (hdata == null)
            return;
        ShowSkill();
        var level = hdata.Level;
        var held = GameData.Instance.GetItemNum(StoneId);
        Text(gameObject, "info/use/m/Label", Num(GoldPrice(level)));
        Text(gameObject, "info/use/Label", (held < StonePrice(level) ? "[ff0000]" : "[ffffff]") + Num(StonePrice(level)) + "[ffffff]/" + Num(held));
    }

    /// <summary>The skill at the position of the hero's level; empty texts when its list does not reach that far.</summary>
    private void ShowSkill()
    {
        var skills = hdata?.heroConfig?.Skill_list ?? [];
        var level = hdata?.Level ?? 0;
        var skill = level < skills.Count ? DataManager.Instance.GetSkillConfig(skills[level]) : null;
        if (level < skills.Count && skill == null)
            Log.Error("HeroUpUI no skill row id=" + Num(skills[level]));
        Sprite(gameObject, "info/skill/Sprite", skill?.Icon ?? "");
        Text(gameObject, "info/skill/name", skill?.Name ?? "");
        Text(gameObject, "info/skill/des", skill?.Describe ?? "");
    }

    /// <summary>One advance; refused at the top level, for want of stones, or for want of gold.</summary>
    public void Jinjie(GameObject? go)
    {
        if (hdata == null || mono == null)
            return;
        var data = GameData.Instance;
        var level = hdata.Level;
        if (level >= GameData.MaxHeroLevel)
        {
            PopWordUI.Pop(Language.yidazuigaodengji, Color.Red);
            return;
        }
        if (data.GetItemNum(StoneId) < StonePrice(level))
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jingshibuzu), Color.Red);
            return;
        }
        if (data.GetGold() < GoldPrice(level))
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
            return;
        }
        data.UseGold(GoldPrice(level));
        data.ChangeItemNum(StoneId, StonePrice(level));
        hdata.Level++;
        SetShown(gameObject, "B/info/Sprite4", false);
        SetShown(gameObject, OlderHeroScreen.CloseButtonPath, false);
        CloseUILater(CloseSeconds);
        var parent = () => mono?.Transform.Parent?.GameObject;
        foreach (var x in (ReadOnlySpan<int>)[-150, 150])
            Effect(mono, ConfettiEffect, parent, 200, new Vector3(x, 200, 0), 5f);
        AudioTools.PlaySound("ui_levelup1_soundpkg", 1f, 1f);
    }
}
