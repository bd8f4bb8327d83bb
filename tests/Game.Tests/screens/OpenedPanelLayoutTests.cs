namespace Game.Tests.screens;

/// <summary>A panel opened from another draws above all of it, so what the tap opened is what the player sees.</summary>
[Collection("Game")]
public sealed class OpenedPanelLayoutTests
{
    private const int Hero = 1;

    private static HeroData TeamHero => GameData.Instance.GetHeroData(Hero)!;

    private static ItemData Piece => GameData.Instance.ItemList.First(i => i.Config?.Type == 7);

    /// <summary>Opener, how it opens, the panel it opens and how: each as a player reaches it.</summary>
    public static readonly (string Name, string Opener, Action OpenOpener, string Opened, Action Open)[] Chains =
    [
        ("a skill of the hero tip", "HeroInfoTipUI", () => HeroInfoTipUI.TeamOpen(Hero, TeamHero),
            "SkillInfoTipUI", () => SkillInfoTipUI.Open(DataManager.Instance.GetHeroData(Hero)!.Skill_list![0], 1)),
        ("a worn piece of the hero tip", "HeroInfoTipUI", () => HeroInfoTipUI.TeamOpen(Hero, TeamHero),
            "EquipInfoUI", () => EquipInfoUI.ShopOpen(Piece)),
        ("the upgrade of an item sheet", "EquipInfoUI", () => EquipInfoUI.Open(Piece.UID, 3),
            "EquipUpUI", () => EquipUpUI.Open(Piece.UID)),
    ];

    public static TheoryData<string> Names() => [.. Chains.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_panel_opened_from_another_draws_above_it(string name)
    {
        var chain = Chains.First(c => c.Name == name);
        using var w = new WorldRun(d => PreparedStates.Build(PreparedStates.Late, d));
        var opener = new ScreenCase(chain.Opener, _ => { }, chain.OpenOpener).OpenOver(w);
        var opened = new ScreenCase(chain.Opened, _ => { }, chain.Open).OpenOver(w);

        Assert.Null(ScreenLayout.OrderFault(w.Run.World, opener, opened));
    }
}
