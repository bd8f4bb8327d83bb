/*
 * Sells attribute training for gold: Awake resolves the hero, binds the row buttons and draws the
 * rows, and an accepted tap in TrainClick pays, raises the count and redraws through UpdateTrain.
 * Rows are numbered from 1 in the panel while the cost, cap and count arrays start at 0, hence the
 * k - 1. For a hero that is not owned hdata is null, and drawing and training then do nothing.
 */
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The older training screen: five attributes trained for gold, each step dearer than the last, each row with
/// its own cap. It shares the hero's training counts with the current training tab.
/// </summary>
public class HeroTrainUI : UILogicBase
{
    public const int Rows = 5;
    public const int ModelDepth = 5200;

    public int heroid;
    public HeroData? hdata;
    public Animator? animator;
    public readonly int[] transCost = [100, 300, 3000, 3000, 3000];
    public readonly int[] transCostAdd = [5, 10, 200, 500, 500];
    public readonly int[] transMax = [300, 100, 20, 10, 8];

    public static HeroTrainUI Instance => ScreenInstance<HeroTrainUI>.Get();

    public static void Open(int id)
    {
        Instance.heroid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.HeroTrainUI);
    }

    /// <summary>
    /// Base price plus one increment per training already done: row 3 with a count of 4 costs 3000
    /// + 4 * 200 = 3800.
    /// </summary>
    public int Cost(int row) => transCost[row - 1] + (hdata?.TrainData[row - 1] ?? 0) * transCostAdd[row - 1];

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        animator = null;
        // The callback sets the animator only when the model arrives; until then TrainClick trains
        // without the animation.
        hdata = OlderHeroScreen.Wake(this, uibase, heroid, ModelDepth, model => animator = AnimatorOf(model));
        SetShown(gameObject, "info/effect", false);
        for (var k = 1; k <= Rows; k++)
            uibase.AddClick(Child(gameObject, "info/Grid/" + Num(k) + "/Button"), TrainClick);
        UpdateTrain();
    }

    public void UpdateTrain()
    {
        if (hdata == null || mono == null)
            return;
        var gold = GameData.Instance.GetGold();
        for (var k = 1; k <= Rows; k++)
        {
            var row = "info/Grid/" + Num(k);
            var count = hdata.TrainData[k - 1];
            Text(gameObject, row, Num(count) + "/" + Num(transMax[k - 1]));
            Text(gameObject, row + "/Button/Label", Num(Cost(k)));
            PriceColour(gameObject, row + "/Button/Label", gold >= Cost(k));
            SetShown(gameObject, row + "/Button", count < transMax[k - 1]);
        }
    }

    public void TrainClick(GameObject go)
    {
        if (hdata == null || Index(go.Parent) is not { } k || k is < 1 or > Rows)
            return;
        var cost = Cost(k);
        if (GameData.Instance.GetGold() < cost)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
            return;
        }
        if (hdata.TrainData[k - 1] >= transMax[k - 1])
            return;
        // Gold and cap are both checked by now, so a refused tap costs nothing.
        GameData.Instance.UseGold(cost);
        hdata.TrainData[k - 1]++;
        UpdateTrain();
        animator?.Play("trainshow");
        if (Child(gameObject, "info/effect") is { } effect)
        {
            // Switching off first restarts an effect that is still active from the previous tap.
            effect.SetActive(false);
            effect.SetActive(true);
        }
        AudioTools.PlaySound("xunlian_soundpkg", 1f, 1f);
    }

    public void Close() => CloseUI();
}
