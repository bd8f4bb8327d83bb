using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The hero detail screen: the owned heroes on the left, the chosen hero in the middle, five tabs on the
/// right (attributes and points, skills, equipment, training, talent books). Nothing here saves: the
/// changes stay in the player state until the next save made elsewhere. One file per tab.
/// </summary>
public partial class HeroInfoUI : UILogicBase
{
    public const string ModelHolderPath = "info/hero/model";
    public const string ListGridPath = "info/left/ScrollView/Grid";
    public const int TabCount = 5;

    /// <summary>The sorting order the model's "UnitRoot" takes inside the panel.</summary>
    public const int UnitRootSortingOrder = 11;

    private static readonly string[] TabContentPaths =
        ["info/right/att", "info/right/skill", "info/right/equip", "info/right/train", "info/right/talent"];

    public int heroID;
    public HeroData? heroData;
    public HeroConfig? hConfig;
    public int currentTab;
    public int[] AttValues = AttVector.New();
    public string[] randomAni = ["", "", "Runshow", "weapon_show", "Debuff_Stun"];
    public Animator? animator;
    public Transform? heroModelTrans;
    public Transform? LeftSelectTrans;
    public Transform?[] tabTrans = new Transform?[TabCount];
    /// <summary>The content object of each tab.</summary>
    public GameObject?[] tabinfoGameObj = new GameObject?[TabCount];

    public static HeroInfoUI Instance => ScreenInstance<HeroInfoUI>.Get();

    /// <summary>
    /// Opens the screen on an owned hero; 0 or an id the player does not own shows the first hero of the
    /// list. With no hero owned nothing opens.
    /// </summary>
    public static void Open(int id)
    {
        if (GameData.Instance.HeroDataList.Count == 0)
        {
            Log.Error("HeroInfoUI Open id=" + Num(id) + ": the player owns no hero");
            return;
        }
        Instance.heroID = GameData.Instance.BHaveHero(id) ? id : 0;
        PanelManager.Instance.CreatePanel(EUILogicType.HeroInfoUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.yingxiong);
        BindTabs();
        BindAttributeTab(uibase);
        BindSkillTab(uibase);
        BindTrainingTab(uibase);
        BindEquipment(uibase);
        LeftSelectTrans = transform!.Find("info/left/ScrollView/select");
        GameData.Instance.SortCard();
        currentTab = 0;
        BuildHeroList();
        uibase.AddClick(Child(gameObject, "info/hero/click"), HeroClickEffect);
        if (heroData == null)
        {
            Log.Warning("HeroInfoUI Awake: no hero to show");
            return;
        }
        InitHero();
        lastPressIndex = -1;
        uibase.UpdateAction = OnFrame;
    }

    public override void Destroy()
    {
        animator = null;
        heroModelTrans = null;
        base.Destroy();
    }

    private void BindTabs()
    {
        // The tab marker goes where a tab is laid out: lay the tabs out first.
        Relayout(gameObject, "info/right/topGrid");
        for (var i = 0; i < TabCount; i++)
        {
            tabinfoGameObj[i] = Child(gameObject, TabContentPaths[i]);
            tabTrans[i] = transform!.Find("info/right/topGrid/" + Num(i));
            mono!.AddClick(tabTrans[i]?.GameObject, tabClick);
        }
    }

    /// <summary>
    /// The owned heroes, team members first, then by stars, level and id. Built once per opening; an id of
    /// 0 (or one no longer owned) takes the first of the list.
    /// </summary>
    private void BuildHeroList()
    {
        var data = GameData.Instance;
        data.SortHero();
        var template = Child(gameObject, "info/left/item");
        var grid = Child(gameObject, ListGridPath);
        if (template != null && grid != null)
        {
            foreach (var hero in data.HeroDataList)
                AddListEntry(template, grid, hero, data.BInTeam(hero.ID));
            grid.GetComponent<ChildLayout>()?.Reposition();
            template.SetActive(false);
        }
        if (!data.BHaveHero(heroID))
            heroID = data.HeroDataList.Count > 0 ? data.HeroDataList[0].ID : 0;
        heroData = data.GetHeroData(heroID);
        MoveSelect(grid?.FindChild(Num(heroID)));
    }

    private void AddListEntry(GameObject template, GameObject grid, HeroData hero, bool inTeam)
    {
        var entry = GameObject.Instantiate(template, grid);
        entry.Name = Num(hero.ID);
        entry.Transform.LocalScale = Vector3.One;
        entry.SetActive(true);
        mono!.AddClick(entry, LeftHeroClick);
        Sprite(entry, "icon", hero.heroConfig?.Model ?? "");
        Sprite(entry, "quality", inTeam ? "settinggoods5" : "settinggoods4");
        SetShown(entry, "Label", inTeam);
        RedPointUI.Instance.SetRedPoint(entry.Find("icon")?.Transform, hero.GetLeftPoint() > 0);
    }

    private void MoveSelect(GameObject? entry)
    {
        if (LeftSelectTrans == null || entry == null)
            return;
        LeftSelectTrans.GameObject.SetParent(entry);
        LeftSelectTrans.LocalPosition = Vector3.Zero;
    }

    public void LeftHeroClick(GameObject go)
    {
        MoveSelect(go);
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
        if (Index(go) is not { } id || id == heroID || !GameData.Instance.BHaveHero(id))
            return;
        heroID = id;
        heroData = GameData.Instance.GetHeroData(id);
        InitHero();
    }

    /// <summary>Shows the hero of <see cref="heroID"/>: model, the open tab again, the top, the attributes.</summary>
    public void InitHero()
    {
        heroData = GameData.Instance.GetHeroData(heroID);
        hConfig = DataManager.Instance.GetHeroData(heroID);
        if (heroData == null)
            return;
        ReportBadRow();
        Text(gameObject, "info/hero/name", hConfig?.Name ?? "");
        LoadModel();
        pointaddtemp = new int[3];
        tabChange(currentTab);
        Redraw("HeroInfoUI hero", DrawHeroTop);
        // The slots first: drawing them drops a stale slot reference before the attributes read the slots.
        Redraw("HeroInfoUI equipment", HeroEquipInit);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        SetRandomAni(hConfig?.Profession ?? 0);
        UpdateRedPoint(0);
    }

    /// <summary>What of the hero's row the screen cannot use is logged; those parts stay empty.</summary>
    private void ReportBadRow()
    {
        if (hConfig == null)
        {
            Log.Error("HeroInfoUI InitHero no HeroConfig id=" + Num(heroID));
            return;
        }
        if (hConfig.Att_value is not { Count: >= 3 })
            Log.Error("HeroInfoUI hero id=" + Num(heroID) + ": att_value has fewer than 3 entries");
        if (!ValidProfession(hConfig.Profession))
            Log.Error("HeroInfoUI hero id=" + Num(heroID) + ": profession " + Num(hConfig.Profession) + " is not 1 to 4");
    }

    private static bool ValidProfession(int profession) => profession is >= 1 and <= 4;

    private void DrawHeroTop()
    {
        DrawLevelAndExp();
        Stars(gameObject, "info/hero/GridStar", heroData!.Star);
        var profession = hConfig?.Profession ?? 0;
        Sprite(gameObject, "info/hero/picon", ValidProfession(profession) ? "set_icon_role_" + Num(profession) : "");
    }

    private void DrawLevelAndExp()
    {
        var need = LevelUpUI.NeedOf(heroData!.Level);
        Text(gameObject, "info/hero/top/level", heroData.Level);
        Text(gameObject, "info/hero/top/exp", Num(heroData.Exp) + "/" + Num(need));
        Bar(gameObject, "info/hero/top/Slider", need > 0 ? (float)heroData.Exp / need : 0f);
    }

    private void SetRandomAni(int profession)
    {
        (string Attack, string Skill)? states = profession switch
        {
            1 => ("Attack_Magic", "Attack_Magic"),
            2 => ("Attack_Bow", "Skill_Bow"),
            3 or 4 => ("Attack_Normal", "Skill_Normal"),
            _ => null,
        };
        if (states is not { } s)
            return;
        randomAni[0] = s.Attack;
        randomAni[1] = s.Skill;
    }

    private void LoadModel()
    {
        var holder = Child(gameObject, ModelHolderPath);
        GlobalFunction.ClearChild(holder?.Transform);
        heroModelTrans = null;
        animator = null;
        var shown = heroID;
        Model(mono, hConfig?.Model, holder, copy =>
        {
            // A model that arrives after another hero was chosen is not that hero's.
            if (shown != heroID)
            {
                copy.Destroy();
                return;
            }
            animator = AnimatorOf(copy);
            if (copy.Find("UnitRoot")?.GetComponent<UiPanel>() is { } unitPanel)
                unitPanel.SortingOrder = UnitRootSortingOrder;
            heroData?.InitHeroShow(copy.Transform);
            heroModelTrans = copy.Transform;
        });
    }

    /// <summary>Plays a state on the model when it has loaded.</summary>
    private void PlayModel(string state) => animator?.Play(state);

    /// <summary>A tap on the model plays one of five states, drawn from the game-rule source.</summary>
    public void HeroClickEffect(GameObject go)
    {
        if (animator == null)
            return;
        animator.Play(randomAni[BattleFuncion.GetRandom(0, randomAni.Length - 1)]);
    }

    public void tabClick(GameObject go)
    {
        if (Index(go) is { } index and >= 0 and < TabCount)
            tabChange(index);
    }

    /// <summary>Leaving the attribute tab drops points added and not confirmed.</summary>
    public void tabChange(int index)
    {
        for (var i = 0; i < TabCount; i++)
        {
            var tab = tabTrans[i]?.GameObject;
            Colour(tab, "Label", i == index ? Color.White : Grey);
            if (i == index && tab != null && transform!.Find("info/right/topselect") is { } marker)
                marker.Position = tab.Transform.Position;
            tabinfoGameObj[i]?.SetActive(i == index);
        }
        if (index != 0 && currentTab == 0 && pointaddtemp.Any(p => p > 0))
            PointAddCancle(null);
        currentTab = index;
        if (heroData == null)
            return;
        switch (index)
        {
            case 0:
                Redraw("HeroInfoUI attribute tab", initAtt);
                break;
            case 1:
                Redraw("HeroInfoUI skill tab", InitSkill);
                break;
            case 2:
                Redraw("HeroInfoUI equipment tab", ShowCurrentHeroEquipBag);
                break;
            case 3:
                Redraw("HeroInfoUI training tab", xunlianInit);
                break;
            case 4:
                Redraw("HeroInfoUI talent tab", XiuLianInit);
                break;
        }
    }

    /// <summary>The dots of the tabs: points always, equipment for 0 and 2, talent books for 0 and 4.</summary>
    public void UpdateRedPoint(int index)
    {
        if (heroData == null || mono == null)
            return;
        RedPointUI.Instance.SetRedPoint(TabLabel(0), heroData.GetLeftPoint() > 0);
        if (index is 0 or 2)
            RedPointUI.Instance.SetRedPoint(TabLabel(2), EquipTabDot());
        if (index is 0 or 4)
            RedPointUI.Instance.SetRedPoint(TabLabel(4), bReadBookRed());
    }

    private Transform? TabLabel(int tab) => transform?.Find("info/right/topGrid/" + Num(tab) + "/Label");

    /// <summary>The back bar's action: the screen closes and the hub redraws its dots.</summary>
    public void Close()
    {
        SetShown(gameObject, ModelHolderPath, false);
        CloseUI();
        MainUI.Instance.UpdateRedPoint();
    }
}
