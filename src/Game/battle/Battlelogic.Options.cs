using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The hero's option panel under hand control: the wait/cancel button, the normal attack and the four
/// active-skill buttons with their tooltip, the choice range of a skill, the error tip, and the portraits
/// that hand the turn to another hero or show a unit's card.
/// </summary>
public sealed partial class Battlelogic
{
    public const int ActiveSkillButtons = 4;
    public const int WaitRage = 20;
    public const string OptionPath = "bottomr/opption";
    public const string OptionButtonPath = OptionPath + "/opbtn";
    public const string OptionFramePath = OptionPath + "/select";
    public const string NormalButtonPath = OptionPath + "/skill/normal";
    public const string SkillButtonPath = OptionPath + "/skill/";
    public const string SkillTipPath = OptionPath + "/skilltip";
    public const string ErrorTipPath = OptionPath + "/tip";
    public static readonly Vector3 OptionParked = new(0, -150, 0);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>The skill whose range is shown or which is being cast.</summary>
    public SkillBase? currentSkill;

    private readonly List<int> _activeSkills = [];
    private bool _portraitLongPress;
    private int _dropPortraitClickFrame = -1;

    /// <summary>
    /// Offers the option panel to a living hero of the player's side that can act under hand control, with
    /// its learnt active skills; anyone else gets it hidden and parked. The damage counter starts again.
    /// </summary>
    public void ShowActionUI(BUnitbase unit)
    {
        alldamage = 0;
        var panel = UI(OptionPath);
        if (unit is not BHero hero || hero.unitType == EUnitType.Monster || hero.BDie
            || !hero.skillManager.BCouldUseSkill() || battleHandModel != EBattleModel.EBattleModel_hand)
        {
            ParkOptionPanel(panel);
            return;
        }
        if (panel != null)
        {
            panel.SetActive(true);
            SlideIn(panel);
        }
        optionType = EOptionType.EOT_daiji;
        SetOptionButton(Language.daiji, "op_green");
        UI(OptionFramePath)?.SetActive(false);
        for (var n = 0; n < ActiveSkillButtons; n++)
            UI(SkillButtonPath + n)?.SetActive(false);
        ShowNormalAttackIcon(hero);
        var full = hero.GetMPSliderValue() >= 1f;
        var skills = ActiveSkills(hero);
        for (var n = 0; n < skills.Count && n < ActiveSkillButtons; n++)
            ShowSkillButton(n, skills[n], full);
    }

    /// <summary>The option panel hidden with its frame and parked below the screen.</summary>
    public static void ParkOptionPanel(GameObject? panel)
    {
        if (panel == null)
            return;
        panel.SetActive(false);
        panel.FindChild("select")?.SetActive(false);
        panel.Transform.LocalPosition = OptionParked;
    }

    private static void SlideIn(GameObject panel)
    {
        if (panel.GetComponent<PositionTween>() is not { } slide)
        {
            panel.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        slide.From = panel.Transform.LocalPosition;
        slide.To = Vector3.Zero;
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    private void SetOptionButton(string text, string sprite)
    {
        SetText(OptionButtonPath + "/Label", text);
        if (UI(OptionButtonPath)?.GetComponent<Button>() is { } button)
            button.NormalSprite = sprite;
    }

    /// <summary>The icon of the main-hand item, or of the row's weapon when the hand is empty; a missing row keeps the icon.</summary>
    private void ShowNormalAttackIcon(BHero hero)
    {
        var uid = hero.heroData?.EquipUID is { Length: > 0 } slots ? slots[0] : 0;
        var itemId = uid > 0 ? GameData.Instance.GetItemData(uid)?.ID ?? 0 : hero.heroConfig?.Leftweapon_id ?? 0;
        if (DataManager.Instance.GetItemConfig(itemId) is not { } item)
        {
            Log.Warning($"normal attack icon: no item row {itemId} for hero {hero.ID}; the icon stays");
            return;
        }
        SetSprite(NormalButtonPath + "/icon", item.Icon);
    }

    private void ShowSkillButton(int n, int skillId, bool fullRage)
    {
        var button = UI(SkillButtonPath + n);
        if (button == null)
            return;
        button.SetActive(true);
        var tint = fullRage ? Color.White : Grey;
        if (button.FindChild("icon")?.GetComponent<Sprite>() is { } icon)
        {
            icon.SpriteName = DataManager.Instance.GetSkillConfig(skillId)?.Icon ?? "";
            icon.Color = tint;
        }
        if (button.GetComponent<Widget>() is { } face)
            face.Color = tint;
        button.FindChild("on")?.SetActive(fullRage);
    }

    /// <summary>
    /// The hero's active skills in button order: each skill-list position with an id above 0, an active row
    /// and a learnt level above 0. A missing row is logged and left out; more than four show the first four.
    /// </summary>
    public List<int> ActiveSkills(BUnitbase unit)
    {
        _activeSkills.Clear();
        var ids = unit.heroConfig?.Skill_list;
        var levels = unit.heroData?.SkillLevelData;
        for (var i = 0; ids != null && i < ids.Count; i++)
        {
            var id = ids[i];
            if (id <= 0)
                continue;
            if (DataManager.Instance.GetSkillConfig(id) is not { } row)
            {
                Log.Warning($"skill button: no skill row {id} for hero {unit.ID}; left out");
                continue;
            }
            if (row.CastKind == ECastType.ECast_Active && levels != null && i < levels.Length && levels[i] > 0)
                _activeSkills.Add(id);
        }
        return _activeSkills;
    }

    private int? ActiveSkillOfButton(BUnitbase unit, GameObject button)
    {
        if (!int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
            return null;
        var skills = ActiveSkills(unit);
        return n < skills.Count ? skills[n] : null;
    }

    /// <summary>Cancel goes back to move mode; wait ends the turn with +20 rage on the tile the hero was moved to.</summary>
    public void OpptionClick(GameObject? go)
    {
        if (battleState != EBattleState.EBattleState_think)
            return;
        if (optionType == EOptionType.EOT_selectskill)
        {
            optionType = EOptionType.EOT_daiji;
            ShowActionMoveTip(false);
        }
        else if (optionType == EOptionType.EOT_daiji)
        {
            DaijiAction();
            NextAction();
        }
    }

    public void DaijiAction() => CurrentActionUnit?.IncMP(WaitRage, null);

    /// <summary>The normal attack's choice range; a unit without a normal attack does nothing.</summary>
    public void NormalSkillClick(GameObject? go)
    {
        if (battleState != EBattleState.EBattleState_think || CurrentActionUnit is not { } unit)
            return;
        if (unit.skillManager.GetNormalSkill() is not { } skill)
            return;
        optionType = EOptionType.EOT_selectskill;
        ShowActionSkill(skill);
        ChoseSkillButton(go, effect: false);
    }

    /// <summary>
    /// An active skill: refused with "怒气不足！" below full rage; a revive skill with nobody to revive shows
    /// the red toast "暂无可复活队友"; otherwise its choice range (self and revive skills cast at once).
    /// </summary>
    public void SkillClick(GameObject? go)
    {
        if (battleState != EBattleState.EBattleState_think || CurrentActionUnit is not { } unit || go == null)
            return;
        if (unit.GetMPSliderValue() < 1f)
        {
            TipError(EErrorTip.NoRage);
            return;
        }
        if (ActiveSkillOfButton(unit, go) is not { } id)
            return;
        if (DataManager.Instance.GetSkillConfig(id)?.Cast_target_type == (int)ETargetType.ETarget_die_friend
            && !HeroList.Exists(h => h.BDie && !h.bfuhuoshufuhuo))
        {
            PopWordUI.Pop(Language.zanwukefuhuo, Color.Red);
            return;
        }
        if (unit.skillManager.GetSkill(id) is not { } skill)
            return;
        optionType = EOptionType.EOT_selectskill;
        ShowActionSkill(skill);
        ChoseSkillButton(go, effect: true);
    }

    private void ChoseSkillButton(GameObject? go, bool effect)
    {
        SetOptionButton(Language.quxiao, "op_red");
        if (go == null || UI(OptionFramePath) is not { } frame)
            return;
        frame.SetActive(true);
        frame.Transform.Position = go.Transform.Position;
        frame.FindChild("effect")?.SetActive(effect);
    }

    /// <summary>
    /// Skill mode: the choice range around the acting unit (rows outer, columns inner; 1 cross, 3 a band
    /// beside the unit, otherwise a diamond or with range 1 the square), floor tiles only. Units it may
    /// aim at turn their tiles blue (friends) or red (enemies). Self and revive skills cast at once.
    /// </summary>
    public void ShowActionSkill(SkillBase? skill)
    {
        if (skill == null || CurrentActionUnit is not { } unit)
            return;
        currentSkill = skill;
        bShowMove = false;
        hideActionTip();
        HideMoveNode();
        var at = unit.GetPos();
        skillActionPosList.Clear();
        skillActionPosList.AddRange(TargetRules.ChoiceRange(CurrentField(), at, skill.skillConfig?.Choice_range ?? 0,
            skill.skillConfig?.RangeShape ?? ERangeType.Steps));
        ShowChoiceMarkers(unit, skill.castTargetType, at);
        if (skill.castTargetType is ETargetType.ETarget_die_friend or ETargetType.ETarget_self)
            PlaySkillWithTarget(unit);
    }

    private void ShowChoiceMarkers(BUnitbase unit, ETargetType kind, Pos from)
    {
        var count = EnsureMarkers(skillActionPosList.Count);
        for (var n = 0; n < count; n++)
        {
            var tile = skillActionPosList[n];
            var marker = TipsObjList[n];
            ShowMarker(marker, tile, MarkerYellow, FadeDelay(tile, from));
            if (GetUnitByPos(tile) is { } other && TargetRules.CanAim(unit.unitType, other.unitType, kind))
                SetMarkerSprite(marker, other.unitType == unit.unitType ? MarkerBlue : MarkerRed);
        }
    }

    /// <summary>The tooltip of an active-skill button while it is held: its skill's name and description.</summary>
    public void skillLongPress(GameObject go, bool pressed)
    {
        var tip = UI(SkillTipPath);
        if (!pressed)
        {
            tip?.SetActive(false);
            return;
        }
        if (tip == null || CurrentActionUnit is not { } unit || ActiveSkillOfButton(unit, go) is not { } id)
            return;
        var row = DataManager.Instance.GetSkillConfig(id);
        tip.SetActive(true);
        tip.Transform.Position = go.Transform.Position;
        SetText(SkillTipPath + "/bg/Label", row?.Name + ":" + row?.Describe);
        RestartTween<AlphaTween>(UI(SkillTipPath + "/bg"));
    }

    /// <summary>"怒气不足！" for NoRage, "请选择技能！" otherwise, on the option panel's tip.</summary>
    public void TipError(EErrorTip type)
    {
        var tip = UI(ErrorTipPath);
        if (tip == null)
            return;
        SetText(ErrorTipPath, type == EErrorTip.NoRage ? Language.errortip2 : Language.errortip1);
        tip.SetActive(true);
        RestartTween<ScaleTween>(tip);
        ReplayFadeThenHide(tip, tip);
    }

    /// <summary>
    /// A tap on a hero's portrait in think hands the turn to that hero, unless it is the acting one, has
    /// acted or is dead; the acting hero goes back to its tile of record first. The click that ends a
    /// delivered long press is dropped, so holding a portrait only shows the card.
    /// </summary>
    public void HeroItemClick(GameObject go)
    {
        if (_dropPortraitClickFrame == Clock.FrameCount)
            return;
        if (battleState != EBattleState.EBattleState_think || PortraitUnit(go) is not { } unit)
            return;
        if (unit == CurrentActionUnit || unit.bAction || unit.BDie)
            return;
        if (CurrentActionUnit is BHero { BDie: false } acting && acting.GetCurrentPosInt() != acting.PosInt)
            acting.SetPosition(Pos.FromIndex(acting.PosInt));
        ShowAction(unit);
    }

    /// <summary>Holding any portrait shows its unit's card (and in a hero's think its ranges); the release ends it as on the map.</summary>
    public void HeroLongPress(GameObject go, bool pressed)
    {
        if (!pressed)
        {
            if (_portraitLongPress)
                _dropPortraitClickFrame = Clock.FrameCount;
            _portraitLongPress = false;
            EndLongPress();
            return;
        }
        if (PortraitUnit(go) is not { BDie: false } unit)
            return;
        _portraitLongPress = true;
        ShowUnitCard(unit);
    }

    private BUnitbase? PortraitUnit(GameObject go) =>
        int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid) ? GetUnitByUID(uid) : null;
}
