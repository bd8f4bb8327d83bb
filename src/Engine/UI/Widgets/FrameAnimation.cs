namespace Engine.UI;

/// <summary>
/// Plays the sprites of its sprite's atlas whose names start with <see cref="Prefix"/>, in the order of
/// the number after the prefix ("idle_1", "idle_2", ..., "idle_10"), on scaled time. A looping animation
/// runs until stopped; one that does not loop stays on its last frame and then calls <see cref="Ended"/>
/// once. One that does not loop and has no frames (missing art) ends on its first update, so nothing
/// waiting on its end is stalled.
/// </summary>
public sealed class FrameAnimation : Component
{
    private List<string> _frames = [];
    private string? _framesFor;
    private float _time;

    public string Prefix { get; set; } = "";

    public float FramesPerSecond { get; set; } = 10f;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public Action? Ended { get; set; }

    public int Frame { get; private set; }

    /// <summary>Seconds played since the last restart.</summary>
    public float Time => _time;

    public IReadOnlyList<string> Frames => FramesOf(GetComponent<Sprite>());

    /// <summary>From the first frame again.</summary>
    public void Restart()
    {
        _time = 0;
        Frame = 0;
        IsPlaying = true;
        Show();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsPlaying || FramesPerSecond <= 0)
            return;
        var frames = FramesOf(GetComponent<Sprite>());
        if (frames.Count == 0)
        {
            if (!Loop)
                End();
            return;
        }
        _time += GameObject.World?.Clock.DeltaTime ?? 0f;
        var frame = (int)(_time * FramesPerSecond);
        if (frame >= frames.Count && !Loop)
        {
            Frame = frames.Count - 1;
            Show();
            End();
            return;
        }
        Frame = frame % frames.Count;
        Show();
    }

    private void End()
    {
        IsPlaying = false;
        Ended?.Invoke();
    }

    private void Show()
    {
        var sprite = GetComponent<Sprite>();
        var frames = FramesOf(sprite);
        if (sprite != null && frames.Count > 0)
            sprite.SpriteName = frames[Math.Clamp(Frame, 0, frames.Count - 1)];
    }

    private List<string> FramesOf(Sprite? sprite)
    {
        var key = sprite?.Atlas + "|" + Prefix;
        if (key == _framesFor)
            return _frames;
        _framesFor = key;
        _frames = sprite?.AtlasData is { } atlas && Prefix.Length > 0
            ? [.. atlas.Sprites.Keys.Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).OrderBy(NumberAfterPrefix).ThenBy(n => n, StringComparer.Ordinal)]
            : [];
        return _frames;
    }

    private int NumberAfterPrefix(string name) => int.TryParse(name.AsSpan(Prefix.Length), out var n) ? n : int.MaxValue;
}
