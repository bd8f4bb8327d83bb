using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The stand-in for a rewarded video: a full-screen overlay that plays for a few seconds of real time. It
/// grants the reward only when it runs to its end; the close button or Escape ends it early with nothing.
/// </summary>
public sealed class RewardedVideoOverlay : StoreOverlay
{
    public const float Length = 3f;

    private Action? _onEarned;
    private bool _onMainThread;
    private float _startedAt = -1f;
    private float _elapsed;

    /// <summary>Starts a video; false while one is already playing (the request is then ignored).</summary>
    public bool Show(Action onEarned, bool callbackOnMainThread)
    {
        if (Visible)
            return false;
        _onEarned = onEarned;
        _onMainThread = callbackOnMainThread;
        _startedAt = -1f;
        _elapsed = 0f;
        Visible = true;
        return true;
    }

    public void Close()
    {
        Visible = false;
        _onEarned = null;
    }

    protected override void Tick(World world)
    {
        if (!Visible)
            return;
        var now = world.Clock.UnscaledTime;
        if (_startedAt < 0f)
            _startedAt = now;
        _elapsed = now - _startedAt;
        if (_elapsed < Length)
            return;
        var earned = _onEarned;
        Close();
        if (earned == null)
            return;
        if (_onMainThread)
            world.MainThread.Post(_ => earned(), null);
        else
            Task.Run(earned);
    }

    protected override void OnKeys(World world, InputState input)
    {
        if (input.GetKeyDown(Key.Escape))
            Close();
    }

    protected override void DrawContent(IRenderer renderer, Vector2 size)
    {
        var left = Math.Max(0f, Length - _elapsed);
        renderer.DrawText("视频广告播放中", new Vector2(size.X / 2 - 100, size.Y / 2 - 60), 32, Color.White);
        renderer.DrawText(string.Create(CultureInfo.InvariantCulture, $"{Math.Ceiling(left):F0} 秒后获得奖励"),
            new Vector2(size.X / 2 - 100, size.Y / 2), 24, Color.White);
        var bar = new Rect(size.X / 2 - 200, size.Y / 2 + 50, 400, 12);
        renderer.FillRect(bar, new Color(0.3f, 0.3f, 0.3f));
        renderer.FillRect(bar with { Width = bar.Width * Math.Min(1f, _elapsed / Length) }, Color.Yellow);
    }

    protected override IEnumerable<(Rect Rect, string Label, Action<World> Action)> Buttons(Vector2 size) =>
        [(CloseButton(size), "关闭", _ => Close())];

    public static Rect CloseButton(Vector2 size) => new(size.X - 140, 20, 120, 56);
}
