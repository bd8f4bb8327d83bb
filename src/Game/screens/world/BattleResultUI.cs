using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle result (screen 44): picks its page, records the outcome, shares the experience, grants the
/// loot, saves, offers one video that grants it all again, and leads back to the hub and the stage map.
/// Everything is read from the battle; the work starts when the panel wakes.
/// </summary>
public partial class BattleResultUI : UILogicBase
{
    public const string BackPath = "info/back";
    public const string AdPath = "info/ad";
    public const string TitlePath = "info/title";
    public const float LeaveFadeSeconds = 1.1f;
    public const float LeaveDelaySeconds = 0.4f;
    public const int WorldBossStageType = (int)EStageType.DeathSpaceBoss;
    public const float SaveAt = 1f, HeroesAt = 1.5f, BarsAt = 1.9f, RewardsAt = 3f, ButtonsAt = 4.5f;
    public const float FailTitleAt = 1f, FailTipAt = 2f;
    public const float VideoItemsAt = 0.7f, VideoBackAt = 1.5f;
    public const int BossBarWidth = 400;

    /// <summary>True when this result recorded the first win of the stage; every arena win counts as one.</summary>
    public bool bfirst;
    public int heronum;
    public int allexp;
    public StageConfig? stageconfig;

    /// <summary>Set once the player leaves: a video finishing after that grants nothing into the closing panel.</summary>
    private bool _left;

    public static BattleResultUI Instance => ScreenInstance<BattleResultUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);

    private static Battlelogic Battle => Battlelogic.Instance;

    private bool IsBossStage => Battle.stageConfig?.StageKind == EStageType.DeathSpaceBoss;

    private bool IsTrialGround => Battle.mapID == Battlelogic.TrialGroundMapId;

    /// <summary>Monsters killed on the trial ground: the score starts at −10.</summary>
    public static int TrialKills => Battle.score + 10;

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        _left = false;
        expEffectList.Clear();
        AudioTools.StopMusic();
        uibase.AddClick(Child(BackPath), BackMain);
        uibase.AddClick(Child(AdPath), AdClick);
        stageconfig = DataManager.Instance.GetStageConfig(Battle.mapID);
        if (stageconfig == null)
            Log.Error("BattleResultUI: stage " + Battle.mapID + " has no row: nothing is granted");
        ShopData.Instance.ReInit();
        Clock.TimeScale = 1f;
        Child("info/kongjian")?.SetActive(false);
        Child(TitlePath)?.SetActive(false);
        switch (ChoosePage())
        {
            case EResultPage.Boss:
                BossPage();
                break;
            case EResultPage.Victory:
                VictoryPage();
                break;
            default:
                DefeatPage();
                break;
        }
    }

    /// <summary>The first matching rule wins: a world-boss stage, a victory or trial kills, else a defeat.</summary>
    public EResultPage ChoosePage()
    {
        if (IsBossStage)
            return EResultPage.Boss;
        if (Battle.bSuccess || (IsTrialGround && TrialKills > 0))
            return EResultPage.Victory;
        return EResultPage.Defeat;
    }

    private void BossPage()
    {
        var unit = Battle.GetBoss();
        var record = GameData.Instance.GetBossData(Battle.mapID);
        if (unit == null || record == null)
            Log.Error("BattleResultUI: world boss " + Battle.mapID + " has no " + (unit == null ? "unit" : "record"));
        else
            SettleBoss(unit, record);
        GameData.Instance.DelBossTimes();
        BattleUI.Instance.gameObject?.Find("AnchorT")?.SetActive(false);
        SuccessInit(showBoss: true);
        Child("info")?.SetActive(true);
        Place("info/hero", -20f);
        Place("info/Grid", -160f);
        Place(BackPath, -310f);
    }

    private void SettleBoss(BUnitbase unit, BossData record)
    {
        UIText.Set(Child("info/kongjian/name"), DataManager.Instance.GetMonsterConfig(stageconfig?.Bossid ?? 0)?.Name ?? "");
        UIText.Set(Child("info/kongjian/level"), "Lv." + record.GetLevel().ToString(CultureInfo.InvariantCulture));
        if (Child("info/kongjian/bar")?.GetComponent<ProgressBar>() is { } bar)
            bar.Value = unit.GetHPSliderValue();
        if (Child("info/kongjian/bar/eff")?.GetComponent<Widget>() is { } eff)
            eff.Width = (int)(record.GetHossHpBarValue() * BossBarWidth);
        UIText.Set(Child("info/kongjian/bar/num"), (record.HP - unit.HP).ToString(CultureInfo.InvariantCulture));
        record.HP = unit.HP;
        if (!unit.BDie)
            return;
        record.KillBoss();
        var bosses = GameData.Instance.BossList;
        if (record.Index >= bosses.Count - 1)
            return;
        if (bosses.Find(b => b.Index == record.Index + 1) is { } next && !GameData.Instance.OpenBossIDList.Contains(next.ID))
            GameData.Instance.OpenBossIDList.Add(next.ID);
    }

    private void VictoryPage()
    {
        AudioTools.PlaySound("battle_success_soundpkg", 1f);
        bfirst = MapData.Instance.AddStageOpen(Battle.mapID);
        if (Battle.mapID == Battlelogic.ArenaMapId)
        {
            bfirst = true;
            ShiLianData.Instance.Layer++;
            ShiLianData.Instance.Init();
        }
        var score = Child("info/title/shilianchang");
        if (IsTrialGround)
        {
            var kills = TrialKills;
            var best = kills > GameData.Instance.shilianchangNum;
            if (best)
                GameData.Instance.shilianchangNum = kills;
            Child("info/title/shilianchang/new")?.SetActive(best);
            score?.SetActive(true);
            UIText.Set(score, Language.shilianchang + Language.fenshu + ":" + kills.ToString(CultureInfo.InvariantCulture));
        }
        else
            score?.SetActive(false);
        SuccessInit(showBoss: false);
        Child("info")?.SetActive(true);
    }

    private void DefeatPage()
    {
        AudioTools.PlaySound("battle_defeat_soundpkg", 1f);
        Child("info")?.SetActive(false);
        Child("fail")?.SetActive(true);
        Child("fail/title")?.SetActive(false);
        Child("fail/tip")?.SetActive(false);
        mono?.AddClick(Child("fail/tip"), BackMain);
        Later(FailTitleAt, () => Child("fail/title")?.SetActive(true));
        Later(FailTipAt, () => Child("fail/tip")?.SetActive(true));
    }

    /// <summary>The boss and victory pages: heroes and their shares, the loot, then the timed reveal.</summary>
    private void SuccessInit(bool showBoss)
    {
        expEffectList.Clear();
        var sharing = SharingHeroes();
        heronum = sharing.Count;
        allexp = IsTrialGround ? Battle.score * 30 + 300 : stageconfig?.Loot_exp ?? 0;
        BuildHeroCells(sharing);
        foreach (var path in new[] { "info/item", AdPath, BackPath, "info/Grid", TitlePath, "fail", "info/hero" })
            Child(path)?.SetActive(false);
        CreateGetItem();
        Later(SaveAt, () =>
        {
            GameData.Instance.Save();
            Child(showBoss ? "info/kongjian" : TitlePath)?.SetActive(true);
            PanelManager.Instance.HidePanel("BattleUI");
        });
        Later(HeroesAt, () => Child("info/hero")?.SetActive(true));
        Later(BarsAt, () =>
        {
            if (mono != null)
                mono.UpdateAction = UpdateExpEffect;
        });
        Later(RewardsAt, () =>
        {
            Child("info/Grid")?.SetActive(true);
            AudioTools.PlaySound("get_item_soundpkg", 1f);
        });
        Later(ButtonsAt, () =>
        {
            Child(BackPath)?.SetActive(true);
            if (stageconfig?.Id != Battlelogic.TutorialMapId)
                Child(AdPath)?.SetActive(true);
        });
    }

    /// <summary>The living heroes; on the trial ground and world-boss stages every hero of the team, dead or alive.</summary>
    private List<BHero> SharingHeroes() =>
        IsTrialGround || IsBossStage ? [.. Battle.HeroList] : [.. Battle.HeroList.Where(h => !h.BDie)];

    private void BuildHeroCells(List<BHero> sharing)
    {
        var template = Child("info/hero/Grid/heroitem");
        var grid = Child("info/hero/Grid");
        if (template == null || grid == null)
            return;
        foreach (var hero in sharing)
        {
            var cell = GameObject.Instantiate(template, grid);
            cell.Transform.LocalScale = Vector3.One;
            cell.Find("up")?.SetActive(false);
            cell.Name = hero.ID.ToString(CultureInfo.InvariantCulture);
            cell.SetActive(true);
            LoadHeroModel(cell, GameData.Instance.GetHeroData(hero.ID));
            SetHeroExp(cell, false);
        }
        template.SetActive(false);
        grid.GetComponent<ChildLayout>()?.Reposition();
    }

    private void LoadHeroModel(GameObject cell, HeroData? record)
    {
        var panel = mono;
        PanelModels.Load(panel, DataManager.Instance.GetHeroData(record?.ID ?? 0)?.Model, () => cell.Find("model"), () => mono == panel, model =>
        {
            model.Name = "hero";
            model.Transform.LocalScale = Vector3.One;
            model.Transform.LocalPosition = Vector3.Zero;
            record?.InitHeroShow(model.Transform);
        });
    }

    /// <summary>The video grants the experience and the loot again; nothing once the player has left.</summary>
    public void AdClick(GameObject? go)
    {
        if (_left)
            return;
        if (AdManager.instance == null)
        {
            Log.Error("BattleResultUI AdClick: no video service");
            return;
        }
        AdManager.instance.ShowAd(AdBack);
    }

    public void AdBack()
    {
        if (_left || mono == null)
            return;
        Child(BackPath)?.SetActive(false);
        Child(AdPath)?.SetActive(false);
        foreach (var hero in SharingHeroes())
            if (Child("info/hero/Grid")?.Find(hero.ID.ToString(CultureInfo.InvariantCulture)) is { } cell)
                SetHeroExp(cell, true);
        Later(VideoItemsAt, () =>
        {
            ItemDouble();
            AudioTools.PlaySound("get_item_soundpkg", 1f);
        });
        Later(VideoBackAt, () => Child(BackPath)?.SetActive(true));
    }

    /// <summary>Leaves the battle: time scale 1, the fade, and 0.4 s later the battle torn down, the hub and the stage map open.</summary>
    public void BackMain(GameObject? go)
    {
        if (go?.GetComponent<HitBox>() is { } box)
            box.Enabled = false;
        _left = true;
        Clock.TimeScale = 1f;
        ChangeDayEffectUI.Open(LeaveFadeSeconds);
        var tutorial = stageconfig?.Id == Battlelogic.TutorialMapId;
        DelayedCall.After(LeaveDelaySeconds, () =>
        {
            Battlelogic.Instance.ClearBattle();
            BattleUI.Instance.CloseUI();
            MainUI.Open();
            CloseUI();
            if (!tutorial)
                StageUI.Open();
        });
    }

    /// <summary>A way out that nothing binds: the battle goes idle, then the result and the battle close for the hub.</summary>
    [Dormant("a way out that nothing binds")]
    public void BattleEnd(GameObject? go)
    {
        Clock.TimeScale = 1f;
        ChangeDayEffectUI.Open(LeaveFadeSeconds);
        Battle.ChangeState(EBattleState.EBattleState_null);
        DelayedCall.After(LeaveDelaySeconds, () =>
        {
            CloseUI();
            BattleUI.Instance.CloseBattle();
            MainUI.Open();
        });
    }

    /// <summary>A game-time step of this panel's timeline; dropped when the panel has gone meanwhile.</summary>
    private void Later(float seconds, Action step)
    {
        var panel = mono;
        DelayedCall.After(seconds, () =>
        {
            if (panel != null && mono == panel && !panel.IsDestroyed)
                step();
        });
    }

    private void Place(string path, float y)
    {
        if (Child(path) is { } go)
            go.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    private GameObject? Child(string path) => transform?.Find(path)?.GameObject;
}

/// <summary>Which page the battle result shows.</summary>
public enum EResultPage
{
    /// <summary>A victory, or a trial-ground run with kills.</summary>
    Victory,
    /// <summary>A world-boss battle, whatever its end.</summary>
    Boss,
    /// <summary>A defeat.</summary>
    Defeat,
}
