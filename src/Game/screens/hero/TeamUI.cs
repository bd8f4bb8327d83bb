using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The team formation screen: four slots, the leader and its team skill, three presets behind tabs and the
/// list of owned heroes. Every opening loads the current preset into the slots, and every change of the
/// line-up is copied into it at once. Nothing here saves: both stay in memory until the next save made
/// elsewhere. Slots, list and hooks have their own files.
/// </summary>
public partial class TeamUI : UILogicBase
{
    public const int SlotCount = 4;
    public const int PresetCount = 3;

    /// <summary>The preset tabs appear once this stage is open.</summary>
    public const int TabsStage = 6;

    public const string SlotGridPath = "info/teamGrid/";
    public const string ItemTemplatePath = "info/item";
    public const string TabGridPath = "info/tag/Grid/";

    private static readonly Color ChosenTabLabel = Color.White;
    private static readonly Color OtherTabLabel = new(0.9019608f, 0.9019608f, 0.9019608f);
    private static readonly Color OtherTabSprite = new(0.8627451f, 0.8627451f, 0.8627451f);

    /// <summary>Whether the line-up changed since the panel woke; closing then stores it and redraws the hub.</summary>
    public bool bChangeMain;

    /// <summary>The slot the hero picker fills.</summary>
    public int addindex;

    public static TeamUI Instance => ScreenInstance<TeamUI>.Get();

    /// <summary>Opens the team panel; the argument is ignored.</summary>
    public static void Open(bool bcreate) => Instance.CreateFreshPanel(EUILogicType.TeamUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.duiwu);
        if (!GameData.Instance.bReady)
        {
            Log.Warning("TeamUI Awake: no player state to show");
            return;
        }
        for (var j = 0; j < SlotCount; j++)
            uibase.AddClick(Slot(j), AddHero);
        bChangeMain = false;
        InitTeamHeroItem();
        InitAllHero();
        updateAddHeroTip();
        for (var i = 0; i < PresetCount; i++)
            uibase.AddClick(Child(gameObject, TabGridPath + Num(i)), TagClick);
        var current = GameData.Instance.TeamTagIndex;
        if (current is < 0 or >= PresetCount)
        {
            Log.Error("TeamUI TeamTagIndex " + Num(current) + " is not a preset: preset 0 is loaded");
            current = 0;
        }
        // -1 keeps the switch from being skipped and from storing the line-up into a preset first.
        GameData.Instance.TeamTagIndex = -1;
        SwitchPreset(current);
        bChangeMain = false;
        if (!MapData.Instance.bStageOpen(TabsStage))
            SetShown(gameObject, "info/tag", false);
    }

    public void TagClick(GameObject go)
    {
        if (Index(go) is not { } index || index is < 0 or >= PresetCount)
        {
            Log.Error("TeamUI TagClick: tab \"" + go.Name + "\" names no preset");
            return;
        }
        SwitchPreset(index);
    }

    private void SwitchPreset(int index)
    {
        var data = GameData.Instance;
        if (index == data.TeamTagIndex)
            return;
        bChangeMain = true;
        saveCurrentTeam();
        data.TeamTagIndex = index;
        DrawTabs(index);
        LoadPreset(data, data.TeamTag[index] ??= EmptyPreset(index));
        InitTeamHeroItem();
        UpdateAllHeroTip();
        updateAddHeroTip();
    }

    private void DrawTabs(int chosen)
    {
        for (var i = 0; i < PresetCount; i++)
        {
            var tab = Child(gameObject, TabGridPath + Num(i));
            if (tab == null)
                continue;
            var isChosen = i == chosen;
            tab.Transform.LocalPosition = new Vector3(isChosen ? 0 : -12, -90 * i, 0);
            if (tab.FindChild("Label")?.GetComponent<Label>() is { } label)
            {
                label.FontSize = isChosen ? 25 : 23;
                label.Color = isChosen ? ChosenTabLabel : OtherTabLabel;
            }
            Colour(tab, isChosen ? Color.White : OtherTabSprite);
        }
    }

    /// <summary>
    /// Puts a preset into the battle team. Heroes the player does not own (or without a row) and a second
    /// copy of a hero leave their slot empty; a missing leader falls to the first filled slot, else 0. The
    /// preset itself is not written back; slots 4 and 5 are not touched.
    /// </summary>
    public static void LoadPreset(GameData data, TeamTagData preset)
    {
        data.TeamLeaderID = Placeable(data, preset.TeamLeader, "leader") ? preset.TeamLeader : 0;
        for (var s = 0; s < SlotCount; s++)
        {
            var id = s < preset.TeamID.Length ? preset.TeamID[s] : 0;
            if (id > 0 && Array.IndexOf(data.TeamIdList, id, 0, s) >= 0)
            {
                Log.Warning("TeamUI preset names hero " + Num(id) + " twice: slot " + Num(s) + " stays empty");
                id = 0;
            }
            else if (!Placeable(data, id, "slot " + Num(s)))
            {
                id = 0;
            }
            data.TeamIdList[s] = id;
            if (data.TeamLeaderID == 0 && id > 0)
                data.TeamLeaderID = id;
        }
    }

    private static TeamTagData EmptyPreset(int index)
    {
        Log.Error("TeamUI preset " + Num(index) + " is missing: it starts empty");
        return new TeamTagData();
    }

    /// <summary>An owned hero with a row; 0 is no hero, anything else is logged.</summary>
    private static bool Placeable(GameData data, int id, string place)
    {
        if (id <= 0)
            return false;
        if (data.GetHeroData(id) is { heroConfig: not null })
            return true;
        Log.Error("TeamUI preset " + place + ": hero " + Num(id) + (data.BHaveHero(id) ? " has no row" : " is not owned"));
        return false;
    }

    /// <summary>Copies the leader and slots 0 to 3 into the current preset; no preset is current at -1.</summary>
    public void saveCurrentTeam()
    {
        var data = GameData.Instance;
        if (data.TeamTagIndex is < 0 or >= PresetCount)
            return;
        var preset = data.TeamTag[data.TeamTagIndex] ??= EmptyPreset(data.TeamTagIndex);
        preset.TeamLeader = data.TeamLeaderID;
        preset.TeamID = data.TeamIdList[..SlotCount];
    }

    /// <summary>
    /// A change of the line-up goes into the current preset at once, so that a save made while the panel
    /// is open (focus lost, the window closed) keeps the two together.
    /// </summary>
    private void LineUpChanged()
    {
        bChangeMain = true;
        saveCurrentTeam();
    }

    /// <summary>The back action: a changed line-up goes into the current preset and the hub redraws its team.</summary>
    public void Close()
    {
        CloseUI();
        if (!bChangeMain)
            return;
        saveCurrentTeam();
        MainUI.Instance.UpdateTeamHeroShow();
        bChangeMain = false;
        MainUI.Instance.UpdateRedPoint();
    }

    /// <summary>Opens the panel when it does not exist, else shows it; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public override void Show()
    {
        if (gameObject == null)
            Open(false);
        else
            gameObject.SetActive(true);
    }

    /// <summary>Stores the line-up into the current preset and hides the panel; nothing calls it.</summary>
    [Dormant("nothing calls it")]
    public override void Hide()
    {
        saveCurrentTeam();
        gameObject?.SetActive(false);
    }

    private GameObject? Slot(int j) => Child(gameObject, SlotGridPath + Num(j));
}
