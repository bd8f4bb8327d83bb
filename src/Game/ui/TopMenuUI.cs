namespace Game;

/// <summary>
/// The back bar at the top of the hub: a stack of back actions of the screens opened over the hub, with
/// their titles. The back button runs and drops the newest; the bar hides when none is left. The stacks
/// belong to the screen object, so they outlive the bar's panel.
/// </summary>
public class TopMenuUI : UILogicBase
{
    public const string BackPath = "Anchor/back";
    public const string TitlePath = "Anchor/back/Label";

    [Dormant("nothing reads it")]
    public bool bchange;

    [Dormant("nothing reads it")]
    public bool bReSetTeam;

    public readonly List<Action> ActionList = [];

    public readonly List<string> NameList = [];

    /// <summary>An entry came while the bar had no panel: the next wake shows the bar.</summary>
    private bool _registeredWhileAbsent;

    public static TopMenuUI Instance => ScreenInstance<TopMenuUI>.Get();

    /// <summary>Opens the bar; the flag is ignored. A bar reopened over no entries stays hidden, as a new one wakes.</summary>
    public static void Open(bool bcreate) =>
        PanelManager.Instance.CreatePanel(UILogicManager.GetUIName(EUILogicType.TopMenuUI), Instance.HideWhenEmpty);

    private void HideWhenEmpty()
    {
        if (ActionList.Count == 0)
            gameObject?.SetActive(false);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(transform!.Find(BackPath)?.GameObject, BackClick);
        // The bar wakes hidden, except for entries registered while it had no panel.
        gameObject!.SetActive(false);
        if (_registeredWhileAbsent && ActionList.Count > 0)
            ShowBar();
        _registeredWhileAbsent = false;
    }

    /// <summary>
    /// Pushes a back action and its title. Before the bar's panel has woken the entry is only recorded; the
    /// bar shows it when it wakes.
    /// </summary>
    public void RegisterBack(Action action, string name)
    {
        ActionList.Add(action);
        NameList.Add(name);
        if (gameObject != null)
            ShowBar();
        else
            _registeredWhileAbsent = true;
    }

    public void BackClick(Engine.GameObject go)
    {
        if (ActionList.Count == 0)
            return;
        var index = ActionList.Count - 1;
        var action = ActionList[index];
        action();
        // The action may have changed the stacks: drop its own entry only if it is still where it was.
        if (index < ActionList.Count && ReferenceEquals(ActionList[index], action))
        {
            ActionList.RemoveAt(index);
            NameList.RemoveAt(index);
        }
        if (ActionList.Count == 0)
            gameObject?.SetActive(false);
        else
            SetName();
    }

    public void SetName()
    {
        if (NameList.Count > 0 && transform != null)
            UIText.Set(transform.Find(TitlePath)?.GameObject, NameList[^1]);
    }

    /// <summary>Empties both stacks without running anything; the bar stays as it is.</summary>
    public void CleanBack()
    {
        ActionList.Clear();
        NameList.Clear();
    }

    private void ShowBar()
    {
        gameObject!.SetActive(true);
        SetName();
    }
}
