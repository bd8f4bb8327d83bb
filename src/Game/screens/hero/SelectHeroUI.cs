/*
 * Fills a scrolling grid with one clickable cell per hero that can be picked and hands the pick to
 * TeamUI. Awake clones the template cell for each hero through AddCell, which stores the hero's ID
 * as the cell's name. SelectHero reads that name back, so the name is the only link between a cell
 * and its hero.
 */
using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>The team screen's hero picker: every owned hero in none of the six slots, in the order obtained.</summary>
public class SelectHeroUI : UILogicBase
{
    public const string GridPath = "info/ScrollView/Grid";

    public static SelectHeroUI Instance => ScreenInstance<SelectHeroUI>.Get();

    public static void Open()
    {
        Instance.CreateFreshPanel(EUILogicType.SelectHeroUI);
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        var template = Child(gameObject, "info/ScrollView/item");
        var grid = Child(gameObject, GridPath);
        // Counts the cells made, so the tip shows when no hero qualifies and also when the
        // template or grid is missing.
        var made = 0;
        if (template != null && grid != null)
        {
            var data = GameData.Instance;
            foreach (var hero in data.HeroDataList.Where(h => !data.BInTeam(h.ID) && h.heroConfig != null))
            {
                AddCell(template, grid, hero);
                made++;
            }
            // Hidden only after the loop; each clone is switched on by itself in AddCell.
            template.SetActive(false);
            Relayout(gameObject, GridPath);
        }
        SetShown(gameObject, "info/tipLabel", made == 0);
    }

    private void AddCell(GameObject template, GameObject grid, HeroData hero)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Name = Num(hero.ID);
        cell.Transform.LocalScale = Vector3.One;
        cell.SetActive(true);
        Sprite(cell, "icon", hero.heroConfig?.Model ?? "");
        // Named as well: the icons do not tell the heroes apart until their art exists.
        Text(cell, "name", hero.GetName());
        Stars(cell, "GridStar", hero.Star);
        mono!.AddClick(cell, SelectHero);
    }

    public void SelectHero(GameObject go)
    {
        // A cell name that gives no number picks nobody, but the picker still closes.
        if (Index(go) is { } id)
            TeamUI.Instance.TeamSelectHeroBack(id);
        CloseUI();
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
    }

    public void Close(GameObject go) => CloseUI();
}
