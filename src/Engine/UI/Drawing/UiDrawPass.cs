/*
 * Walks the refreshed layout's item list once and turns each visible item into a texture draw or a
 * widget's own draw call, switching the renderer's clip only between items whose clip index
 * differs.
 */
namespace Engine.UI;

/// <summary>Draws the UI after the world cameras: the frame's layout, bottom item first, with panel clips.</summary>
public sealed class UiDrawPass(UiSystem ui) : IDrawPass
{
    public void Draw(World world, IRenderer renderer)
    {
        var layout = ui.RefreshLayout(world);
        var currentClip = -1;
        foreach (var item in layout.Items)
        {
            if ((item.Widget == null && item.SpriteRenderer == null) || item.Alpha <= 0.001f)
                continue;
            // At most one clip from this pass is pushed at a time, and -1 means none: indices -1,
            // 0, 0, 1 give push 0, pop, push 1.
            if (item.Clip != currentClip)
            {
                if (currentClip >= 0)
                    renderer.PopClip();
                if (item.Clip >= 0)
                    renderer.PushClip(layout.Clips[item.Clip]);
                currentClip = item.Clip;
            }
            if (item.SpriteRenderer is { Sprite: { } sprite })
            {
                renderer.DrawTexture(sprite.Atlas.TexturePath, item.WidgetRect, sprite.Entry.Source, Color.White with { A = item.Alpha });
                continue;
            }
            // The item's alpha replaces the alpha in the widget's colour; the two are not
            // multiplied.
            var context = new WidgetDrawContext
            {
                Renderer = renderer,
                ToScreen = item.ToScreen,
                ScreenRect = item.WidgetRect,
                Color = item.Widget!.Color with { A = item.Alpha },
                Services = world.Services,
            };
            // A widget that throws is logged and the loop goes on, so later items still draw.
            try
            {
                item.Widget.Draw(context);
            }
            catch (Exception e)
            {
                Log.Error($"{item.Widget.GetType().Name} on {item.Object.Path}: drawing failed: {e.Message}");
            }
        }
        // Pops the clip the last drawn item left pushed, keeping pushes and pops balanced.
        if (currentClip >= 0)
            renderer.PopClip();
    }
}
