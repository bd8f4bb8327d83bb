namespace Engine.UI;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// A value that moves from a start to an end over <see cref="Duration"/> seconds of scaled game time
/// (unless <see cref="IgnoreTimeScale"/>), after <see cref="Delay"/>, shaped by <see cref="Curve"/>. The
/// component's enabled flag is its playing flag: an enabled tween plays, a finished one disables itself,
/// and its <see cref="Finished"/> action runs once per play, in the tween's own update.
/// </summary>
public abstract class Tween : Component
{
    private float _factor;
    private float _direction = 1f;
    private float _delayLeft;
    private bool _delayStarted;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Curve Curve { get; set; } = Curve.Linear;

    public TweenStyle Style { get; set; }

    /// <summary>Tweens of one object are told apart by group (open and close effects).</summary>
    public int Group { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public Action? Finished { get; set; }

    /// <summary>Progress from 0 (start) to 1 (end), before the curve.</summary>
    public float Factor => _factor;

    public bool IsPlayingForward => _direction > 0;

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        Enabled = true;
    }

    /// <summary>Back to the start of the direction it plays in (the delay starts again), and shows that value.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _delayStarted = false;
        Sample(_factor);
    }

    /// <summary>Shows the value at a factor without playing.</summary>
    public void Sample(float factor) => Apply(Curve.Evaluate(Math.Clamp(factor, 0f, 1f)));

    protected abstract void Apply(float curvedFactor);

    protected internal override void Update()
    {
        var world = GameObject.World;
        if (world == null)
            return;
        var dt = IgnoreTimeScale ? world.Clock.UnscaledDeltaTime : world.Clock.DeltaTime;
        if (!_delayStarted)
        {
            _delayStarted = true;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
        }
        Advance(dt);
    }

    private void Advance(float dt)
    {
        var step = Duration > 0f ? dt / Duration : float.PositiveInfinity;
        _factor += step * _direction;
        var ended = false;
        switch (Style)
        {
            case TweenStyle.Once:
                ended = _direction > 0 ? _factor >= 1f : _factor <= 0f;
                _factor = Math.Clamp(_factor, 0f, 1f);
                break;
            case TweenStyle.Loop:
                if (_factor > 1f)
                    _factor -= MathF.Floor(_factor);
                else if (_factor < 0f)
                    _factor += MathF.Ceiling(-_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f || _factor < 0f)
                {
                    _factor = _factor > 1f ? 2f - _factor : -_factor;
                    _direction = -_direction;
                }
                break;
        }
        Sample(_factor);
        if (!ended)
            return;
        Enabled = false;
        _delayStarted = false;
        Finished?.Invoke();
    }
}

/// <summary>A tween of one kind of value, from <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class Tween<T> : Tween
{
    public T From { get; set; } = default!;

    public T To { get; set; } = default!;

    /// <summary>Sets the value at once and stops: start and end both become it.</summary>
    public void JumpTo(T value)
    {
        From = To = value;
        Set(value);
        Enabled = false;
    }

    /// <summary>The value the tween's target has now.</summary>
    public abstract T Current { get; }

    protected abstract T Lerp(T from, T to, float t);

    protected abstract void Set(T value);

    protected override void Apply(float curvedFactor) => Set(Lerp(From, To, curvedFactor));

    /// <summary>From the current value to <paramref name="to"/> over <paramref name="duration"/> seconds, playing now.</summary>
    protected static TTween Begin<TTween>(GameObject obj, float duration, T to) where TTween : Tween<T>, new()
    {
        var tween = obj.GetOrAddComponent<TTween>();
        tween.From = tween.Current;
        tween.To = to;
        tween.Duration = duration;
        tween.Delay = 0;
        tween.Style = TweenStyle.Once;
        tween.PlayForward();
        tween.ResetToBeginning();
        if (duration <= 0f)
        {
            tween.Sample(1f);
            tween.Enabled = false;
        }
        return tween;
    }
}
