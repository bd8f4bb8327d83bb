using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle screen's heads-up display kept in step with the battle: button bindings, boss bar and
/// stage title, the two portrait rows with their bars, the acting unit's frame, the damage counter, the
/// speed and control-mode buttons, and the camera following the acting unit.
/// </summary>
public sealed partial class Battlelogic
{
    public const string BattlePanelPath = "UIRoot_uipkg/Camera/UIParent/BattleUI";
    public const string HeroRowPath = "bottom/my/unit";
    public const string MonsterRowPath = "top/enemy/unit";
    public const int PortraitStep = 110;
    public const int MaxStars = 5;
    public const int StageOneId = 1;

    /// <summary>Skill damage of the current action, shown on the damage counter.</summary>
    public int alldamage;

    /// <summary>The battle panel's root, found again when the panel it knew has gone.</summary>
    private GameObject? BattlePanel()
    {
        if (UITransform == null || UITransform.GameObject.IsDestroyed)
            UITransform = GameObject.FindInScene(BattlePanelPath)?.Transform;
        return UITransform?.GameObject;
    }

    private GameObject? UI(string path) => BattlePanel()?.Find(path);

    private UIPanelComponent? Panel() => BattlePanel()?.GetComponent<UIPanelComponent>();

    private void SetText(string path, string text)
    {
        if (UI(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    private void SetSprite(string path, string? sprite)
    {
        if (UI(path)?.GetComponent<Sprite>() is { } widget)
            widget.SpriteName = sprite ?? "";
    }

    private static void RestartTween<T>(GameObject? obj) where T : Tween
    {
        if (obj?.GetComponent<T>() is not { } tween)
            return;
        tween.Enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>Binds the action buttons and sets the fixed parts of the display, once while a battle is built.</summary>
    public void UIInit()
    {
        if (Panel() is { } panel)
        {
            panel.AddClick(UI(OptionButtonPath), OpptionClick);
            panel.AddClick(UI(NormalButtonPath), NormalSkillClick);
            for (var n = 0; n < ActiveSkillButtons; n++)
            {
                panel.AddClick(UI(SkillButtonPath + n), SkillClick);
                panel.AddLongPress(UI(SkillButtonPath + n), skillLongPress);
            }
        }
        UI(SkillTipPath)?.SetActive(false);
        InitBossBar();
        SetText("topl/name", stageConfig?.Name ?? "");
        if (mapID == TutorialMapId)
        {
            UI("topl/pause")?.SetActive(false);
            UI("topl/modelButton")?.SetActive(false);
            UI("topl/speed")?.SetActive(false);
        }
        else if (!MapData.Instance.bStageOpen(StageOneId))
        {
            UI("topl/modelButton")?.SetActive(false);
            UI("topl/speed")?.SetActive(false);
        }
        var trial = mapID == TrialGroundMapId;
        UI("topl/score")?.SetActive(trial);
        if (trial)
            SetText("topl/score", Language.fenshu + ":" + (score + 10).ToString(CultureInfo.InvariantCulture));
    }

    private void InitBossBar()
    {
        var bossId = stageConfig?.Bossid ?? 0;
        UI("AnchorT")?.SetActive(bossId > 0);
        if (bossId <= 0)
            return;
        BossShowUI.Open(bossId);
        if (DataManager.Instance.GetMonsterConfig(bossId) is { } row)
            SetSprite("AnchorT/Slider/item/icon", row.Model);
        else
            Log.Warning("boss bar: no monster row " + bossId + "; the icon stays unset");
    }

    /// <summary>Rebuilds both portrait rows and hides the two frames and the option panel.</summary>
    public void InitUIShow()
    {
        InitMy();
        InitEnmy();
        UI("bottom/my/select")?.SetActive(false);
        UI("top/enemy/select")?.SetActive(false);
        UI(OptionPath)?.SetActive(false);
    }

    /// <summary>The living heroes of the player's side, left to right from 0 in steps of 110; the background after them.</summary>
    public void InitMy()
    {
        if (HiddenPortraitRow("bottom/my/item", HeroRowPath) is not ({ } template, { } row))
            return;
        var x = 0;
        foreach (var unit in UnitList)
        {
            if (unit.unitType == EUnitType.Monster || unit.BDie || unit is not BHero)
                continue;
            var item = row.FindChild(UidName(unit)) ?? MakeHeroPortrait(template, row, unit);
            item.Transform.LocalPosition = new Vector3(x, 0, 0);
            item.SetActive(true);
            ShowBars(item, unit);
            Tint(item.Find("icon/bg"), Grey);
            item.FindChild("leader")?.SetActive(unit.ID == GameData.Instance.TeamLeaderID);
            x += PortraitStep;
        }
        if (UI("bottom/my/bg") is { } bg)
            bg.Transform.LocalPosition = new Vector3(x - 40, 70, 0);
    }

    private GameObject MakeHeroPortrait(GameObject template, GameObject row, BUnitbase unit)
    {
        var item = MakePortrait(template, row, unit);
        Panel()?.AddClick(item, HeroItemClick);
        Panel()?.AddLongPress(item, HeroLongPress);
        var star = unit.heroData?.Star ?? 0;
        if (star is < 0 or > MaxStars)
        {
            Log.Warning($"hero {unit.ID} has star {star}; shown as {Math.Clamp(star, 0, MaxStars)}");
            star = Math.Clamp(star, 0, MaxStars);
        }
        for (var n = 1; n <= MaxStars; n++)
            item.Find("icon/GridStar/" + n)?.SetActive(star >= n);
        item.Find("icon/GridStar")?.GetComponent<Grid>()?.Reposition();
        return item;
    }

    private static GameObject MakePortrait(GameObject template, GameObject row, BUnitbase unit)
    {
        var item = GameObject.Instantiate(template, row);
        item.Name = UidName(unit);
        item.Transform.LocalScale = Vector3.One;
        if (item.Find("icon")?.GetComponent<Sprite>() is { } icon)
            icon.SpriteName = unit.modelstr ?? "";
        return item;
    }

    /// <summary>The living monster-side units that are not summons, from 0 leftward in steps of 110.</summary>
    public void InitEnmy()
    {
        if (HiddenPortraitRow("top/enemy/item", MonsterRowPath) is not ({ } template, { } row))
            return;
        var x = 0;
        foreach (var unit in UnitList)
        {
            if (unit.unitType != EUnitType.Monster || unit.BDie || unit.bCallUnit)
                continue;
            var item = row.FindChild(UidName(unit));
            if (item == null)
            {
                item = MakePortrait(template, row, unit);
                Panel()?.AddLongPress(item, HeroLongPress);
            }
            item.Transform.LocalPosition = new Vector3(x, 0, 0);
            item.SetActive(true);
            ShowBars(item, unit);
            if (item.Find("icon")?.GetComponent<Sprite>() is { } icon)
            {
                icon.Color = Color.White;
                icon.SpriteName = unit.modelstr ?? "";
            }
            x -= PortraitStep;
        }
        if (UI("top/enemy/bg") is { } bg)
            bg.Transform.LocalPosition = new Vector3(x + 30, 142, 0);
    }

    /// <summary>A row's portrait template and parent, the template and every portrait hidden; none, logged, when the panel lacks them.</summary>
    private (GameObject Template, GameObject Row)? HiddenPortraitRow(string templatePath, string rowPath)
    {
        var template = UI(templatePath);
        var row = UI(rowPath);
        if (template == null || row == null)
        {
            Log.Warning($"portraits: {templatePath} or {rowPath} missing; skipped");
            return null;
        }
        template.SetActive(false);
        foreach (var child in row.Children)
            child.SetActive(false);
        return (template, row);
    }

    private static string UidName(BUnitbase unit) => unit.UID.ToString(CultureInfo.InvariantCulture);

    private static void ShowBars(GameObject item, BUnitbase unit)
    {
        if (item.FindChild("hp")?.GetComponent<ProgressBar>() is { } hp)
            hp.Value = unit.GetHPSliderValue();
        if (item.FindChild("nq")?.GetComponent<ProgressBar>() is { } nq)
            nq.Value = unit.GetNQSliderValue();
    }

    private static void Tint(GameObject? obj, Color color)
    {
        if (obj?.GetComponent<Widget>() is { } widget)
            widget.Color = color;
    }

    private GameObject? PortraitOf(BUnitbase unit) =>
        UI((unit.unitType == EUnitType.Monster ? MonsterRowPath : HeroRowPath) + "/" + UidName(unit));

    /// <summary>
    /// Refreshes one portrait's bars and the full-rage glow; a hit shakes and flashes its icon; a dead unit
    /// is grey. A unit without a portrait (a summon) is skipped. A boss also refreshes the boss bar.
    /// </summary>
    public void UpdateUnitState(BUnitbase unit, bool shake)
    {
        if (PortraitOf(unit) is not { } item)
            return;
        ShowBars(item, unit);
        if (item.Find("nq/Background") is { } glow)
        {
            var tween = glow.GetComponent<ColorTween>();
            if (unit.MP < BUnitbase.MaxMP)
            {
                Tint(glow, Color.Black);
                if (tween != null)
                    tween.Enabled = false;
            }
            else if (tween != null)
            {
                tween.Enabled = true;
                tween.PlayForward();
            }
        }
        var icon = item.FindChild("icon");
        if (shake && icon != null)
        {
            if (icon.GetComponent<UIShakeMono>() is not { } shaker)
            {
                shaker = icon.AddComponent<UIShakeMono>();
                shaker.shakex = 5;
                shaker.shakey = 4;
            }
            shaker.Shake(0.2f);
            if (icon.GetComponent<ColorTween>() is { } flash)
            {
                if (unit.BDie)
                    flash.Enabled = false;
                else
                    RestartTween<ColorTween>(icon);
            }
        }
        Tint(icon, unit.BDie ? Grey : Color.White);
        if (unit.bBoss)
            UpdateBossHp(unit);
    }

    /// <summary>The boss bar: its health fraction and "HP:" hp "/" max.</summary>
    public void UpdateBossHp(BUnitbase boss)
    {
        if (UI("AnchorT/Slider")?.GetComponent<ProgressBar>() is { } bar)
            bar.Value = boss.GetHPSliderValue();
        SetText("AnchorT/Slider/Label", "HP:" + boss.HP.ToString(CultureInfo.InvariantCulture) + "/" + boss.MaxHp.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Adds one skill hit to the counter, which shows the current action's running total.</summary>
    public void ShowDamage(int amount)
    {
        alldamage = unchecked(alldamage + amount);
        var counter = UI("top/shanghai");
        if (counter == null)
            return;
        counter.SetActive(true);
        SetText("top/shanghai/Label", alldamage.ToString(CultureInfo.InvariantCulture));
        RestartTween<ScaleTween>(counter);
        RestartTween<ScaleTween>(counter.FindChild("Label"));
        ReplayFadeThenHide(counter, counter.FindChild("Label"));
    }

    /// <summary>
    /// Replays the fade on <paramref name="faded"/> from its start; when it has run out, <paramref name="shown"/>
    /// is hidden, so that a number or tip never stays behind its time.
    /// </summary>
    private static void ReplayFadeThenHide(GameObject shown, GameObject? faded)
    {
        if (faded?.GetComponent<AlphaTween>() is not { } fade)
            return;
        fade.Finished ??= () => shown.SetActive(false);
        RestartTween<AlphaTween>(faded);
    }

    /// <summary>Sets the counter to 0; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void hideDamage()
    {
        alldamage = 0;
        SetText("top/shanghai/Label", "0");
    }

    /// <summary>
    /// Marks the acting unit with its side's frame and greys the other row; on its own row, units of the
    /// round that have acted are grey, the others white. A summon shows both frames where they stood.
    /// </summary>
    public void ShowCurrentActionUI(BUnitbase unit)
    {
        var mine = UI("bottom/my/select");
        var theirs = UI("top/enemy/select");
        if (unit.bCallUnit)
        {
            mine?.SetActive(true);
            theirs?.SetActive(true);
            return;
        }
        var monster = unit.unitType == EUnitType.Monster;
        if (PortraitOf(unit) is not { } item)
        {
            mine?.SetActive(false);
            theirs?.SetActive(false);
            return;
        }
        var (frame, other) = monster ? (theirs, mine) : (mine, theirs);
        if (frame != null)
        {
            frame.Transform.Position = item.Transform.Position;
            frame.SetActive(true);
        }
        other?.SetActive(false);
        if (UI(monster ? HeroRowPath : MonsterRowPath) is { } otherRow)
            foreach (var portrait in otherRow.Children)
                Tint(portrait.Find("icon/bg"), Grey);
        foreach (var u in ActionList)
            if ((u.unitType == EUnitType.Monster) == monster && !u.BDie && !u.bCallUnit && PortraitOf(u) is { } p)
                Tint(p.Find("icon/bg"), u.bAction ? Grey : Color.White);
    }

    /// <summary>A hero's portrait turns grey when its action ends.</summary>
    public void UnitActionEndUI(BUnitbase unit)
    {
        if (unit.unitType != EUnitType.Monster)
            Tint(UI(HeroRowPath + "/" + UidName(unit) + "/icon/bg"), Grey);
    }

    /// <summary>The selection marker to the unit's tile and, unless the player holds the map, the camera target too.</summary>
    public void ActionCameraShow(BUnitbase unit)
    {
        var at = unit.GetPos();
        var centre = MapMannager.TileCentre(at.x, at.y);
        if (SelectMarker() is { } marker)
            marker.LocalPosition = centre;
        if (bSetCamera() && CameraTarget() is { } target)
            target.LocalPosition = centre;
    }

    /// <summary>True when a widget is under the pointer or no touch is held, so the camera does not jump during a drag.</summary>
    public bool bSetCamera()
    {
        var input = World.Current?.Input;
        if (input == null || !input.PointerHeld)
            return true;
        return UiSystem.Current?.IsOverUi(input.PointerPosition) ?? false;
    }

    /// <summary>Hides the tile markers and path nodes; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public void ActionStartShow()
    {
        hideActionTip();
        HideMoveNode();
    }

    public void SpeedClick(GameObject go)
    {
        Speed = Speed == 1 ? 2 : 1;
        UpdateSpeed();
    }

    /// <summary>Speed 2 runs the game at 1.5, speed 1 at 1.0; the label shows "x" and the speed.</summary>
    public void UpdateSpeed()
    {
        Clock.TimeScale = Speed == 2 ? 1.5f : 1f;
        SetText("topl/speed/Label", "x" + Speed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Switches hand and auto; switching to auto in think hands the acting unit's turn to the AI.</summary>
    public void ModelClick(GameObject go)
    {
        if (battleHandModel == EBattleModel.EBattleModel_auto)
        {
            battleHandModel = EBattleModel.EBattleModel_hand;
        }
        else
        {
            battleHandModel = EBattleModel.EBattleModel_auto;
            if (battleState == EBattleState.EBattleState_think && CurrentActionUnit is { } unit)
                ShowAction(unit);
        }
        UpdateModel();
    }

    public void UpdateModel()
    {
        var auto = battleHandModel == EBattleModel.EBattleModel_auto;
        if (UI("topl/modelButton")?.GetComponent<Button>() is { } button)
            button.NormalSprite = auto ? "op_red" : "op_blue";
        SetText("topl/modelButton/Label", auto ? Language.zidong : Language.shoudong);
        UI("topl/modelButton/effect")?.SetActive(auto);
    }
}
