using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests;

/// <summary>
/// The shared panels and the hub fit every window shape from 4:3 to 21:9: no text and no button of them
/// reaches past the screen's edges (backdrops and blockers may, they are meant to fill it).
/// </summary>
[Collection("Game")]
public sealed class PanelFitTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in new[] { "MainUI", "LoadingUI", "MessageBoxUI", "InfoTipUI", "TopMenuUI", "WaitLoadingUI", "StartGameUI" })
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1280, 800), (2520, 1080) })
                data.Add(name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_or_button_leaves_the_screen(string name, int width, int height)
    {
        using var f = new PanelFixture();
        f.Host.Services.ScreenSize = new Vector2(width, height);
        f.Manager.CreatePanel(name, null);
        f.Step();
        var panel = f.Main(name)!;
        ShowEverything(panel);
        f.Step(2);

        var screen = new Rect(0, 0, width, height);
        var outside = UiSystem.Current!.RefreshLayout(f.Host.World).Items
            .Where(i => i.Object.IsDescendantOf(panel) || i.Object == panel)
            .Where(i => i.Widget is Label || i.Object.GetComponent<Button>() != null)
            .Where(i => !Inside(i.WidgetRect, screen))
            .Select(i => $"{i.Object.Path} at {i.WidgetRect}");
        Assert.Empty(outside);
    }

    /// <summary>Hidden parts (the bar before a registration, the tip's second text) are checked too, with a text in every label.</summary>
    private static void ShowEverything(GameObject panel)
    {
        Activate(panel);
        foreach (var label in panel.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.Text.Length == 0)
                label.Text = "背包";
    }

    private static void Activate(GameObject obj)
    {
        obj.SetActive(true);
        foreach (var child in obj.Children)
            Activate(child);
    }

    private static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.Right <= screen.Right + 0.5f && r.Bottom <= screen.Bottom + 0.5f;
}
