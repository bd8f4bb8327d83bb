using Engine;

namespace Game.Tests.screens;

/// <summary>
/// How each screen is opened for a look at its layout: over which prepared state, by which call, and the
/// panel that shows it (on the tips layer for tips).
/// </summary>
public sealed record ScreenCase(string Name, string State, Action Show, string? PanelName = null, bool Tip = false)
{
    /// <summary>Frames for a panel's fade-in and its first layout.</summary>
    private const int SettleFrames = 24;

    public string Panel => PanelName ?? Name;

    /// <summary>Opens the screen over the run's hub and waits until it has settled; the panel that shows it.</summary>
    public GameObject OpenOver(WorldRun w)
    {
        Show();
        GameObject? Find() => Tip ? w.Run.Tip(Panel) : w.Run.Main(Panel);
        Assert.True(w.Run.StepUntil(() => Find() is { ActiveInHierarchy: true }), Name + " did not open");
        w.Run.Step(SettleFrames);
        return Find()!;
    }

    public override string ToString() => Name;
}

public static class ScreenCases
{
    private const int Hero = 1;

    public static readonly ScreenCase[] All =
    [
        new("MainUI", PreparedStates.Late, () => { }),
        new("HeroInfoUI", PreparedStates.Late, () => HeroInfoUI.Open(Hero)),
        new("PackageUI", PreparedStates.Late, PackageUI.Open),
        new("TeamUI", PreparedStates.Late, () => TeamUI.Open(true)),
        new("ZhaomuUI", PreparedStates.Late, ZhaomuUI.Open),
        new("ShopUI", PreparedStates.Shop, ShopUI.Open),
        new("StageUI", PreparedStates.Late, StageUI.Open),
        new("BossListUI", PreparedStates.Modes, BossListUI.Open),
        new("JingJiChangUI", PreparedStates.Modes, JingJiChangUI.Open),
        new("ShilianchangUI", PreparedStates.Modes, ShilianchangUI.Open),
        new("ShiLianUI", PreparedStates.Modes, ShiLianUI.Open),
        new("TujianUI", PreparedStates.Late, TujianUI.Open),
        new("TujianBookUI", PreparedStates.Late, TujianBookUI.Open),
        new("FenjieUI", PreparedStates.Late, FenjieUI.Open),
        new("TiejiangUI", PreparedStates.Smith, TiejiangUI.Open),
        new("DuanzaoUI", PreparedStates.Smith, DuanzaoUI.Open),
        new("GameSetUI", PreparedStates.Late, GameSetUI.Open),
        new("AboutUI", PreparedStates.Late, AboutUI.Open),
        new("EmailUI", PreparedStates.Late, EmailUI.Open),
        new("DuihuanUI", PreparedStates.Late, DuihuanUI.Open),
        new("ActivityUI", PreparedStates.Late, ActivityUI.Open),
        new("HeroListUI", PreparedStates.Late, HeroListUI.Open),
        new("CardUI", PreparedStates.Late, CardUI.Open),
        new("PlayUI", PreparedStates.Late, PlayUI.Open),
        new("ChoiceHuoBanUI", PreparedStates.Late, ChoiceHuoBanUI.Open),
        new("BuyUI", PreparedStates.Shop, BuyUI.Open),
        new("OpenGiftUI", PreparedStates.Shop, OpenGiftUI.Open),
        new("LanguageUI", PreparedStates.Late, LanguageUI.Open),
        new("HeroTalentUI", PreparedStates.Late, () => HeroTalentUI.Open(Hero)),
        new("HeroTrainUI", PreparedStates.Late, () => HeroTrainUI.Open(Hero)),
        new("HeroUpUI", PreparedStates.Late, () => HeroUpUI.Open(Hero)),
        new("StarUpUI", PreparedStates.Late, () => StarUpUI.Open(Hero)),
        new("LevelUpUI", PreparedStates.Late, () => LevelUpUI.Open(Hero)),
        new("SelectHeroUI", PreparedStates.Late, SelectHeroUI.Open),
        new("BookSelectUI", PreparedStates.Late, () => BookSelectUI.Open(Hero)),
        new("HeroInfoTipUI", PreparedStates.Late, () => HeroInfoTipUI.Open(Hero, null), Tip: true),
        new("HeroTipUI", PreparedStates.Late, () => HeroTipUI.Open(Hero), Tip: true),
        new("StageBoxUI", PreparedStates.Late, () => StageBoxUI.Open(12)),
        new("BossShowUI", PreparedStates.Modes, () => BossShowUI.Open(101)),
        new("ChangeMapUI", PreparedStates.Modes, ChangeMapUI.Open),
        new("QiyueUI", PreparedStates.Late, QiyueUI.Open),
    ];

    public static ScreenCase Named(string name) => All.First(c => c.Name == name);
}
