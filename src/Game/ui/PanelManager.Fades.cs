using System.Collections;
using Engine;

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

    /// <summary>Whether the UI root holds the close effect; without it every close destroys at once.</summary>
    public bool HasCloseEffect { get; private set; }

    public bool IsFadingOut(string name) => _fadingOut.ContainsKey(name);

    /// <summary>
    /// Takes the open and close effects from the UI root's effect holder and reports the missing ones.
    /// TODO(#3): read the holder's scale tweens of groups 0 and 1 and its position tween once the tweens land.
    /// </summary>
    private void FindEffectTemplates()
    {
        var holder = GameObject.FindInScene(EffectHolderPath);
        HasCloseEffect = holder != null;
        if (holder != null)
            return;
        Log.Error("PanelManager normalTweenPosition ==null ");
        Log.Error("PanelManager normalUIScale ==null ");
    }

    private void StartFadeOut(GameObject panel, string name)
    {
        CancelFadeOut(name);
        var seconds = PanelFade.FadeOut(panel, FadeOutSeconds);
        _fadingOut[name] = StartRoutine(DestroyAfterFade(name, seconds));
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
            PanelFade.Restore(panel);
    }

    private void CancelAllFadeOuts()
    {
        foreach (var routine in _fadingOut.Values)
            routine.Stop();
        _fadingOut.Clear();
    }

    /// <summary>
    /// A panel root with a pad-size component takes its pad scale on 4:3 screens. The UI's height over width
    /// equals the screen's pixel ratio. TODO(#4): read GlobalScripts.GetScreenScale once it lands.
    /// </summary>
    private static void ApplyPadScale(GameObject panel) => UIScaleSizeForPad.ApplyTo(panel, (float)Screen.Height / Screen.Width);

    /// <summary>TODO(#3): slides need the toolkit's position tween; no caller asks for one.</summary>
    private static void SlideIn(GameObject panel, EUIMoveType type)
    {
    }

    /// <summary>TODO(#3): the old panel slides out and is destroyed when its tween ends.</summary>
    private static void SlideOut(GameObject panel, EUIMoveType type) => panel.Destroy();
}
