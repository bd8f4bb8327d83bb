/*
 * Presents a hero from its configuration row alone, so it needs no owned hero record. Open stores
 * the id and creates the panel; Awake turns the id into heroconfig, which the skill cells and the
 * model's weapons are then read from. A missing row is logged and leaves the template unfilled,
 * but the panel still opens and can be closed.
 */
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>A hero definition shown as a card: base attributes, model with its default weapons, profession, team skill and skills.</summary>
public class HeroCardInfoUI : UILogicBase
{
    public const int SkillCells = 5;
    public const string MissingSkillText = "技能 空 id=";

    public int heroID;
    public HeroConfig? heroconfig;

    public static HeroCardInfoUI Instance => ScreenInstance<HeroCardInfoUI>.Get();

    public static void Open(int id)
    {
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
        // Stored before the panel is created, since Awake looks the row up by this id.
        Instance.heroID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.HeroCardInfoUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        // The opening animation and the close button come before the lookup, so they work even
        // when the row is missing.
        openEffect();
        uibase.AddClick(Child(gameObject, "B/info/Sprite2/Button"), Close);
        heroconfig = DataManager.Instance.GetHeroData(heroID);
        if (heroconfig == null)
        {
            Log.Error("HeroCardInfoUI no hero row id=" + Num(heroID));
            return;
        }
        var att = heroconfig.Att_value ?? [];
        // A list shorter than three blanks the remaining labels instead of failing.
        for (var i = 0; i < 3; i++)
            Text(gameObject, "info/hero/att/" + Num(i + 1), i < att.Count ? Num(att[i]) : "");
        Text(gameObject, "info/title", heroconfig.Name ?? "");
        Text(gameObject, "info/skill/teamskill/desc", TeamSkill(heroconfig.Team_skill));
        var row = heroconfig;
        // Sorting, animator and weapons are handled in the callback because they need the model
        // instance it receives.
        Model(uibase, row.Model, Child(gameObject, "info/hero/model/heromodel"), model =>
        {
            SortUnitRoot(model, 4200);
            if (AnimatorOf(model) is { } animator)
                animator.Enabled = true;
            InitNotHaveHero(model.Transform);
        });
        initSkill();
        // A type outside the profession list falls back to text id 0, which avoids an index error.
        var profession = row.Type >= 0 && row.Type < Language.profession.Count ? Language.profession[row.Type] : 0;
        Text(gameObject, "info/hero/profession/info", Language.GetLanguage(profession));
    }

    /// <summary>
    /// A known skill reads as name, colon, description; an id without a row shows the missing-skill
    /// text followed by that id.
    /// </summary>
    public static string TeamSkill(int id) =>
        DataManager.Instance.GetSkillConfig(id) is { } skill ? skill.Name + ":" + skill.Describe : MissingSkillText + Num(id);

    public void openEffect()
    {
        // Each tween is optional. Rewinding before playing makes the animation run from its start.
        if (gameObject?.GetComponent<AlphaTween>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        if (Child(gameObject, "B/info")?.GetComponent<PositionTween>() is { } slide)
        {
            slide.ResetToBeginning();
            slide.PlayForward();
        }
    }

    /// <summary>The five skill cells; a cell the hero's list does not reach is hidden.</summary>
    public void initSkill()
    {
        var skills = heroconfig?.Skill_list ?? [];
        for (var i = 0; i < SkillCells; i++)
        {
            var cell = Child(gameObject, "info/skill/skill/" + Num(i));
            var skill = i < skills.Count ? DataManager.Instance.GetSkillConfig(skills[i]) : null;
            // Tells a broken id from a short list: with three skills, cells 3 and 4 are hidden
            // silently, while a listed id without a row is hidden and logged.
            if (i < skills.Count && skill == null)
                Log.Error("HeroCardInfoUI no skill row id=" + Num(skills[i]));
            cell?.SetActive(skill != null);
            if (skill == null)
                continue;
            Sprite(cell, "icon", skill.Icon ?? "");
            Text(cell, "name", skill.Name ?? "");
            var active = skill.CastKind == ECastType.ECast_Active;
            Colour(cell, "name", active ? Color.Green : Color.White);
            // Only passive skills write this label; an active one keeps the template's text and is
            // marked by its green name.
            if (!active)
                Text(cell, "type", "[" + Language.GetLanguage(Language.beidong) + "]");
            Text(cell, "desc", skill.Describe ?? "");
        }
    }

    /// <summary>Dresses the model with the row's default weapons; an empty second weapon shows none.</summary>
    public void InitNotHaveHero(Transform? model) => HeroData.InitHeroShow(heroconfig, model);

    public void Close(GameObject? go) => CloseUI();
}
