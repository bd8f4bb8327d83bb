using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The shared pop-up of what the player has just received: one hero, or a row of item cells. It only
/// shows; callers grant first. A pop-up asked for while one is shown or closing waits for it to close,
/// and every opening's action runs exactly once, after its own pop-up has closed.
/// </summary>
public class GetItemPopUI : UILogicBase
{
    public const float CloseSeconds = 0.2f;
    public const string Confetti = "ConfettiBlastRainbow_effectpkg";
    public const float ConfettiScale = 200f;
    public const float ConfettiSeconds = 3f;
    public const int HeroSortingOrder = 11;
    public const int FragmentType = (int)EItemType.EItemType_suipian;

    public List<RewardData> RewardData = [];
    public Action? backAction;

    private readonly Queue<(List<RewardData> Rewards, Action? Action)> _waiting = new();
    private bool _busy;
    private int _heroRequest;

    public static GetItemPopUI Instance => ScreenInstance<GetItemPopUI>.Get();

    public static void Open(List<RewardData> data, Action? action) => Instance.Show(data, action);

    private void Show(List<RewardData> data, Action? action)
    {
        if (_busy && !PanelPresence.Of(EUILogicType.GetItemPopUI))
        {
            // The shown pop-up was taken down some other way: its action is dropped, the queue goes on.
            Log.Warning("the reward pop-up went without its close: its action is dropped");
            _busy = false;
        }
        if (_busy)
        {
            _waiting.Enqueue((data, action));
            return;
        }
        _busy = true;
        RewardData = data;
        backAction = action;
        PanelManager.Instance.CreatePanel(EUILogicType.GetItemPopUI);
    }


    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        root.Find("bg")?.SetActive(true);
        uibase.AddClick(root.Find("bg"), Close);
        var panel = uibase;
        PanelModels.Load(uibase, Confetti, () => panel.GameObject.Parent, () => true, effect =>
        {
            effect.Transform.LocalScale = new Vector3(ConfettiScale);
            effect.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
            effect.Destroy(ConfettiSeconds);
        });
        BuildCells(root);
    }

    private void BuildCells(GameObject root)
    {
        var template = root.Find("info/item");
        var heroCard = root.Find("info/hero");
        var hero = RewardData.Find(r => r.type == global::Game.RewardData.HeroType);
        heroCard?.SetActive(hero != null);
        template?.SetActive(false);
        if (hero != null)
        {
            ShowHero(heroCard, hero.id);
            return;
        }
        var grid = root.Find("info/Grid");
        if (template == null || grid == null)
            return;
        foreach (var reward in RewardData)
        {
            var cell = GameObject.Instantiate(template, grid);
            cell.Name = reward.id.ToString(CultureInfo.InvariantCulture);
            cell.Transform.LocalScale = Vector3.One;
            cell.SetActive(true);
            if (reward.type == global::Game.RewardData.ItemType)
                FillItem(cell, reward);
        }
        grid.GetComponent<ChildLayout>()?.Reposition();
    }

    /// <summary>An item without a row keeps a blank cell.</summary>
    private static void FillItem(GameObject cell, RewardData reward)
    {
        cell.Find("suipian")?.SetActive(false);
        var row = DataManager.Instance.GetItemConfig(reward.id);
        if (row == null)
        {
            Log.Error("reward item " + reward.id + " has no item row: its cell stays blank");
            return;
        }
        UITools.SetItem(row, cell.Find("Label"), cell.Find("icon"), cell.Find("quality"), cell);
        UIText.Set(cell.Find("num"), "x" + reward.num.ToString(CultureInfo.InvariantCulture));
        cell.Find("suipian")?.SetActive(row.Type == FragmentType);
    }

    private void ShowHero(GameObject? card, int heroId)
    {
        var row = DataManager.Instance.GetHeroData(heroId);
        UIText.Set(card?.Find("Label"), row?.Name ?? "");
        var holder = card?.Find("model");
        GlobalFunction.ClearChild(holder?.Transform);
        var panel = mono;
        var request = ++_heroRequest;
        PanelModels.Load(panel, row?.Model, () => holder, () => mono == panel && _heroRequest == request, model =>
        {
            model.Name = "hero";
            model.Transform.LocalScale = Vector3.One;
            model.Transform.LocalPosition = Vector3.Zero;
            if (model.Find("UnitRoot")?.GetComponent<UiPanel>() is { } group)
                group.SortingOrder = HeroSortingOrder;
        });
    }

    /// <summary>A tap on the backdrop: no second tap, the window shrinks, and 0.2 s later it closes and the action runs.</summary>
    public void Close(GameObject? go) => ShrinkClose.Run(this, CloseSeconds, Finish);

    /// <summary>The closed pop-up's action runs once; then the next waiting pop-up shows.</summary>
    private void Finish()
    {
        var action = backAction;
        backAction = null;
        _busy = false;
        action?.Invoke();
        if (!_busy && _waiting.TryDequeue(out var next))
            Show(next.Rewards, next.Action);
    }
}
