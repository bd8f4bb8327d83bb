using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// A compact sheet about one hero in three modes: recruit (the configured hero, a button to recruit it),
/// info (a given record or the configured hero, no buttons) and team (the player's record, remove and
/// leader buttons). Only the recruit saves. The sheet's body has its own file.
/// </summary>
public partial class HeroInfoTipUI : UILogicBase
{
    public const int RecruitMode = 1;
    public const int InfoMode = 2;
    public const int TeamMode = 3;
    public const int RecruitPrice = 1000;
    public const int DuplicateFragments = 5;

    /// <summary>The sorting order of the model's "UnitRoot" inside the sheet.</summary>
    public const int ModelSortingOrder = 11;

    public const string ModelHolderPath = "info/hero/model";

    public int heroID;
    public HeroData? heroData;
    public int type = RecruitMode;
    public HeroConfig? heroconfig;

    public static HeroInfoTipUI Instance => ScreenInstance<HeroInfoTipUI>.Get();

    /// <summary>Info mode: a record (an arena hero's, say) or none for the configured hero at level 1.</summary>
    public static void Open(int id, HeroData? record) => Instance.OpenAs(InfoMode, id, record);

    /// <summary>Recruit mode, from an offer of the recruitment screen.</summary>
    public static void ZhaomuOpen(int id) => Instance.OpenAs(RecruitMode, id, null);

    /// <summary>Team mode, from a hero in a slot of the team screen.</summary>
    public static void TeamOpen(int id, HeroData record) => Instance.OpenAs(TeamMode, id, record);

    private void OpenAs(int mode, int id, HeroData? record)
    {
        type = mode;
        heroID = id;
        heroData = record;
        CreateFreshPanel(EUILogicType.HeroInfoTipUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        heroconfig = DataManager.Instance.GetHeroData(heroID);
        if (heroconfig == null)
        {
            if (heroID == 0)
                Log.Warning("HeroInfoTipUI Awake: opened without a hero");
            else
                Log.Error("HeroInfoTipUI no HeroConfig id=" + Num(heroID));
            return;
        }
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
        Text(gameObject, "info/hero/name", heroconfig.Name ?? "");
        Stars(gameObject, "info/hero/GridStar", heroData?.Star ?? 0);
        LoadModel();
        Text(gameObject, "info/hero/top/level", heroData?.Level ?? 1);
        DrawMode(uibase);
        var profession = heroconfig.Profession;
        Sprite(gameObject, "info/hero/picon", profession is >= 1 and <= 4 ? "set_icon_role_" + Num(profession) : "");
        Redraw("HeroInfoTipUI equipment", () => HeroEquipInit(uibase));
        Redraw("HeroInfoTipUI attributes", initAttAndSkill);
    }

    private void LoadModel()
    {
        var record = heroData;
        var row = heroconfig;
        Model(mono, row?.Model, Child(gameObject, ModelHolderPath), copy =>
        {
            SortUnitRoot(copy, ModelSortingOrder);
            if (record == null)
            {
                HeroData.InitHeroShow(row, copy.Transform);
                return;
            }
            record.InitHeroShow(copy.Transform);
            if (record.bshilian)
                copy.Transform.LocalScale = new Vector3(-1, 1, 1);
        }, replace: true);
    }

    private void DrawMode(UIPanelComponent panel)
    {
        var recruit = type == RecruitMode;
        var team = type == TeamMode;
        SetShown(gameObject, "info/right/zhaomuButton", recruit);
        SetShown(gameObject, "info/right/teambtn", team);
        if (team)
        {
            panel.AddClick(Child(gameObject, "info/right/teambtn/remove"), TeamRemoveClick);
            panel.AddClick(Child(gameObject, "info/right/teambtn/leader"), TeamLeaderClick);
            var isLeader = GameData.Instance.TeamLeaderID == heroID;
            foreach (var button in (ReadOnlySpan<string>)["remove", "leader"])
            {
                UITools.SetButtonEnable(Child(gameObject, "info/right/teambtn/" + button), !isLeader);
                if (isLeader)
                    Colour(gameObject, "info/right/teambtn/" + button + "/Label", Grey);
            }
        }
        if (recruit)
        {
            if (Child(gameObject, "info/right/SC")?.GetComponent<Engine.UI.ScrollView>() is { } scroll)
                scroll.Enabled = false;
            panel.AddClick(Child(gameObject, "info/right/zhaomuButton"), ZhaomuClick);
            SetShown(gameObject, "info/right/zhaomuButton/new", !GameData.Instance.BHaveHero(heroID));
            PriceColour(gameObject, "info/right/zhaomuButton/num", GameData.Instance.GetGold() >= RecruitPrice);
        }
    }

    /// <summary>Hides the model at once, then closes.</summary>
    public void Close(GameObject? go)
    {
        SetShown(gameObject, ModelHolderPath, false);
        CloseUI();
    }

    public void TeamRemoveClick(GameObject go)
    {
        if (GameData.Instance.TeamLeaderID == heroID)
            return;
        TeamUI.Instance.TeamRemoveHero(heroID);
        Close(go);
    }

    /// <summary>Only a hero standing in a slot can lead.</summary>
    public void TeamLeaderClick(GameObject go)
    {
        var data = GameData.Instance;
        if (data.TeamLeaderID == heroID)
            return;
        if (!data.BInTeam(heroID) || heroID <= 0)
        {
            Log.Warning("HeroInfoTipUI TeamLeaderClick: hero " + Num(heroID) + " is in no slot");
            Close(go);
            return;
        }
        data.TeamLeaderID = heroID;
        TeamUI.Instance.UpdateTeam();
        Close(go);
    }

    /// <summary>
    /// Recruits the offered hero for 1000 gold, or 5 of its fragments when it is owned. Gold, the hero or
    /// fragments and the taken offer all change before the one save, so the file holds the whole recruit
    /// or none of it; the pop-up, redraws and sound come after.
    /// </summary>
    public void ZhaomuClick(GameObject go)
    {
        var data = GameData.Instance;
        if (heroconfig == null)
            return;
        if (data.GetGold() < RecruitPrice)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
            AudioTools.PlaySound("error_soundpkg", 0.5f);
            return;
        }
        if (!ZhaomuUI.Instance.Offers(heroID))
        {
            Log.Error("HeroInfoTipUI ZhaomuClick: hero " + Num(heroID) + " is not on offer");
            Close(go);
            return;
        }
        var owned = data.BHaveHero(heroID);
        var reward = owned
            ? RewardData.Item(heroconfig.Suipian_id, DuplicateFragments)
            : new RewardData(RewardData.HeroType, heroID, 1);
        data.UseGold(RecruitPrice);
        if (owned)
            data.AddItem(heroconfig.Suipian_id, DuplicateFragments);
        else
            data.AddHero(heroID);
        ZhaomuUI.Instance.HeroInfoZhaomuBack(true);
        Redraw("HeroInfoTipUI recruit", () =>
        {
            GetItemPopUI.Open([reward], null);
            Close(go);
            AudioTools.PlaySound("gethero_soundpkg", 0.5f);
        });
    }
}
