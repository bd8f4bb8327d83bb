using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The card of one battle unit (screen 22), shown while a long press holds it; the battle closes it.
/// It shows the unit as it is when the card wakes: hit points, attack, defence, side and skills.
/// </summary>
public class MonsterTipUI : UILogicBase
{
    public const int SkillRows = 5;
    public const float CardX = -237f;

    /// <summary>y of "info", heights of "info/bg" and "info/bg2" for one to five skills.</summary>
    public static readonly (float Y, int Bg, int Bg2)[] Layout =
        [(-40f, 385, 375), (0f, 460, 450), (40f, 540, 530), (80f, 630, 620), (120f, 720, 710)];

    public static MonsterTipUI Instance => ScreenInstance<MonsterTipUI>.Get();

    /// <summary>The unit whose card is shown; read when the panel wakes.</summary>
    public BUnitbase? unit;

    public static void Open(BUnitbase e)
    {
        Instance.unit = e;
        PanelManager.Instance.CreatePanel(EUILogicType.MonsterTipUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child("bg"), _ => CloseUI());
        Show();
    }

    public override void Show()
    {
        if (unit == null || transform == null)
            return;
        UIText.Set(Child("info/GridAtt/1"), Num(unit.HP) + "/" + Num(unit.MaxHp));
        UIText.Set(Child("info/GridAtt/2"), Num(unit.Attack));
        UIText.Set(Child("info/GridAtt/3"), Num(unit.Defence));
        ShowSide();
        ShowSkills(SkillsOf(unit));
    }

    private void ShowSide()
    {
        var icon = Child("info/icon");
        if (icon?.GetComponent<Sprite>() is { } sprite)
            sprite.SpriteName = unit!.modelstr ?? "";
        var enemy = unit!.unitType != EUnitType.Hero;
        Child("info/icon/monster")?.SetActive(enemy);
        UIText.Set(Child("info/name"), enemy ? "敌方" : "我方");
        if (Child("info/name")?.GetComponent<Label>() is { } name)
            name.Color = enemy ? new Color(1f, 0f, 0f, 1f) : Color.White;
        if (icon != null)
            icon.Transform.LocalScale = new Vector3(enemy ? -1f : 1f, 1f, 1f);
    }

    /// <summary>A hero's learnt skills, or a monster's listed ones, in table order.</summary>
    public static List<SkillConfig> SkillsOf(BUnitbase u)
    {
        var skills = new List<SkillConfig>();
        if (u is BHero)
        {
            var ids = DataManager.Instance.GetHeroData(u.ID)?.Skill_list ?? [];
            var levels = u.heroData?.SkillLevelData ?? [];
            for (var i = 0; i < ids.Count; i++)
                if (ids[i] > 0 && i < levels.Length && levels[i] > 0)
                    AddSkill(skills, ids[i]);
            return skills;
        }
        Log.Error(u.ID.ToString(CultureInfo.InvariantCulture));
        foreach (var id in DataManager.Instance.GetMonsterConfig(u.ID)?.Skill_list ?? [])
            if (id > 0)
                AddSkill(skills, id);
        return skills;
    }

    private static void AddSkill(List<SkillConfig> skills, int id)
    {
        if (DataManager.Instance.GetSkillConfig(id) is { } row)
            skills.Add(row);
    }

    /// <summary>Five rows at most: a unit listing more shows its first five.</summary>
    private void ShowSkills(List<SkillConfig> skills)
    {
        for (var i = 0; i < SkillRows; i++)
            Child("info/skill/" + i)?.SetActive(false);
        var count = Math.Min(skills.Count, SkillRows);
        if (count > 0)
        {
            var (y, bg, bg2) = Layout[count - 1];
            if (Child("info") is { } info)
                info.Transform.LocalPosition = new Vector3(CardX, y, 0f);
            SetHeight("info/bg", bg);
            SetHeight("info/bg2", bg2);
        }
        for (var i = 0; i < count; i++)
        {
            var s = skills[i];
            var kind = Language.GetLanguage(s.CastKind == ECastType.ECast_Active ? Language.zhudong : Language.beidong);
            UIText.Set(Child("info/skill/" + i + "/Label"), s.Name + "(" + kind + "):" + s.Describe);
            Child("info/skill/" + i)?.SetActive(true);
        }
        Child("info/skill")?.GetComponent<ChildLayout>()?.Reposition();
    }

    private void SetHeight(string path, int height)
    {
        if (Child(path)?.GetComponent<Widget>() is { } w)
            w.Height = height;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private GameObject? Child(string path) => transform?.Find(path)?.GameObject;
}
