/*
 * Opens a talent panel with a fade and a slide, and closes it with a fade back. Open stores the
 * hero's id and older record before creating the panel; the record may be null, and the panel
 * opens all the same. Close only starts the fade, and the real closing follows after a delay.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>A talent sheet shell: it fades in and out and holds the hero's record of the older team file.</summary>
public class HeroTalentUI : UILogicBase
{
    public const float SlideDelay = 0.15f;
    public const float CloseSeconds = 0.2f;

    public int heroID;
    public HeroData? herodata;

    public static HeroTalentUI Instance => ScreenInstance<HeroTalentUI>.Get();

    public static void Open(int id)
    {
        Instance.heroID = id;
        Instance.herodata = OlderRecord(id);
        PanelManager.Instance.CreatePanel(EUILogicType.HeroTalentUI);
    }

    /// <summary>The hero's record in the older team file; none, with a log, when the file is missing or broken.</summary>
    private static HeroData? OlderRecord(int id)
    {
        try
        {
            // The team file is loaded on each opening, before the record is looked up in it.
            TeamData.Instance.Load();
            return TeamData.Instance.GetHeroDataByID(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("HeroTalentUI no older team record for hero " + Num(id) + ": " + e.Message);
            return null;
        }
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        openEffect();
    }

    private void openEffect()
    {
        if (gameObject?.GetComponent<AlphaTween>() is { } fade)
        {
            // The ends are set on each opening because Close swaps them on the same tween.
            fade.From = 0;
            fade.To = 1;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        if (Child(gameObject, "B/info")?.GetComponent<PositionTween>() is { } slide)
        {
            // Rises 200 units into place, starting 0.15 s after the fade.
            slide.From = new Vector3(0, -200, 0);
            slide.To = Vector3.Zero;
            slide.Delay = SlideDelay;
            slide.ResetToBeginning();
            slide.PlayForward();
        }
    }

    public void Close(GameObject? go)
    {
        // Keeps the current panel for the delayed call, and does nothing when there is none.
        if (mono is not { } panel)
            return;
        if (gameObject?.GetComponent<AlphaTween>() is { } fade)
        {
            fade.From = 1;
            fade.To = 0;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        panel.BehaviourInvoke(() =>
        {
            // Within the 0.2 s the panel may be destroyed or replaced by a new opening; the check
            // keeps this call from closing the newer one.
            if (!panel.IsDestroyed && mono == panel)
                CloseUI();
        }, CloseSeconds);
    }
}
