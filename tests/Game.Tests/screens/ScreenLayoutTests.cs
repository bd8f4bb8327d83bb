using System.Numerics;
using Engine;

namespace Game.Tests.screens;

/// <summary>
/// Every screen, live and dormant, opened over a prepared state in windows from 4:3 to 21:9, checked from
/// its laid-out tree: texts and touch targets inside the window and their frame (or in reach of their scroll
/// view), and no touch target whose centre another one takes.
/// </summary>
[Collection("Game")]
public sealed class ScreenLayoutTests
{
    public static readonly Vector2[] Windows = [new(800, 600), new(1280, 720), new(1920, 1080), new(2520, 1080)];

    public static TheoryData<string> Screens() => [.. ScreenCases.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_and_touch_target_fits_its_window_and_frame(string name)
    {
        var screen = ScreenCases.Named(name);
        var faults = new List<string>();
        foreach (var window in Windows)
        {
            using var w = new WorldRun(d =>
            {
                World.Current!.Services.ScreenSize = window;
                screen.Prepare(d);
            });
            var panel = screen.OpenOver(w);
            faults.AddRange(ScreenLayout.Faults(w.Run.World, panel));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_icon_a_screen_fills_and_every_button_under_the_pointer_shows_and_the_screen_draws_above_the_hub(string name)
    {
        var screen = ScreenCases.Named(name);
        using var w = new WorldRun(screen.Prepare);
        var panel = screen.OpenOver(w);
        var faults = ScreenLayout.HiddenIcons(w.Run.World, panel).Concat(ScreenLayout.UnlitButtons(w.Run.Host, panel)).ToList();
        if (panel != w.Run.Main("MainUI") && ScreenLayout.OrderFault(w.Run.World, w.Run.Main("MainUI")!, panel) is { } order)
            faults.Add(order);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
