using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public sealed partial class PanelManager
{
    public const float FadeInSeconds = 0.4f;
    public const float FadeOutSeconds = 0.3f;

    /// <summary>The panels that fade in when made and fade out when closed; "HelpUI" and "BattleBossResultUI" name no screen.</summary>
    public static readonly IReadOnlyList<string> EffectList =
    [
        "GameSetUI", "HelpUI", "HeroTipUI", "GetAdBuffUI", "MonsterTipUI", "CardUI", "LoadGameUI", "ChengJiuUI",
        "CardAttUI", "LanguageUI", "TeachUI", "BossListUI", "BattleBossResultUI", "BattlePauseUI", "HeroUpUI",
        "HeroInfoUI", "QiyueUI", "OpenGiftUI", "TujianUI", "InfoTipUI", "HeroTrainUI", "ShilaimuListUI", "ShiLianUI",
        "EquipInfoUI", "PackageUI", "SkillUpUI", "StarUpUI", "BookSelectUI", "TalentUpUI", "LevelUpUI",
        "SkillInfoTipUI", "StageUI", "HeroInfoTipUI", "JingJiChangUI", "PauseUI", "EquipUpUI", "ChongZhiUI",
        "ChoiceHuoBanUI", "BuyUI", "AboutUI", "ShilianchangUI", "ChangeMapUI", "DuanzaoUI",
    ];

    private readonly Dictionary<string, Routine> _fadingOut = new(StringComparer.Ordinal);

    /// <summary>The UI root's open effect (scale tween of group 0); only its absence is reported.</summary>
    private ScaleTween? normalUIScaleOpen;

    /// <summary>The close effect (scale tween of group 1): listed panels fade out on close only while it exists.</summary>
    private ScaleTween? normalUIScaleClose;

    /// <summary>Duration and curve of the slides.</summary>
    private PositionTween? normalTweenPosition;

    public bool HasCloseEffect => normalUIScaleClose != null;

    public bool IsFadingOut(string name) => _fadingOut.ContainsKey(name);

    /// <summary>Takes the effect templates from the UI root's holder; the last tween of a group wins.</summary>
    private void FindEffectTemplates()
    {
        if (GameObject.FindInScene(EffectHolderPath) is { } holder)
        {
            foreach (var scale in holder.GetComponents<ScaleTween>())
            {
                if (scale.Group == 0)
                    normalUIScaleOpen = scale;
                else if (scale.Group == 1)
                    normalUIScaleClose = scale;
            }
            normalTweenPosition = holder.GetComponent<PositionTween>() ?? normalTweenPosition;
        }
        if (normalTweenPosition == null)
            Log.Error("PanelManager normalTweenPosition ==null ");
        if (normalUIScaleOpen == null)
            Log.Error("PanelManager normalUIScale ==null ");
    }

    private static void FadeIn(GameObject panel) => UIFade.Alpha(panel, 0f, 1f, FadeInSeconds, 0f);

    /// <summary>A panel fading out takes no more touches: a closing dialog cannot be tapped twice.</summary>
    private void StartFadeOut(GameObject panel, string name)
    {
        CancelFadeOut(name);
        SetTakesTouches(panel, false);
        var tween = UIFade.Alpha(panel, 1f, 0f, FadeOutSeconds, 0f)!;
        _fadingOut[name] = StartRoutine(DestroyAfterFade(name, tween.Duration));
    }

    /// <summary>When the fade has run, whatever main-layer panel bears the name then goes.</summary>
    private IEnumerator DestroyAfterFade(string name, float seconds)
    {
        yield return new WaitSeconds(seconds);
        _fadingOut.Remove(name);
        FindMainPanel(name)?.Destroy();
    }

    private void CancelFadeOut(string name)
    {
        if (!_fadingOut.Remove(name, out var routine))
            return;
        routine.Stop();
        if (FindMainPanel(name) is { } panel)
        {
            UIFade.Restore(panel);
            SetTakesTouches(panel, true);
        }
    }

    private static void SetTakesTouches(GameObject panel, bool takes)
    {
        var ui = panel.GetComponent<UiPanel>() ?? panel.AddComponent<UiPanel>();
        ui.Interactable = takes;
    }

    private void CancelAllFadeOuts()
    {
        foreach (var routine in _fadingOut.Values)
            routine.Stop();
        _fadingOut.Clear();
    }

    /// <summary>A panel root with a pad-size component takes its pad scale on 4:3 screens.</summary>
    private static void ApplyPadScale(GameObject panel) => UIScaleSizeForPad.ApplyTo(panel, GlobalScripts.GetScreenScale());

    /// <summary>The new panel slides in from the side the old one leaves by.</summary>
    private void SlideIn(GameObject panel, EUIMoveType type)
    {
        var (w, h) = UISize();
        var from = type switch
        {
            EUIMoveType.UIMoveType_left => new Vector3(w, 0, 0),
            EUIMoveType.UIMoveType_right => new Vector3(-w, 0, 0),
            EUIMoveType.UIMoveType_down => new Vector3(0, h, 0),
            _ => Vector3.Zero,
        };
        var tween = panel.AddComponent<PositionTween>();
        tween.From = from;
        tween.To = Vector3.Zero;
        CopySlideTiming(tween, 0f);
        tween.PlayForward();
        tween.ResetToBeginning();
    }

    /// <summary>The old panel slides out and is destroyed when its slide ends.</summary>
    private void SlideOut(GameObject lastobj, EUIMoveType type)
    {
        var (w, h) = UISize();
        var to = type switch
        {
            EUIMoveType.UIMoveType_left => new Vector3(-w, 0, 0),
            EUIMoveType.UIMoveType_right => new Vector3(w, 0, 0),
            EUIMoveType.UIMoveType_down => new Vector3(0, -h, 0),
            _ => lastobj.Transform.LocalPosition,
        };
        var tween = lastobj.AddComponent<PositionTween>();
        CopySlideTiming(tween, type == EUIMoveType.UIMoveType_down ? 0.2f : 0f);
        tween.From = lastobj.Transform.LocalPosition;
        tween.To = to;
        tween.Finished = () => lastobj.Destroy();
        tween.PlayForward();
        tween.ResetToBeginning();
    }

    private void CopySlideTiming(PositionTween tween, float extraSeconds)
    {
        if (normalTweenPosition != null)
        {
            tween.Duration = normalTweenPosition.Duration + extraSeconds;
            tween.Curve = normalTweenPosition.Curve;
        }
        else
        {
            tween.Duration += extraSeconds;
        }
    }

    /// <summary>The screen's width and height in UI units.</summary>
    private static (float Width, float Height) UISize() => (GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight);
}
