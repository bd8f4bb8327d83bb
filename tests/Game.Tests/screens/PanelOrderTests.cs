/*
 * Checks that a panel opened from another one lies above it, both for taps and for the eye. The
 * first test asks the UI system what a tap at the screen centre hits after each opening; the
 * second compares the laid-out rectangles of the upgrade dialog and the item sheet. The tests open
 * panels on a HeroScreen that starts without equipment, so the sword they use is one they gave
 * themselves. After each opening they wait for the info node and 0.45 seconds more before
 * measuring.
 */
using Engine;
using Engine.UI;
using static Game.Tests.screens.EquipPieces;

namespace Game.Tests.screens;

/// <summary>A panel opened from another draws above it and covers what of it a player could take for its own.</summary>
[Collection("Game")]
public sealed class PanelOrderTests : IDisposable
{
    private const string Tip = GameRun.MainLayer + "HeroInfoTipUI/";
    private const string Sheet = GameRun.MainLayer + "EquipInfoUI/";
    private const string Up = GameRun.MainLayer + "EquipUpUI/";

    private readonly HeroScreen _s = new(WithoutEquipment);

    public void Dispose() => _s.Dispose();

    /// <summary>The hero tip of a hero wearing a sword, as the team screen opens it.</summary>
    private void OpenTip()
    {
        var hero = _s.Owned(1);
        // The sword has to be worn before the tip opens, since the test later taps the tip's first
        // equipment slot to reach the item sheet.
        Wear(hero, 0, Give(_s.Data, Sword, 2));
        HeroInfoTipUI.TeamOpen(1, hero);
        _s.Steps.WaitUntilActive(Tip + "info").WaitSeconds(0.45f);
    }

    /// <summary>What a tap at the centre of the screen reaches.</summary>
    private GameObject? TopAtCentre()
    {
        var size = _s.Run.World.Services.ScreenSize;
        return UiSystem.Current!.HitTest(new System.Numerics.Vector2(size.X / 2f, size.Y / 2f));
    }

    /// <summary>
    /// Accepts the panel itself or anything inside it. A tap that hits nothing counts as outside.
    /// </summary>
    private bool Within(GameObject? obj, string panel) => obj != null && (obj.Name == panel || obj.IsDescendantOf(_s.Run.Main(panel)!));

    [Fact]
    public void The_skill_card_and_the_item_sheet_open_above_the_hero_tip()
    {
        OpenTip();
        _s.Click(Tip + HeroInfoTipUI.SkillGridPath + "/0").Steps.WaitUntilActive(GameRun.MainLayer + "SkillInfoTipUI/info").WaitSeconds(0.45f);
        Assert.True(Within(TopAtCentre(), "SkillInfoTipUI"), "the skill card is under " + TopAtCentre()?.Name);
        // The skill card is closed and given time to go; otherwise it could still lie at the
        // centre when the item sheet is tested.
        SkillInfoTipUI.Instance.CloseUI();
        _s.Steps.WaitSeconds(0.5f);

        _s.Click(Tip + "info/hero/Grid/0").Steps.WaitUntilActive(Sheet + "info").WaitSeconds(0.45f);
        Assert.True(Within(TopAtCentre(), "EquipInfoUI"), "the item sheet is under " + TopAtCentre()?.Name);
        _s.AssertNoErrors();
    }

    [Fact]
    public void The_upgrade_dialog_covers_the_whole_item_sheet_under_it()
    {
        _s.Open();
        var piece = Give(_s.Data, Sword, 2);
        EquipInfoUI.Open(piece.UID, 3);
        _s.Steps.WaitUntilActive(Sheet + "info").WaitSeconds(0.45f);
        _s.Click(Sheet + "info/btnGrid2/up").Steps.WaitUntilActive(Up + "info").WaitSeconds(0.45f);

        // The layout is refreshed before any rectangle is read, so both panels are measured in the
        // same current state.
        var layout = UiSystem.Current!.RefreshLayout(_s.Run.World);
        var cover = layout.VisibleRectOf(_s.Run.World.Find(Up + "info/box")!)!.Value;
        foreach (var part in (string[])["info/box", "info/closeButton"])
        {
            var under = layout.VisibleRectOf(_s.Run.World.Find(Sheet + part)!)!.Value;
            // All four edges must lie inside the dialog's box, touching allowed. With a box from
            // 100 to 500 across, a part starting at 90 would stick out on the left and fail.
            Assert.True(under.X >= cover.X && under.Y >= cover.Y && under.Right <= cover.Right && under.Bottom <= cover.Bottom,
                $"the sheet's {part} shows beside the upgrade dialog");
        }
    }
}
