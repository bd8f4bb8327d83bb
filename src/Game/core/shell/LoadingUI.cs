/*
 * Shows loading progress on a slider, listening to the progress event from Awake until Destroy.
 */
using Engine.UI;

namespace Game;

/// <summary>The loading screen that covers the start of the game, with a bar that follows the progress event.</summary>
public class LoadingUI : UILogicBase
{
    public const string ProgressBarPath = "BottomAnchor/ProgressBar";

    public Slider? progressbar;

    public static LoadingUI Instance => ScreenInstance<LoadingUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        // Without a slider at this path the field stays null and progress events are ignored.
        progressbar = uibase.GameObject.Find(ProgressBarPath)?.GetComponent<Slider>();
        if (progressbar != null)
            progressbar.Value = 0f;
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
    }

    public void UpdateProgressbar(object? param)
    {
        // Matches only a boxed float: a boxed int or double is not converted, and the bar keeps
        // its value.
        if (progressbar != null && param is float value)
            progressbar.Value = value;
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
        progressbar = null;
        base.Destroy();
    }
}
