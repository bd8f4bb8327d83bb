using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The list of owned heroes below the slots, in the order they were obtained; a tap opens the hero screen.</summary>
public partial class TeamUI
{
    public const string ListGridPath = "info2/ScrollView/Grid";

    /// <summary>One cell per owned hero, once per opening.</summary>
    public void InitAllHero()
    {
        var data = GameData.Instance;
        foreach (var hero in data.HeroDataList)
            AddListCell(hero, animatorOfRoot: false);
        Relayout(gameObject, ListGridPath);
    }

    /// <summary>A newly obtained hero joins the list of the open screen; it does not look for a cell it has.</summary>
    public void AddHero(int id)
    {
        if (mono == null)
            return;
        if (GameData.Instance.GetHeroData(id) is not { } hero)
        {
            Log.Error("TeamUI AddHero: hero " + Num(id) + " is not owned");
            return;
        }
        AddListCell(hero, animatorOfRoot: true);
        Relayout(gameObject, ListGridPath);
        updateAddHeroTip();
    }

    private void AddListCell(HeroData hero, bool animatorOfRoot)
    {
        var template = Child(gameObject, ItemTemplatePath);
        var grid = Child(gameObject, ListGridPath);
        if (template == null || grid == null)
            return;
        if (hero.heroConfig == null)
        {
            Log.Error("TeamUI list: hero " + Num(hero.ID) + " has no row");
            return;
        }
        var cell = GameObject.Instantiate(template, grid);
        cell.Name = Num(hero.ID);
        cell.Transform.LocalScale = Vector3.One;
        cell.SetActive(true);
        SetShown(cell, "leader", false);
        SetShown(cell, "effect", false);
        Text(cell, "name", hero.GetName());
        mono!.AddClick(cell, ShowHeroInfo);
        SetShown(cell, "chuzhan", GameData.Instance.BInTeam(hero.ID));
        Stars(cell, "GridStar", hero.Star);
        LoadCellModel(cell, hero, (copy, h) => ListModelArrived(copy, h, animatorOfRoot));
    }

    /// <summary>List models stand still and draw in the list's own clipping panel.</summary>
    private static void ListModelArrived(GameObject copy, HeroData hero, bool animatorOfRoot)
    {
        SlotModelArrived(copy, hero);
        copy.GetComponent<UiPanel>()?.Destroy();
        var animator = animatorOfRoot ? copy.GetComponent<Animator>() : AnimatorOf(copy);
        if (animator != null)
            animator.Enabled = false;
    }

    public void ShowHeroInfo(GameObject go)
    {
        if (Index(go) is { } id)
            HeroInfoUI.Open(id);
    }

    /// <summary>Every list cell's in-team mark.</summary>
    public void UpdateAllHeroTip()
    {
        foreach (var hero in GameData.Instance.HeroDataList)
            SetListMark(hero.ID, GameData.Instance.BInTeam(hero.ID));
    }

    private void SetListMark(int id, bool inTeam) => SetShown(gameObject, ListGridPath + "/" + Num(id) + "/chuzhan", inTeam);

    private GameObject? ListCell(int id) => Child(gameObject, ListGridPath + "/" + Num(id));
}
