/*
 * Plays the bag screen in a world run and compares what its cells show with the item list in the
 * game data. Cells and Shown are the link between the two: a grid cell is named after its item's
 * UID, so the shown cells can be turned back into items. Most tests change the data in or right
 * after the WorldRun constructor, then call OpenBag and click through tabs, the item sheet or the
 * book catalogue. PackageUI.Instance is called directly where a click could not reach the case.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.Tests.screens.EquipPieces;

namespace Game.Tests.screens;

/// <summary>The bag over the early state: its tabs, reused cells, the refreshes from the sheet, the book catalogue.</summary>
[Collection("Game")]
public sealed class BagTests
{
    public const string Bag = GameRun.MainLayer + "PackageUI/";
    private const string Grid = Bag + PackageUI.GridPath;

    /// <summary>
    /// Goes in through the hub's bag building, then waits 0.45 s beyond the panel becoming active
    /// before the caller clicks inside it.
    /// </summary>
    internal static void OpenBag(WorldRun w) =>
        w.Click(WorldRun.Hub + "B/Grid1/bag/Button").Steps.WaitUntilActive(Bag + "info").WaitSeconds(0.45f);

    /// <summary>
    /// Hidden cells are included, which lets a test tell a reused cell from a new one; destroyed
    /// ones are left out.
    /// </summary>
    private static List<GameObject> Cells(WorldRun w) => [.. w.Find(Grid)!.Children.Where(c => !c.IsDestroyed)];

    /// <summary>
    /// Relies on every active cell having a number as its name; int.Parse throws on anything else.
    /// </summary>
    private static List<ItemData> Shown(WorldRun w) =>
        [.. Cells(w).Where(c => c.ActiveSelf).Select(c => w.Data.GetItemData(int.Parse(c.Name, System.Globalization.CultureInfo.InvariantCulture))!)];

    [Fact]
    public void Each_tab_shows_its_unworn_items_in_list_order_with_its_button()
    {
        using var w = new WorldRun(d =>
        {
            var hero = d.GetHeroData(1)!;
            Wear(hero, 0, Give(d, Sword));
            // Worn by a slot alone, whatever its flag says.
            hero.EquipUID[2] = Give(d, Legs).UID;
        });
        var worn = w.Data.WornUIDs();
        OpenBag(w);
        // Each row gives the tab, the item types it lists, and whether the book and fenjie buttons
        // show. Tab 0 comes last, so that its click is also a change of tab and all types are on
        // show for the checks after the loop.
        var tabs = new (int Tab, int[] Types, bool Book, bool Fenjie)[]
        {
            (1, [7], false, true), (2, [8], true, false), (3, [2, 6, 9], false, false), (0, [2, 6, 7, 8, 9], true, false),
        };
        foreach (var (tab, types, book, fenjie) in tabs)
        {
            w.Click(Bag + PackageUI.TabPath + tab);
            var shown = Shown(w);
            // The flag and the worn set are both needed, because the legs above are worn by slot
            // only. The list is read after the bag has opened, so it already has the order the bag
            // gave it.
            var expected = w.Data.ItemList.Where(i => !i.bEquip && !worn.Contains(i.UID) && types.Contains(i.Config!.Type)).ToList();
            Assert.Equal(expected, shown);
            Assert.Equal((book, fenjie), (w.Active(Bag + PackageUI.BookPath), w.Active(Bag + PackageUI.FenjiePath)));
            Assert.Equal(Color.White, w.Find(Bag + PackageUI.TabPath + tab + "/Label")!.GetComponent<Label>()!.Color);
            // Any other tab would do; the remainder takes tab 3 round to tab 0.
            Assert.Equal(PackageUI.OtherTab, w.Find(Bag + PackageUI.TabPath + ((tab + 1) % 4) + "/Label")!.GetComponent<Label>()!.Color);
            foreach (var cell in Cells(w).Where(c => c.ActiveSelf))
            {
                // Type 9 is the fragment, which has a smaller icon and its own marker.
                var fragment = w.Data.GetItemData(int.Parse(cell.Name, System.Globalization.CultureInfo.InvariantCulture))!.Config!.Type == 9;
                Assert.Equal(fragment ? 90 : 110, cell.Find("icon")!.GetComponent<Widget>()!.Width);
                Assert.Equal(fragment, cell.Find("suipian")!.ActiveSelf);
            }
        }
        // The sort at the wake ordered the list the save writes: types ascending.
        Assert.Equal(w.Data.ItemList.Select(i => i.Config!.Type).Order(), w.Data.ItemList.Select(i => i.Config!.Type));
        var potion = Cells(w).First(c => c.ActiveSelf && c.Find("num") is { } n && n.GetComponent<Label>()!.Text == "x3");
        Assert.Equal("", potion.Find("up")!.GetComponent<Label>()!.Text);
        w.AssertNoErrors();
    }

    [Fact]
    public void Cells_are_reused_an_empty_tab_hides_them_all_and_only_tab_0_keeps_its_scroll()
    {
        // Removing every type 8 item leaves tab 2 with nothing to list.
        using var w = new WorldRun(d => d.ItemList.RemoveAll(i => i.Config?.Type == 8));
        OpenBag(w);
        var made = Cells(w).Count;
        Assert.Equal(w.Data.ItemList.Count, made);
        w.Click(Bag + PackageUI.TabPath + "2");
        Assert.Empty(Shown(w));
        w.Click(Bag + PackageUI.TabPath + "1").Click(Bag + PackageUI.TabPath + "0");
        // Cells counts hidden cells too, so an unchanged number after three tab changes means none
        // was added or destroyed.
        Assert.Equal(made, Cells(w).Count);
        Assert.Equal(made, Shown(w).Count);

        var view = w.Find(Bag + PackageUI.ScrollPath)!.GetComponent<ScrollView>()!;
        var start = view.Transform.LocalPosition;
        view.MoveBy(new Vector2(0, 40));
        // Tab 0 is already the current one, and its click must leave the 40 units of scroll alone;
        // tab 3 then returns the view to its start.
        PackageUI.Instance.TabClick(w.Find(Bag + PackageUI.TabPath + "0"));
        Assert.Equal(start + new Vector3(0, 40, 0), view.Transform.LocalPosition);
        PackageUI.Instance.TabClick(w.Find(Bag + PackageUI.TabPath + "3"));
        Assert.Equal(start, view.Transform.LocalPosition);
        w.AssertNoErrors();
    }

    [Fact]
    public void A_sale_from_the_sheet_hides_the_cell_and_the_grid_closes_up()
    {
        // The added 602 stack gives the sold fragment a following cell, which cells[index + 1]
        // below depends on.
        using var w = new WorldRun(d => d.AddItem(602, 2));
        var fragment = w.Data.GetItemDataByID(601)!;
        OpenBag(w);
        w.Click(Bag + PackageUI.TabPath + "3");
        // Holds the cell objects themselves, so the same ones can be examined after the sale, when
        // one is hidden and the others have moved.
        var cells = Cells(w).Where(c => c.ActiveSelf).ToList();
        var index = cells.FindIndex(c => c.Name == fragment.UID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var place = cells[index].Transform.LocalPosition;
        w.Click(Grid + "/" + fragment.UID).Steps.WaitUntilActive(GameRun.MainLayer + "EquipInfoUI/info").WaitSeconds(0.45f);
        w.Click(GameRun.MainLayer + "EquipInfoUI/info/sell").Steps.WaitUntilActive(GameRun.MainLayer + "MessageBoxUI").WaitSeconds(0.3f);
        w.Click(GameRun.MainLayer + "MessageBoxUI/ButtonConfim/Button").Wait(0.4f);
        Assert.Null(w.Data.GetItemData(fragment.UID));
        Assert.False(cells[index].ActiveSelf);
        Assert.Equal(place, cells[index + 1].Transform.LocalPosition);
        w.AssertNoErrors();
    }

    [Fact]
    public void Refreshes_while_the_bag_is_closed_and_broken_cells_or_rows_change_nothing()
    {
        const string NoRow = "PackageUI item uid=999 id=77 has no row: it is not shown";
        const string NoUid = "PackageUI cell \"item\" names no item";
        using var w = new WorldRun();
        // Must come before the errors occur. Allowing them keeps the steps going, yet they are
        // still listed in UnexpectedErrors, which is compared further down.
        w.Steps.AllowErrors(NoRow, NoUid);
        var first = w.Data.ItemList[0];
        // The bag has not been opened yet, so both calls must neither fail nor create the panel.
        PackageUI.Instance.UpdateItem(first.UID);
        PackageUI.Instance.SellItem(first.UID);
        Assert.Null(w.Find(Bag));

        // The stored count has ItemData.random taken off, so this is a stack of one, with an ID
        // that the item table lacks.
        w.Data.ItemList.Add(new ItemData { ID = 77, UID = 999, num = 1 - ItemData.random });
        OpenBag(w);
        Assert.Null(w.Find(Grid + "/999"));
        var count = w.Data.ItemList.Count;
        // This is the cell under the scroll view named "item"; that name holds no UID, so no sheet
        // may open.
        PackageUI.Instance.BagItemClick(w.Find(Bag + PackageUI.ScrollPath + "/item")!);
        w.Wait(0.5f);
        Assert.Null(w.Find(GameRun.MainLayer + "EquipInfoUI"));
        Assert.Equal(count, w.Data.ItemList.Count);
        // Exact equality also proves that each error was logged once: the missing row on opening,
        // the nameless cell on the click.
        Assert.Equal([NoRow, NoUid], w.Run.UnexpectedErrors);

        // An upgrade's refresh redraws the cell's level and count.
        var iron = w.Data.GetItemDataByID(104)!;
        iron.ChangeNum(5);
        PackageUI.Instance.UpdateItem(iron.UID);
        Assert.Equal("x" + iron.GetNum(), w.Text(Grid + "/" + iron.UID + "/num"));
    }

    [Fact]
    public void The_book_catalogue_lists_every_book_in_table_order_with_its_level_1_text()
    {
        using var w = new WorldRun();
        var books = DataManager.Instance.GetItemTable()!.Data!.Where(r => r.Type == 8).ToList();
        var broken = books[1];
        // Empties the second book's values in the loaded table before the catalogue reads it, so
        // its text cannot be filled in.
        broken.Att_value = [];
        var error = UITools.BadRowError + broken.Id + " att_value empty";
        w.Steps.AllowErrors(error);
        OpenBag(w);
        w.Click(Bag + PackageUI.BookPath).Steps.WaitUntilActive(GameRun.MainLayer + "TujianBookUI/info");
        var cells = w.Find(GameRun.MainLayer + "TujianBookUI/" + TujianBookUI.GridPath)!.Children.Where(c => c.ActiveSelf).ToList();
        // The broken book still gets its cell and its place; only its description stays empty.
        Assert.Equal(books.Select(b => b.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), cells.Select(c => c.Name));
        var first = cells[0];
        Assert.Equal(books[0].Name, first.Find("name")!.GetComponent<Label>()!.Text);
        // The level 1 text is the description with %s replaced by the first attribute value.
        Assert.Equal(books[0].Desc!.Replace("%s", books[0].Att_value![0].ToString(System.Globalization.CultureInfo.InvariantCulture)), first.Find("desc")!.GetComponent<Label>()!.Text);
        Assert.Equal("可学等级:" + books[0].Value1, first.Find("lv")!.GetComponent<Label>()!.Text);
        Assert.Equal("", cells[1].Find("desc")!.GetComponent<Label>()!.Text);
        Assert.Equal([error], w.Run.UnexpectedErrors);

        // Going back closes only the catalogue and must leave the bag open below it.
        w.Click(TopBack);
        w.Wait(0.4f);
        Assert.Null(w.Find(GameRun.MainLayer + "TujianBookUI"));
        Assert.True(w.Active(Bag + "info"));
    }

    internal const string TopBack = GameRun.MainLayer + "TopMenuUI/" + TopMenuUI.BackPath;
}
