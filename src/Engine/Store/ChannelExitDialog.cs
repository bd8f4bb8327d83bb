using System.Numerics;

namespace Engine;

/// <summary>The channel's exit dialog: Escape (the phone's back key) opens it; confirming ends the run.</summary>
public sealed class ChannelExitDialog : StoreOverlay
{
    private bool _opening;

    public void Show() => SetShown(true);

    public void Cancel() => SetShown(false);

    /// <summary>Logged, so scripted runs and the log can tell the dialog was seen.</summary>
    private void SetShown(bool shown)
    {
        if (Visible != shown)
            Log.Info(shown ? "exit dialog shown" : "exit dialog closed");
        Visible = shown;
    }

    protected override void Tick(World world)
    {
        if (_opening)
        {
            _opening = false;
            SetShown(true);
        }
        // The opening key is left to the frame: the dialog takes input only from the next frame on.
        if (!Visible && world.Input.GetKeyDown(Key.Escape))
            _opening = true;
    }

    protected override void OnKeys(World world, InputState input)
    {
        if (input.GetKeyDown(Key.Enter))
            Confirm(world);
        else if (input.GetKeyDown(Key.Escape))
            Cancel();
    }

    private void Confirm(World world)
    {
        SetShown(false);
        world.RequestQuit();
    }

    protected override void DrawContent(IRenderer renderer, Vector2 size) =>
        renderer.DrawText("确定要退出游戏吗？", new Vector2(size.X / 2 - 130, size.Y / 2 - 80), 32, Color.White);

    protected override IEnumerable<(Rect Rect, string Label, Action<World> Action)> Buttons(Vector2 size) =>
    [
        (ConfirmButton(size), "确定", Confirm),
        (CancelButton(size), "取消", _ => Cancel()),
    ];

    public static Rect ConfirmButton(Vector2 size) => new(size.X / 2 - 200, size.Y / 2, 160, 60);

    public static Rect CancelButton(Vector2 size) => new(size.X / 2 + 40, size.Y / 2, 160, 60);
}
