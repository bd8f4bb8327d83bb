/*
 * Lets the player feed experience potions to one hero and see the result before paying. Open
 * stores the hero id and creates the panel, and Awake draws the hero's real state. ExpItemClick
 * selects a potion kind, the count buttons go through SetCount, and both end in UpdateExpAdd,
 * which draws what Simulate returns. AddExpConfim runs the same simulation again, writes it to the
 * hero and clears the selection. Close then tells the hero screen to refresh if anything was
 * spent.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Levelling a hero with experience potions: one kind, a count, a preview, then the potions are spent.</summary>
public class LevelUpUI : UILogicBase
{
    public const int PreviewBarWidth = 300;

    public int HeroId;
    public HeroData? hdata;
    public Animator? animator;
    /// <summary>
    /// The position in this array is also the name of the potion's cell under "info/Griditem",
    /// which is how a click finds its potion.
    /// </summary>
    public int[] expitemids = [.. HeroInfoUI.ExpPotionIds];
    public int expitemid;
    /// <summary>
    /// Stack size read when the kind was selected; it is the upper limit for currentExpNum until
    /// the next selection.
    /// </summary>
    public int Expnum;
    public int currentExpNum;
    public int expaddValue;
    public int templevel;
    public int tempexp;
    public int tempMaxexp;
    /// <summary>
    /// Set once potions are spent and read by Close, so an opening without a purchase leaves the
    /// hero screen undrawn.
    /// </summary>
    public bool bUpdateHero;

    public static LevelUpUI Instance => ScreenInstance<LevelUpUI>.Get();

    public static void Open(int heroid)
    {
        // Awake looks the hero up by this id, so it is set before the panel is created.
        Instance.HeroId = heroid;
        PanelManager.Instance.CreatePanel(EUILogicType.LevelUpUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(gameObject, "bg"), Close);
        uibase.AddClick(Child(gameObject, "info/closeButton"), Close);
        for (var i = 0; i < expitemids.Length; i++)
            uibase.AddClick(Child(gameObject, "info/Griditem/" + Num(i)), ExpItemClick);
        uibase.AddClick(Child(gameObject, "info/Button"), AddExpConfim);
        uibase.AddClick(Child(gameObject, "info/btn/min"), minClick);
        uibase.AddClick(Child(gameObject, "info/btn/-"), decClick);
        uibase.AddClick(Child(gameObject, "info/btn/+"), addClick);
        uibase.AddClick(Child(gameObject, "info/btn/max"), maxClick);
        bUpdateHero = false;
        animator = null;
        hdata = GameData.Instance.GetHeroData(HeroId);
        if (hdata == null)
        {
            Log.Warning("LevelUpUI Awake: hero " + Num(HeroId) + " is not owned");
            return;
        }
        // The model is handed over through a callback, so animator can still be null when potions
        // are confirmed.
        Model(uibase, hdata.heroConfig?.Model, Child(gameObject, "info/model"), copy =>
        {
            animator = AnimatorOf(copy);
            hdata.InitHeroShow(copy.Transform);
        });
        Stars(gameObject, "info/GridStar", hdata.Star);
        for (var i = 0; i < expitemids.Length; i++)
            Sprite(gameObject, "info/Griditem/" + Num(i) + "/icon", DataManager.Instance.GetItemConfig(expitemids[i])?.Icon ?? "");
        UpdateCurrentExp();
        InitRight();
    }

    public override void Destroy()
    {
        animator = null;
        base.Destroy();
    }

    public const int MissingNeed = 99999;

    /// <summary>Experience a level needs: its row's, 99999 without one or with a need of 0 or less.</summary>
    public static int NeedOf(int level)
    {
        var row = DataManager.Instance.GetLevelConfig(level);
        if (row == null)
            return MissingNeed;
        if (row.Exp > 0)
            return row.Exp;
        Log.Error("LevelUpUI level " + Num(level) + " needs " + Num(row.Exp) + " experience");
        return MissingNeed;
    }

    private void UpdateCurrentExp()
    {
        var need = NeedOf(hdata!.Level);
        Text(gameObject, "info/top/exp", Num(hdata.Exp) + "/" + Num(need));
        Text(gameObject, "info/top/level", hdata.Level);
        Colour(gameObject, "info/top/level", Color.White);
        Bar(gameObject, "info/top/Slider", need > 0 ? (float)hdata.Exp / need : 0f);
        SetShown(gameObject, "info/top/Slider/green", false);
        Text(gameObject, "info/btn/num", "");
        Text(gameObject, "info/addtip", "");
    }

    /// <summary>Cells of the potions held; the selection cleared.</summary>
    private void InitRight()
    {
        var shown = 0;
        for (var i = 0; i < expitemids.Length; i++)
        {
            var count = GameData.Instance.GetItemNum(expitemids[i]);
            var cell = "info/Griditem/" + Num(i);
            Text(gameObject, cell + "/num", "x" + Num(count));
            SetShown(gameObject, cell, count != 0);
            if (count != 0)
                shown++;
        }
        // Cells of potions not held were hidden above, so the grid is laid out again to close the
        // gaps.
        if (shown > 0)
            Relayout(gameObject, "info/Griditem");
        SetShown(gameObject, "info/nulltip", shown == 0);
        SetShown(gameObject, "info/select", false);
        UITools.SetButtonEnable(Child(gameObject, "info/Button"), false);
        Text(gameObject, "info/addtip", "");
        // Zero means no kind is selected: SetCount and AddExpConfim both return on it.
        expitemid = 0;
    }

    /// <summary>A kind chosen: its whole stack at first.</summary>
    public void ExpItemClick(GameObject go)
    {
        if (hdata == null || Index(go) is not { } i || i < 0 || i >= expitemids.Length)
            return;
        var row = DataManager.Instance.GetItemConfig(expitemids[i]);
        if (row == null)
        {
            Log.Error("LevelUpUI no item row for potion id=" + Num(expitemids[i]));
            return;
        }
        if (Child(gameObject, "info/select") is { } select)
        {
            select.SetActive(true);
            select.Transform.Position = go.Transform.Position;
        }
        Expnum = Math.Max(0, GameData.Instance.GetItemDataByID(expitemids[i])?.GetNum() ?? 0);
        currentExpNum = Expnum;
        expaddValue = row.Value1;
        expitemid = expitemids[i];
        UITools.SetButtonEnable(Child(gameObject, "info/Button"), true);
        UpdateExpAdd();
    }

    public void minClick(GameObject go) => SetCount(1);

    public void maxClick(GameObject go) => SetCount(Expnum);

    public void decClick(GameObject go) => SetCount(currentExpNum - 1);

    public void addClick(GameObject go) => SetCount(currentExpNum + 1);

    /// <summary>Only while a kind is selected; the count stays within 1 and the stack.</summary>
    private void SetCount(int count)
    {
        if (expitemid == 0)
            return;
        // The lower bound drops to 0 for an empty stack, because Math.Clamp throws when the
        // minimum exceeds the maximum. With 5 potions, 0 becomes 1 and 6 becomes 5.
        currentExpNum = Math.Clamp(count, Math.Min(1, Expnum), Expnum);
        UpdateExpAdd();
    }

    /// <summary>
    /// Where the experience would bring the hero: a level completed exactly starts the next at 0; past the
    /// top level the hero stops one short of its need and the rest is lost.
    /// </summary>
    public static (int Level, int Exp, int Need) Simulate(int level, int exp, long gained)
    {
        // Suppose level 3 needs 100 and level 4 needs 150. A hero at level 3 with 40 who gains 200
        // uses 60 to finish the level, and the other 140 give level 4 at 140/150.
        var need = NeedOf(level);
        while (gained > 0)
        {
            // In 64 bits: a hand-edited experience far outside the level must not wrap the rest of it.
            var toNext = Math.Max(0L, (long)need - exp);
            // Strictly less, so a gain that exactly fills the level goes on to the level-up below.
            if (gained < toNext)
            {
                exp = (int)(exp + gained);
                break;
            }
            level++;
            if (level > GameData.MaxHeroLevel)
            {
                // need has not been reloaded and still belongs to the level just filled, so a need
                // of 500 ends at 499/500.
                level = GameData.MaxHeroLevel;
                exp = need - 1;
                break;
            }
            gained -= toNext;
            exp = 0;
            need = NeedOf(level);
        }
        return (level, exp, need);
    }

    /// <summary>
    /// Callers check hdata first. The product is taken in 64 bits so a large stack cannot wrap
    /// before Simulate gets it.
    /// </summary>
    private void tempAddExp() =>
        (templevel, tempexp, tempMaxexp) = Simulate(hdata!.Level, hdata.Exp, (long)expaddValue * currentExpNum);

    private void UpdateExpAdd()
    {
        if (hdata == null)
            return;
        // Nothing to preview, so the hero's real level and experience are drawn instead.
        if (currentExpNum <= 0)
        {
            UpdateCurrentExp();
            return;
        }
        tempAddExp();
        var rises = templevel > hdata.Level;
        Text(gameObject, "info/top/level", templevel);
        Colour(gameObject, "info/top/level", rises ? GainColour : Color.White);
        var need = NeedOf(hdata.Level);
        // After a level-up the old progress no longer applies, so the base bar is emptied and only
        // the green one shows.
        Bar(gameObject, "info/top/Slider", rises ? 0f : need > 0 ? (float)hdata.Exp / need : 0f);
        Text(gameObject, "info/top/exp", Num(tempexp) + "/" + Num(tempMaxexp));
        if (Child(gameObject, "info/top/Slider/green") is { } green)
        {
            green.SetActive(true);
            // A full level is PreviewBarWidth wide: 75 of 150 gives 150. Multiplying in 64 bits
            // before dividing keeps the fraction and avoids overflow.
            if (green.GetComponent<Engine.UI.Widget>() is { } bar && tempMaxexp > 0)
                bar.Width = (int)((long)tempexp * PreviewBarWidth / tempMaxexp);
        }
        Text(gameObject, "info/btn/num", currentExpNum);
        Text(gameObject, "info/addtip", Language.shiyonghouhuode.Replace("{0}", Num(expaddValue * currentExpNum), StringComparison.Ordinal));
    }

    /// <summary>A full top level is refused; otherwise the hero takes the preview and the whole count is spent.</summary>
    public void AddExpConfim(GameObject go)
    {
        if (hdata == null || expitemid == 0 || currentExpNum <= 0 || mono == null)
            return;
        tempAddExp();
        // At the top level Simulate stops one short of the need, so unchanged experience means the
        // potions would add nothing. A top-level hero below that point may still use them.
        if (hdata.Level == GameData.MaxHeroLevel && hdata.Exp == tempexp)
        {
            PopWordUI.Pop(Language.yidazuigaodengji, Color.Red);
            return;
        }
        // Never more than the bag holds, whatever the selection says.
        var held = GameData.Instance.GetItemNum(expitemid);
        // The selection is out of date, so the cells are redrawn and the player has to choose
        // again; nothing is spent.
        if (held < currentExpNum)
        {
            InitRight();
            return;
        }
        // Read before hdata.Level is overwritten, or the level-up sound would never play.
        var rises = templevel > hdata.Level;
        hdata.Level = templevel;
        hdata.Exp = tempexp;
        GameData.Instance.ChangeItemNum(expitemid, currentExpNum);
        bUpdateHero = true;
        if (rises)
            AudioTools.PlaySound("ui_levelup1_soundpkg", 0.5f);
        // Runs after the hero and the bag have changed. InitRight clears the selection, so another
        // purchase needs a new choice.
        Redraw("LevelUpUI", () =>
        {
            UpdateCurrentExp();
            InitRight();
        });
        animator?.Play("weapon_show");
        AudioTools.PlaySound("n_yaoshui_soundpkg", 0.5f);
    }

    public void Close(GameObject go)
    {
        SetShown(gameObject, "info/model", false);
        CloseUI();
        if (bUpdateHero)
            HeroInfoUI.Instance.HeroExpAndLevelUpdate();
        bUpdateHero = false;
    }
}
