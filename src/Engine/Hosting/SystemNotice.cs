using System.Numerics;

namespace Engine;

/// <summary>
/// The platform's message box: a notice over everything with one button that ends the run, for a fault met
/// before (or without) the game's own dialogs. Drawn with the renderer's primitives only, so it shows
/// whatever packaged file is damaged.
/// </summary>
public sealed class SystemNotice : StoreOverlay
{
    private const float FontSize = 28f;

    private readonly string _text;

    private SystemNotice(string text)
    {
        _text = text;
        Visible = true;
    }

    /// <summary>Shows the notice in the world (logged, so a headless run tells it too).</summary>
    public static void Show(World world, string text)
    {
        var notice = new SystemNotice(text);
        world.Services.InputHandlers.Insert(0, notice);
        world.Services.OverlayPasses.Add(notice);
        Log.Info("notice shown: " + text.Replace('\n', ' '));
    }

    protected override void OnKeys(World world, InputState input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
            Close(world);
    }

    private void Close(World world)
    {
        Visible = false;
        world.RequestQuit();
    }

    protected override void DrawContent(IRenderer renderer, Vector2 size)
    {
        var lines = _text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            renderer.DrawText(lines[i], new Vector2(size.X / 2 - 300, size.Y / 2 - 120 + i * (FontSize + 8)), FontSize, Color.White);
    }

    protected override IEnumerable<(Rect Rect, string Label, Action<World> Action)> Buttons(Vector2 size) =>
        [(OkButton(size), "确定", Close)];

    public static Rect OkButton(Vector2 size) => new(size.X / 2 - 80, size.Y / 2 + 40, 160, 60);
}
