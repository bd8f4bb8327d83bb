using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// Tab 4: talent slots, one at levels 1 to 9 and one more every ten levels. Read books first, then the
/// free slots, then the next locked slot.
/// </summary>
public partial class HeroInfoUI
{
    public const string TalentPath = "info/right/talent/ScrollView/";
    public const int TalentRows = 8;
    public const int BookType = (int)EItemType.EItemType_book;
    public const int BookRaisePrice = 500;

    /// <summary>Slots open at this hero's level: level / 10 + 1.</summary>
    public static int TalentSlots(HeroData hero) => hero.Level / 10 + 1;

    public void XiuLianInit()
    {
        if (heroData == null)
            return;
        var template = Child(gameObject, TalentPath + "item");
        var grid = Child(gameObject, TalentPath + "Grid");
        if (template == null || grid == null)
            return;
        template.SetActive(false);
        var books = heroData.ReadBookList.Count;
        var lastFree = heroData.Level / 10;
        if (books > lastFree + 1)
            Log.Warning("HeroInfoUI hero " + Num(heroID) + " holds " + Num(books) + " talent books in " + Num(lastFree + 1) + " slots");
        var lockedRow = Math.Max(books, lastFree + 1);
        EnsureTalentRows(template, grid, Math.Max(TalentRows, lockedRow + 1));
        for (var k = 0; k < grid.ChildCount; k++)
        {
            grid.GetChild(k).Name = Num(k);
            grid.GetChild(k).SetActive(false);
        }
        for (var k = 0; k < books; k++)
            DrawReadBook(grid.GetChild(k), k);
        var readable = checkReadBook();
        for (var k = books; k <= lastFree; k++)
            DrawFreeSlot(grid.GetChild(k), readable);
        DrawLockedSlot(grid.GetChild(lockedRow), lastFree);
        grid.GetComponent<ChildLayout>()?.Reposition();
    }

    private void EnsureTalentRows(GameObject template, GameObject grid, int rows)
    {
        while (grid.ChildCount < rows)
        {
            var row = GameObject.Instantiate(template, grid);
            row.Transform.LocalScale = Vector3.One;
            mono!.AddClick(row.Find("Button"), XiuLianStudyClick);
            mono.AddClick(row.Find("info/Button"), XiuLianUpClick);
            mono.AddClick(row.Find("limit"), LimitClick);
        }
    }

    private void DrawReadBook(GameObject row, int k)
    {
        row.SetActive(true);
        SetShown(row, "info", true);
        SetShown(row, "Button", false);
        SetShown(row, "limit", false);
        var id = heroData!.ReadBookList[k];
        var config = DataManager.Instance.GetItemConfig(id);
        if (config == null)
        {
            Log.Error("HeroInfoUI no item row for talent book id=" + Num(id));
            Text(row, "info/name", "");
            Text(row, "info/desc", "");
            SetShown(row, "info/red", false);
            return;
        }
        while (heroData.ReadBookLevel.Count <= k)
            heroData.ReadBookLevel.Add(1);
        heroData.ReadBookLevel[k] = Math.Clamp(heroData.ReadBookLevel[k], 1, Math.Max(1, config.Value1));
        var level = heroData.ReadBookLevel[k];
        UITools.SetItem(config, row.Find("info/name"), row.Find("info/item/icon"), row.Find("info/item/quality"), row.Find("info/item"));
        Text(row, "info/desc", UITools.GetBookDesc(config, level));
        Text(row, "info/name", config.Name + " " + Language.GetLanguage(Language.dengji) + ":" + Num(level) + "/" + Num(config.Value1));
        SetShown(row, "info/red", level < config.Value1 && GameData.Instance.GetItemNum(id) > 0);
    }

    private static void DrawFreeSlot(GameObject row, bool readable)
    {
        row.SetActive(true);
        SetShown(row, "info", false);
        SetShown(row, "Button", true);
        SetShown(row, "limit", false);
        var label = row.Find("Button/Label");
        var pulse = label?.GetComponent<ScaleTween>();
        if (readable)
        {
            if (pulse != null)
            {
                pulse.Enabled = true;
                pulse.ResetToBeginning();
                pulse.PlayForward();
            }
            Colour(label, Color.Green);
            return;
        }
        if (pulse != null)
            pulse.Enabled = false;
        if (label != null)
            label.Transform.LocalScale = Vector3.One;
        Colour(label, Color.White);
    }

    private static void DrawLockedSlot(GameObject row, int lastFree)
    {
        row.SetActive(true);
        SetShown(row, "info", false);
        SetShown(row, "Button", false);
        SetShown(row, "limit", true);
        Text(row, "limit", Num(lastFree * 10 + 10) + Language.jikaiqi);
    }

    /// <summary>Whether one of the first two entries of the limit is the profession, or neither limits.</summary>
    public static bool PickerAllows(ItemConfig row, int profession)
    {
        var limit = row.Professionlimit ?? [];
        var first = limit.Count > 0 ? limit[0] : 0;
        var second = limit.Count > 1 ? limit[1] : 0;
        return (first <= 0 && second <= 0) || first == profession || second == profession;
    }

    /// <summary>Whether no entry limits, or an entry above 0 is the profession.</summary>
    public static bool LimitAllows(ItemConfig row, int profession)
    {
        var limit = row.Professionlimit ?? [];
        return !limit.Any(p => p > 0) || limit.Any(p => p > 0 && p == profession);
    }

    /// <summary>The bag holds a talent book this hero has not read and may read.</summary>
    public bool checkReadBook()
    {
        if (heroData == null)
            return false;
        var profession = hConfig?.Profession ?? 0;
        return GameData.Instance.ItemList.Any(item => item.Config is { Type: BookType } row
            && !heroData.ReadBookList.Contains(item.ID) && LimitAllows(row, profession));
    }

    /// <summary>A free slot with a readable book, or a read book below its top with a copy held. Gold does not count.</summary>
    public bool bReadBookRed()
    {
        if (heroData == null)
            return false;
        if (heroData.Level / 10 >= heroData.ReadBookList.Count && checkReadBook())
            return true;
        for (var k = 0; k < heroData.ReadBookList.Count && k < heroData.ReadBookLevel.Count; k++)
        {
            var id = heroData.ReadBookList[k];
            if (id > 0 && DataManager.Instance.GetItemConfig(id) is { } row
                && heroData.ReadBookLevel[k] < row.Value1 && GameData.Instance.GetItemNum(id) > 0)
                return true;
        }
        return false;
    }

    public void XiuLianStudyClick(GameObject go)
    {
        if (heroData != null)
            BookSelectUI.Open(heroID);
    }

    /// <summary>A read book's row opens its dialog; the row is the tapped button's grandparent.</summary>
    public void XiuLianUpClick(GameObject go)
    {
        if (heroData == null || Index(go.Parent?.Parent) is not { } k || k < 0 || k >= heroData.ReadBookList.Count)
            return;
        TalentUpUI.Open(heroData.ReadBookList[k], k < heroData.ReadBookLevel.Count ? heroData.ReadBookLevel[k] : 1);
    }

    public void LimitClick(GameObject go)
    {
        if (go.GetComponent<ColorTween>() is { } blink)
        {
            blink.ResetToBeginning();
            blink.PlayForward();
        }
    }

    /// <summary>Reads one copy of the picked book into the next slot, while a slot is free and it is unread.</summary>
    public void XiuLianBookSelectBack(int uid)
    {
        if (heroData != null && GameData.Instance.GetItemData(uid) is { } item
            && item.Config is { Type: BookType }
            && !heroData.ReadBookList.Contains(item.ID)
            && heroData.ReadBookList.Count < TalentSlots(heroData))
        {
            GameData.Instance.ChangeItemNum(item.ID, 1);
            heroData.ReadBookList.Add(item.ID);
            heroData.ReadBookLevel.Add(1);
            AfterBookChange();
            PlayModel("weapon_show");
        }
        UpdateRedPoint(4);
    }

    /// <summary>Raises the hero's entry of the book; false when the hero holds no such book or it is at its top.</summary>
    public bool RaiseBook(int bookid)
    {
        if (heroData == null)
            return false;
        var k = heroData.ReadBookList.IndexOf(bookid);
        if (k < 0 || k >= heroData.ReadBookLevel.Count)
            return false;
        var top = DataManager.Instance.GetItemConfig(bookid)?.Value1 ?? 0;
        if (heroData.ReadBookLevel[k] >= top)
            return false;
        heroData.ReadBookLevel[k]++;
        return true;
    }

    /// <summary>The hero screen's redraw after a raise.</summary>
    public void XiuLianLevelUpBack(int bookid)
    {
        if (mono == null)
            return;
        AfterBookChange();
        UpdateRedPoint(4);
    }

    /// <summary>Forgets the book: it and its level leave the list, the books after it move up. Nothing returns to the bag.</summary>
    public void XiuLianYiWangBack(int bookid)
    {
        if (heroData == null)
            return;
        var k = heroData.ReadBookList.IndexOf(bookid);
        if (k < 0)
            return;
        heroData.ReadBookList.RemoveAt(k);
        if (k < heroData.ReadBookLevel.Count)
            heroData.ReadBookLevel.RemoveAt(k);
        if (mono == null)
            return;
        Redraw("HeroInfoUI talent tab", XiuLianInit);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        UpdateRedPoint(4);
    }

    private void AfterBookChange()
    {
        Redraw("HeroInfoUI talent tab", XiuLianInit);
        AudioTools.PlaySound("xunlian_soundpkg", 0.5f);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
    }
}
