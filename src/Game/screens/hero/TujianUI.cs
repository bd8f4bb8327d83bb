/*
 * Fills a scrolling catalogue panel by cloning a template cell once per table row or hero. Awake
 * clears the built flags and shows the hero page. ShowPage then swaps the two pages and, on a
 * page's first showing, runs the fill method it was handed. Each cell is named by its id, and the
 * hero tap handler reads that name back to choose what to open.
 */
using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The codex: every hero of the game, the owned ones first in the order obtained, each opening its
/// configured level-1 sheet. Its card page is built but no control shows it. It changes nothing.
/// </summary>
public class TujianUI : UILogicBase
{
    public const string HeroGridPath = "info/heroview/Grid";
    public const string CardGridPath = "info/cardview/Grid";

    /// <summary>Ids from here on are announced, not shown.</summary>
    public const int ComingSoonID = 22;

    /// <summary>
    /// Whether the hero grid has been filled in the current panel. Awake resets it, since a fresh
    /// panel starts unfilled and a leftover true would leave the page blank.
    /// </summary>
    public bool bheroInit;
    public bool bcardInit;

    public static TujianUI Instance => ScreenInstance<TujianUI>.Get();

    public static void Open() => Instance.CreateFreshPanel(EUILogicType.TujianUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.tujian);
        bheroInit = false;
        bcardInit = false;
        SetShown(gameObject, "info/carditem", false);
        ShowHero();
    }

    public void Close()
    {
        SetShown(gameObject, "info/heroview", false);
        CloseUI();
    }

    public void ShowHero() => ShowPage("info/heroview", "info/cardview", ref bheroInit, "info/heroitem", HeroGridPath, AddHeroCells);

    /// <summary>Shows one page and hides the other; a page is built the first time it shows in a panel.</summary>
    private void ShowPage(string shown, string hidden, ref bool built, string templatePath, string gridPath, Action<GameObject, GameObject> fill)
    {
        SetShown(gameObject, shown, true);
        SetShown(gameObject, hidden, false);
        if (built)
            return;
        // Set through the ref before the lookups, so a panel lacking the template or grid is not
        // tried again until Awake clears the flag.
        built = true;
        var template = Child(gameObject, templatePath);
        var grid = Child(gameObject, gridPath);
        if (template == null || grid == null)
            return;
        // The fill methods never activate their cells, so the template is switched on while it is
        // copied and off again afterwards.
        template.SetActive(true);
        fill(template, grid);
        template.SetActive(false);
        Relayout(gameObject, gridPath);
    }

    private void AddHeroCells(GameObject template, GameObject grid)
    {
        var data = GameData.Instance;
        foreach (var hero in data.HeroDataList)
            AddHeroCell(template, grid, hero.ID, owned: true);
        // Ids run from 1 to AllHeroNum inclusive, skipping owned ones so that no hero gets a
        // second cell. With heroes 3 and 1 obtained in that order, the grid starts 3, 1, 2, 4.
        for (var id = 1; id <= GameData.AllHeroNum; id++)
        {
            if (!data.BHaveHero(id))
                AddHeroCell(template, grid, id, owned: false);
        }
    }

    private void AddHeroCell(GameObject template, GameObject grid, int id, bool owned)
    {
        var row = DataManager.Instance.GetHeroData(id);
        if (row == null)
        {
            Log.Error("TujianUI no HeroConfig id=" + Num(id));
            return;
        }
        var cell = GameObject.Instantiate(template, grid);
        // ShowHeroinfo gets the hero id from this name, so it must stay a plain number.
        cell.Name = Num(id);
        cell.Transform.LocalScale = Vector3.One;
        mono!.AddClick(cell, ShowHeroinfo);
        // The look comes from the configuration row, for owned heroes too. A cell keeps its hero
        // for good, so the callback need not check whose model arrived.
        Model(mono, row.Model, cell.FindChild("model"), copy => HeroData.InitHeroShow(row, copy.Transform), replace: true);
        // This mark means owned here, while the team list uses a child of the same name for heroes
        // in the team.
        SetShown(cell, "chuzhan", owned);
        Text(cell, "name", row.Name ?? "");
    }

    public void ShowHeroinfo(GameObject go)
    {
        if (Index(go) is not { } id)
            return;
        // Id 21 still opens the sheet; 22 only pops the notice. The null passes no player hero,
        // even for an owned one.
        if (id < ComingSoonID)
            HeroInfoTipUI.Open(id, null);
        else
            PopWordUI.Pop(Language.GetLanguage(Language.jingqingqidai));
    }

    /// <summary>The card catalogue: every item row above type 3, in table order. Nothing opens it.</summary>
    [Dormant("the codex opens on its heroes and nothing switches it to the cards")]
    public void ShowCard() => ShowPage("info/cardview", "info/heroview", ref bcardInit, "info/carditem", CardGridPath, AddCardCells);

    private static void AddCardCells(GameObject template, GameObject grid)
    {
        foreach (var row in DataManager.Instance.GetItemTable()?.Data ?? [])
        {
            if (row.Type > 3)
                AddCardCell(template, grid, row);
        }
    }

    private static void AddCardCell(GameObject template, GameObject grid, ItemConfig row)
    {
        var cell = GameObject.Instantiate(template, grid);
        cell.Name = Num(row.Id);
        cell.Transform.LocalScale = Vector3.One;
        UITools.SetCardDesc2(cell.FindChild("desc1"), row);
        if (cell.FindChild("Sprite")?.GetComponent<Engine.UI.Sprite>() is { } icon)
        {
            icon.SpriteName = row.Icon ?? "";
            icon.Width = 90;
            icon.Height = 90;
        }
        UITools.SetCardName(cell.FindChild("name"), row);
        // Types above 5 still get a cell, but their type text stays as the template has it.
        var kind = row.Type switch
        {
            4 => Language.GetLanguage(Language.buweika),
            5 => Language.GetLanguage(Language.duiwuka),
            _ => null,
        };
        if (kind != null)
            Text(cell, "type", Language.GetLanguage(Language.leixing) + ":" + kind);
        UITools.SetCardBg(cell.FindChild("cardbg"), row);
    }
}
