using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle result (screen 44): shows the page, the experience shares and the loot that the battle's
/// <see cref="BattleRewards"/> recorded and granted when the result fell due, offers one video that grants
/// it all again through the same rewards, and leads back to the hub and the stage map.
/// </summary>
public partial class BattleResultUI : UILogicBase
{
    public const string BackPath = "info/back";
    public const string AdPath = "info/ad";
    public const string TitlePath = "info/title";
    public const float LeaveFadeSeconds = 1.1f;
    public const float LeaveDelaySeconds = 0.4f;
    public const int WorldBossStageType = (int)EStageType.DeathSpaceBoss;
    public const float TitleAt = 1f, HeroesAt = 1.5f, BarsAt = 1.9f, RewardsAt = 3f, ButtonsAt = 4.5f;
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

    /// <summary>Settled when the result fell due, for the panel still on its way.</summary>
    private BattleRewards? _due;

    public static BattleResultUI Instance => ScreenInstance<BattleResultUI>.Get();

    /// <summary>The rewards this panel shows.</summary>
    public BattleRewards? Rewards { get; private set; }

    /// <summary>
    /// The result is due: the battle's rewards are settled now, so a panel that never arrives loses nothing;
    /// asked again while its panel is on the way or standing, it only shows that panel.
    /// </summary>
    public static void Open()
    {
        if (!PanelPresence.Of(EUILogicType.BattleResultUI))
            Instance._due = BattleRewards.Settle(Battle);
        PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);
    }

    private static Battlelogic Battle => Battlelogic.Instance;

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        _left = false;
        expEffectList.Clear();
        AudioTools.StopMusic();
        uibase.AddClick(Child(BackPath), BackMain);
        uibase.AddClick(Child(AdPath), AdClick);
        var rewards = _due ?? BattleRewards.Settle(Battle);
        _due = null;
        Rewards = rewards;
        (stageconfig, bfirst, heronum, allexp) = (rewards.Of.Stage, rewards.First, rewards.Sharing.Count, rewards.Experience);
        Clock.TimeScale = 1f;
        Child("info/kongjian")?.SetActive(false);
        Child(TitlePath)?.SetActive(false);
        switch (rewards.Page)
        {
            case EResultPage.Boss:
                BossPage(rewards);
                break;
            case EResultPage.Victory:
                VictoryPage(rewards);
                break;
            default:
                DefeatPage();
                break;
        }
    }

    /// <summary>The page the battle as it stands now would show.</summary>
    public EResultPage ChoosePage() => BattleRewards.PageOf(BattleRewards.OutcomeOf(Battle, stageconfig));

    private void BossPage(BattleRewards rewards)
    {
        if (rewards.Boss is { } shown && Battle.GetBoss() is { } unit)
            ShowBoss(unit, shown);
        BattleUI.Instance.gameObject?.Find("AnchorT")?.SetActive(false);
        SuccessInit(rewards, showBoss: true);
        Child("info")?.SetActive(true);
        Place("info/hero", -20f);
        Place("info/Grid", -160f);
        Place(BackPath, -310f);
    }

    private void ShowBoss(BUnitbase unit, BattleRewards.BossShown shown)
    {
        UIText.Set(Child("info/kongjian/name"), DataManager.Instance.GetMonsterConfig(stageconfig?.Bossid ?? 0)?.Name ?? "");
        UIText.Set(Child("info/kongjian/level"), "Lv." + shown.Level.ToString(CultureInfo.InvariantCulture));
        if (Child("info/kongjian/bar")?.GetComponent<ProgressBar>() is { } bar)
        {
            bar.FullSize = BossBarWidth;
            bar.Value = unit.GetHPSliderValue();
        }
        if (Child("info/kongjian/bar/eff")?.GetComponent<Widget>() is { } eff)
            eff.Width = (int)(shown.BarBefore * BossBarWidth);
        UIText.Set(Child("info/kongjian/bar/num"), shown.Damage.ToString(CultureInfo.InvariantCulture));
    }

    private void VictoryPage(BattleRewards rewards)
    {
        AudioTools.PlaySound("battle_success_soundpkg", 1f);
        var score = Child("info/title/shilianchang");
        if (rewards.Of.TrialGround)
        {
            Child("info/title/shilianchang/new")?.SetActive(rewards.NewBest);
            score?.SetActive(true);
            UIText.Set(score, Language.shilianchang + Language.fenshu + ":" + rewards.Of.Kills.ToString(CultureInfo.InvariantCulture));
        }
        else
            score?.SetActive(false);
        SuccessInit(rewards, showBoss: false);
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
    private void SuccessInit(BattleRewards rewards, bool showBoss)
    {
        expEffectList.Clear();
        BuildHeroCells(rewards.Sharing);
        ShowShares(rewards.Shares, doubled: false);
        foreach (var path in new[] { "info/item", AdPath, BackPath, "info/Grid", TitlePath, "fail", "info/hero" })
            Child(path)?.SetActive(false);
        ShowLoot(rewards.Loot);
        Later(TitleAt, () =>
        {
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

    private void BuildHeroCells(IReadOnlyList<BattleRewards.TeamHero> sharing)
    {
        _heroCells.Clear();
        var template = Child("info/hero/Grid/heroitem");
        var grid = Child("info/hero/Grid");
        if (template == null || grid == null)
            return;
        foreach (var hero in sharing)
        {
            var cell = GameObject.Instantiate(template, grid);
            cell.Transform.LocalScale = Vector3.One;
            cell.Find("up")?.SetActive(false);
            cell.Name = hero.Id.ToString(CultureInfo.InvariantCulture);
            cell.SetActive(true);
            _heroCells[hero.Id] = cell;
            LoadHeroModel(cell, GameData.Instance.GetHeroData(hero.Id));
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

    /// <summary>The video's second grant goes through the rewards at once; the cells follow on the timeline.</summary>
    public void AdBack()
    {
        if (_left || mono == null || Rewards?.GrantAgain() is not { } shares)
            return;
        Child(BackPath)?.SetActive(false);
        Child(AdPath)?.SetActive(false);
        ShowShares(shares, doubled: true);
        Later(VideoItemsAt, () =>
        {
            ShowDoubledLoot();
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
