using System.Numerics;

namespace Engine;

/// <summary>
/// A full-screen overlay of the store channel, drawn above everything with the renderer's primitives. While
/// it shows it takes the whole frame's input, so nothing underneath is touched.
/// </summary>
public abstract class StoreOverlay : IDrawPass, IInputHandler
{
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.85f);
    private static readonly Color s_button = new(0.25f, 0.45f, 0.75f);

    public bool Visible { get; protected set; }

    /// <summary>How a failing scripted click names the overlay that took its touch.</summary>
    public virtual string OverlayName => GetType().Name;

    public void Dispatch(World world, InputState input)
    {
        Tick(world);
        if (!Visible)
            return;
        var size = world.Services.ScreenSize;
        foreach (var e in input.PointerEvents)
            if (e.Action == PointerAction.Up)
                foreach (var (rect, _, action) in Buttons(size))
                    if (rect.Contains(e.Position))
                    {
                        action(world);
                        break;
                    }
        if (Visible)
            OnKeys(world, input);
        input.ConsumeFrame();
    }

    private const float ButtonFontSize = 26f;

    public void Draw(World world, IRenderer renderer)
    {
        if (!Visible)
            return;
        var size = renderer.ScreenSize;
        renderer.FillRect(new Rect(0, 0, size.X, size.Y), s_dim);
        DrawContent(renderer, size);
        foreach (var (rect, label, _) in Buttons(size))
        {
            renderer.FillRect(rect, s_button);
            var text = world.Services.Text.Measure(label, ButtonFontSize);
            renderer.DrawText(label, rect.Center - text / 2f, ButtonFontSize, Color.White);
        }
    }

    /// <summary>Runs every frame, shown or not (timers, opening keys).</summary>
    protected virtual void Tick(World world) { }

    protected virtual void OnKeys(World world, InputState input) { }

    protected abstract void DrawContent(IRenderer renderer, Vector2 size);

    protected abstract IEnumerable<(Rect Rect, string Label, Action<World> Action)> Buttons(Vector2 size);
}
