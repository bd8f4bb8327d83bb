using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The four slots: their hero cells, the leader and team skill, putting in, taking out, swapping.</summary>
public partial class TeamUI
{
    public const string CellName = "hero";

    /// <summary>The sorting order of a slot or list model's "UnitRoot" inside the panel.</summary>
    public const int ModelSortingOrder = -1;

    /// <summary>Redraws the four slots and the team skill.</summary>
    public void InitTeamHeroItem()
    {
        if (mono == null)
            return;
        for (var j = 0; j < SlotCount; j++)
            DrawSlot(j);
        updateTeamskill();
    }

    private void DrawSlot(int j)
    {
        var slot = Slot(j);
        if (slot == null)
            return;
        var id = GameData.Instance.TeamIdList[j];
        var cell = slot.FindChild(CellName);
        if (id <= 0)
        {
            if (cell == null)
                return;
            foreach (var child in slot.Children)
                child.SetActive(false);
            ClearModel(cell);
            return;
        }
        cell ??= NewSlotCell(slot);
        if (cell == null)
            return;
        cell.SetActive(true);
        var hero = GameData.Instance.GetHeroData(id);
        Text(cell, "name", hero?.GetName() ?? "");
        SetShown(cell, "leader", id == GameData.Instance.TeamLeaderID);
        Stars(cell, "GridStar", hero?.Star ?? 0);
        ClearModel(cell);
        LoadCellModel(cell, hero, SlotModelArrived);
    }

    private GameObject? NewSlotCell(GameObject slot)
    {
        var template = Child(gameObject, ItemTemplatePath);
        if (template == null)
            return null;
        var cell = GameObject.Instantiate(template, slot);
        cell.Name = CellName;
        cell.Transform.LocalPosition = Vector3.Zero;
        cell.Transform.LocalScale = Vector3.One;
        SetShown(cell, "chuzhan", false);
        SetShown(cell, "effect", false);
        cell.AddComponent<TeamHeroDrageDropItem>();
        mono!.AddClick(cell, teamHeroClick);
        return cell;
    }

    private static void ClearModel(GameObject cell) => GlobalFunction.ClearChild(cell.Find("model")?.Transform);

    /// <summary>
    /// Requests a hero's model for a cell. The model lands only while the cell still shows that hero: a cell
    /// that moved to another hero in the meantime keeps its own.
    /// </summary>
    private void LoadCellModel(GameObject cell, HeroData? hero, Action<GameObject, HeroData> arrived)
    {
        if (hero == null)
            return;
        Model(mono, hero.heroConfig?.Model, cell.Find("model"), copy =>
        {
            if (CellHero(cell) != hero.ID)
            {
                copy.Destroy();
                return;
            }
            arrived(copy, hero);
        }, replace: true);
    }

    private static void SlotModelArrived(GameObject copy, HeroData hero)
    {
        hero.InitHeroShow(copy.Transform);
        SortUnitRoot(copy, ModelSortingOrder);
    }

    /// <summary>The hero a cell stands for: the id of its slot, or the id its list cell is named by.</summary>
    private static int CellHero(GameObject cell)
    {
        if (cell.Name != CellName)
            return Index(cell) ?? 0;
        var slot = Index(cell.Parent);
        return slot is >= 0 and < SlotCount ? GameData.Instance.TeamIdList[slot.Value] : 0;
    }

    /// <summary>The leader's team skill, or "--" with no leader.</summary>
    public void updateTeamskill()
    {
        var leader = GameData.Instance.TeamLeaderID;
        var text = leader == 0 ? "--" : TeamSkillText(DataManager.Instance.GetHeroData(leader), "TeamUI");
        Text(gameObject, "info/teamskill/desc", text.Length == 0 ? "--" : text);
    }

    /// <summary>The hint shows while a slot is free and an owned hero is not placed.</summary>
    public void updateAddHeroTip()
    {
        var data = GameData.Instance;
        var placed = data.GetTeamHeroNum();
        SetShown(gameObject, "info/teamAdd", placed <= 3 && placed < data.HeroDataList.Count);
    }

    /// <summary>A tap on an empty slot: the picker fills it.</summary>
    public void AddHero(GameObject go)
    {
        if (Index(go) is not { } slot || slot is < 0 or >= SlotCount)
        {
            Log.Error("TeamUI AddHero: slot \"" + go.Name + "\" is not a slot");
            return;
        }
        addindex = slot;
        SelectHeroUI.Open();
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
    }

    /// <summary>
    /// The picker's hero goes into the remembered slot, unless that slot was filled meanwhile or the hero is
    /// already placed. The first hero of an empty line-up becomes the leader.
    /// </summary>
    public void TeamSelectHeroBack(int id)
    {
        var data = GameData.Instance;
        if (addindex is < 0 or >= SlotCount || data.TeamIdList[addindex] > 0)
            return;
        if (data.BInTeam(id) || data.GetHeroData(id) is not { heroConfig: not null })
        {
            Log.Error("TeamUI TeamSelectHeroBack: hero " + Num(id) + " is placed already or cannot be placed");
            return;
        }
        if (data.GetTeamHeroNum() == 0)
            data.TeamLeaderID = id;
        data.TeamIdList[addindex] = id;
        LineUpChanged();
        if (mono == null)
            return;
        DrawSlot(addindex);
        SetListMark(id, true);
        updateAddHeroTip();
        updateTeamskill();
    }

    /// <summary>Takes the hero out of the first slot holding it; the leader is not touched.</summary>
    public void TeamRemoveHero(int id)
    {
        var data = GameData.Instance;
        var slot = Array.IndexOf(data.TeamIdList, id);
        if (id > 0 && slot >= 0)
            data.TeamIdList[slot] = 0;
        LineUpChanged();
        InitTeamHeroItem();
        updateAddHeroTip();
        SetListMark(id, data.BInTeam(id));
    }

    /// <summary>After the leader changed: the slots show the new leader mark and team skill.</summary>
    public void UpdateTeam()
    {
        LineUpChanged();
        InitTeamHeroItem();
        updateAddHeroTip();
    }

    /// <summary>Swaps the heroes of two slots; the leader stays the same hero.</summary>
    public void Changpos(int start, int end)
    {
        if (start is < 0 or >= SlotCount || end is < 0 or >= SlotCount)
            return;
        var team = GameData.Instance.TeamIdList;
        (team[start], team[end]) = (team[end], team[start]);
        LineUpChanged();
    }

    public void teamHeroClick(GameObject go)
    {
        if (Index(go.Parent) is not { } slot || slot is < 0 or >= SlotCount)
            return;
        var id = GameData.Instance.TeamIdList[slot];
        if (GameData.Instance.GetHeroData(id) is { } hero)
            HeroInfoTipUI.TeamOpen(id, hero);
    }
}
