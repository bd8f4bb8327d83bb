/*
 * Raises or forgets a talent book of the hero shown in HeroInfoUI, which owns the hero's book
 * entry. Open stores the book's item ID and level, Awake binds the buttons, and Init draws
 * everything from those two fields. Unlike a purchase that closes its dialog, LevelUpClick leaves
 * this one open and runs Init again, so Init must stand being repeated. The bookLevel field is a
 * separate copy of the level and has to be kept in step with the hero's entry.
 */
using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>A read talent book: raised one level for a copy and 500 gold, or forgotten.</summary>
public class TalentUpUI : UILogicBase
{
    public int bookID;
    public int bookLevel;

    public static TalentUpUI Instance => ScreenInstance<TalentUpUI>.Get();

    public static void Open(int id, int level)
    {
        Instance.bookID = id;
        Instance.bookLevel = level;
        PanelManager.Instance.CreatePanel(EUILogicType.TalentUpUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        uibase.AddClick(Child(gameObject, "info/yiwang"), YiWangClick);
        uibase.AddClick(Child(gameObject, "info/ButtonUp"), LevelUpClick);
        Init();
    }

    /// <summary>
    /// Looked up by bookID at each read, so it follows the field when another book is opened.
    /// </summary>
    private ItemConfig? Row => DataManager.Instance.GetItemConfig(bookID);

    public void Init()
    {
        if (Row is not { } row)
        {
            if (bookID == 0)
                Log.Warning("TalentUpUI Awake: opened without a book");
            else
                Log.Error("TalentUpUI no item row for talent book id=" + Num(bookID));
            return;
        }
        UITools.SetItem(row, Child(gameObject, "info/name"), Child(gameObject, "info/item/icon"), Child(gameObject, "info/item/quality"), Child(gameObject, "info/item"));
        Text(gameObject, "info/level", Language.GetLanguage(Language.dengji) + ":" + Num(bookLevel) + "/" + Num(row.Value1));
        // Value1 is the book's highest level. With Value1 at 5, level 4 still shows the text of
        // level 5, while level 5 hides the price and the next-level text.
        var top = bookLevel >= row.Value1;
        if (!top)
            Text(gameObject, "info/desc2", Language.xiayiji + ":" + UITools.GetBookDesc(row, bookLevel + 1));
        else
        {
            // Nothing turns these back on, which suffices because the level only rises while the
            // dialog is open.
            SetShown(gameObject, "info/Grid", false);
            Text(gameObject, "info/tip", "");
            SetShown(gameObject, "info/desc2", false);
        }
        Text(gameObject, "info/desc1", Language.dangqian + ":" + UITools.GetBookDesc(row, bookLevel));
        var price = Child(gameObject, "info/Grid/1");
        UITools.SetItem(row, null, price?.Find("icon"), price?.Find("quality"), null);
        PriceColour(gameObject, "info/Grid/1/num", GameData.Instance.GetItemNum(bookID) >= 1);
        PriceColour(gameObject, "info/Grid/2/num", GameData.Instance.GetGold() >= HeroInfoUI.BookRaisePrice);
    }

    /// <summary>The hero's entry is raised first; the copy and the gold are spent only when it was.</summary>
    public void LevelUpClick(GameObject? go)
    {
        // The dialog stays open after a raise, so clicks can keep coming; one that arrives during
        // the fade-out must not buy again.
        if (Row is not { } row || mono == null || PanelManager.Instance.IsFadingOut(UIName))
            return;
        var data = GameData.Instance;
        if (bookLevel >= row.Value1)
        {
            PopWordUI.Pop(Language.yidazuigaodengji, Color.Red);
            return;
        }
        if (!CanPay(data.GetItemNum(bookID) >= 1, data.GetGold() >= HeroInfoUI.BookRaisePrice))
            return;
        if (!HeroInfoUI.Instance.RaiseBook(bookID))
        {
            Log.Error("TalentUpUI the shown hero holds no raisable book id=" + Num(bookID));
            return;
        }
        // Moves the dialog's own copy along with the entry RaiseBook has just raised; Init and the
        // top-level check above both read it.
        bookLevel++;
        data.UseGold(HeroInfoUI.BookRaisePrice);
        data.ChangeItemNum(bookID, 1);
        HeroInfoUI.Instance.XiuLianLevelUpBack(bookID);
        // Comes after the payment and the new level, so the redrawn price colours use what the
        // player has left.
        Redraw("TalentUpUI", Init);
        // The confetti hangs under the dialog's parent, one burst at x -150 and one at 150.
        var parent = gameObject?.Parent;
        foreach (var x in (ReadOnlySpan<float>)[-150f, 150f])
            Effect(mono, ConfettiEffect, () => parent, 200, new Vector3(x, 100, 0), 3f);
    }

    /// <summary>After a yes the book is forgotten and the dialog closes.</summary>
    public void YiWangClick(GameObject go)
    {
        // Copied because the answer comes later and bookID is shared; the book forgotten is the
        // one that was asked about.
        var id = bookID;
        MessageBoxUI.OpenMassageConfim(Language.querenyiwang, yes =>
        {
            if (!yes)
                return;
            HeroInfoUI.Instance.XiuLianYiWangBack(id);
            CloseUI();
        });
    }

    public void Close(GameObject go) => CloseUI();
}
