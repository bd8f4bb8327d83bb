namespace Engine;

/// <summary>
/// A small player of named clips with a length: play or cross-fade to one (the fade is recorded, not
/// blended), queue the next, clip time and speed, and whether a clip is playing. Time runs on scaled time.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, float> _clips = new(StringComparer.Ordinal);
    private readonly Queue<string> _queue = new();
    private bool _templateClipsAdded;

    /// <summary>Clips a template declares, by name, with their lengths in <see cref="ClipLengths"/>.</summary>
    public string[] ClipNames { get; set; } = [];

    public float[] ClipLengths { get; set; } = [];

    public string? Current { get; private set; }

    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>The cross-fade of the last change of clip, in seconds (0 for a plain play).</summary>
    public float LastFade { get; private set; }

    public IReadOnlyCollection<string> Queued => _queue;

    public void AddClip(string name, float length) => Clips()[name] = Math.Max(0f, length);

    public bool HasClip(string name) => Clips().ContainsKey(name);

    public float LengthOf(string name) => Clips().GetValueOrDefault(name);

    private Dictionary<string, float> Clips()
    {
        if (!_templateClipsAdded)
        {
            _templateClipsAdded = true;
            for (var i = 0; i < ClipNames.Length; i++)
                _clips.TryAdd(ClipNames[i], i < ClipLengths.Length ? Math.Max(0f, ClipLengths[i]) : 0f);
        }
        return _clips;
    }

    public bool IsPlaying(string? name = null) => Current != null && (name == null || Current == name);

    public void CrossFade(string name, float fade)
    {
        if (!HasClip(name))
            return;
        _queue.Clear();
        Current = name;
        Time = 0f;
        LastFade = fade;
    }

    public void Queue(string name)
    {
        if (HasClip(name))
            _queue.Enqueue(name);
    }

    public void Stop()
    {
        Current = null;
        _queue.Clear();
        Time = 0f;
    }

    protected internal override void Update()
    {
        if (Current == null)
            return;
        Time += Clock.DeltaTime * Speed;
        if (Time < LengthOf(Current))
            return;
        if (_queue.TryDequeue(out var next))
        {
            Current = next;
            Time = 0f;
        }
        else
        {
            Current = null;
        }
    }
}
