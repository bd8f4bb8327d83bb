using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Poses a model that has no frames of its own from the state it is told to play: a slow bob while idle,
/// a hop while running, a wind-up and lunge forward (-x, as models face left) for attacks and skills, a
/// red flash and knock-back on a hit, a wobble while stunned, and a sink and fade on death. The state
/// comes from the nearest <see cref="Animator"/> above, else from a <see cref="FrameAnimation"/> beside
/// the object (its prefix). Only moves, scales and tints: the renderers draw no turns.
/// </summary>
public sealed class StatePose : Component
{
    public const float AttackSeconds = 0.5f;
    public const float HitSeconds = 0.35f;
    public const float DeathSeconds = 0.8f;

    private static readonly Color HitTint = new(1f, 0.45f, 0.4f, 1f);

    // Colours as they were when a tint began; empty while untinted, so colours the game sets stay.
    private readonly List<(Widget Widget, Color Resting)> _tinted = [];
    private Vector3 _restPosition;
    private Vector3 _restScale;
    private Animator? _animator;
    private FrameAnimation? _frames;
    private string? _state;
    private Kind _kind;

    /// <summary>How far the pose moves, in the object's parent units (a model is one unit tall).</summary>
    public float Amplitude { get; set; } = 1f;

    /// <summary>The pose a state gives after some seconds in it.</summary>
    public readonly record struct Pose(Vector2 Offset, Vector2 Scale, Color Tint);

    protected internal override void Start()
    {
        _restPosition = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
        _animator = GameObject.GetComponentInParent<Animator>();
        if (_animator == null)
            _frames = GameObject.Parent?.GetComponentInChildren<FrameAnimation>();
    }

    protected internal override void LateUpdate()
    {
        var (state, time) = CurrentState();
        if (!ReferenceEquals(state, _state))
        {
            _state = state;
            _kind = KindOf(state);
        }
        var pose = PoseOf(_kind, time);
        Transform.LocalPosition = _restPosition + new Vector3(pose.Offset * Amplitude, 0f);
        Transform.LocalScale = new Vector3(_restScale.X * pose.Scale.X, _restScale.Y * pose.Scale.Y, _restScale.Z);
        Tint(pose.Tint);
    }

    private void Tint(Color tint)
    {
        if (tint == Color.White && _tinted.Count == 0)
            return;
        if (_tinted.Count == 0)
            foreach (var widget in GameObject.GetComponentsInChildren<Widget>())
                _tinted.Add((widget, widget.Color));
        foreach (var (widget, resting) in _tinted)
            if (!widget.IsDestroyed)
                widget.Color = resting * tint;
        if (tint == Color.White)
            _tinted.Clear();
    }

    private (string State, float Time) CurrentState()
    {
        if (_animator is { IsDestroyed: false })
            return (_animator.CurrentState, _animator.StateTime);
        return _frames is { IsDestroyed: false } ? (_frames.Prefix, _frames.Time) : ("idle", Clock.Time);
    }

    private enum Kind { Idle, Death, Hit, Stun, Run, Attack }

    /// <summary>The pose of a state by its kind of name (any case): death, hit, stun, run, attack or skill, else idle.</summary>
    public static Pose PoseOf(string state, float time) => PoseOf(KindOf(state), time);

    private static Pose PoseOf(Kind kind, float time) => kind switch
    {
        Kind.Death => Death(time),
        Kind.Hit => time < HitSeconds ? Hit(time) : Idle(time),
        Kind.Stun => Stun(time),
        Kind.Run => Run(time),
        Kind.Attack => time < AttackSeconds ? Attack(time) : Idle(time),
        _ => Idle(time),
    };

    private static Kind KindOf(string state)
    {
        static bool Has(string s, string word) => s.Contains(word, StringComparison.OrdinalIgnoreCase);
        if (Has(state, "death") || state.StartsWith("die", StringComparison.OrdinalIgnoreCase))
            return Kind.Death;
        if (state.StartsWith("hit", StringComparison.OrdinalIgnoreCase))
            return Kind.Hit;
        if (Has(state, "stun"))
            return Kind.Stun;
        if (Has(state, "run") || Has(state, "walk") || Has(state, "move"))
            return Kind.Run;
        return Has(state, "attack") || Has(state, "skill") ? Kind.Attack : Kind.Idle;
    }

    private static Pose Idle(float t)
    {
        var wave = MathF.Sin(t * MathF.Tau / 1.6f);
        return new Pose(new Vector2(0f, 0.015f * wave), new Vector2(1f - 0.01f * wave, 1f + 0.02f * wave), Color.White);
    }

    private static Pose Run(float t)
    {
        var hop = MathF.Abs(MathF.Sin(t * MathF.Tau * 2f));
        return new Pose(new Vector2(-0.03f, 0.06f * hop), new Vector2(1f + 0.03f * (1 - hop), 1f - 0.03f * (1 - hop)), Color.White);
    }

    // Back a little and crouch, then lunge forward stretched, then settle.
    private static Pose Attack(float t)
    {
        var u = t / AttackSeconds;
        float x, squash;
        if (u < 0.3f)
        {
            var k = u / 0.3f;
            x = 0.06f * k;
            squash = 0.06f * k;
        }
        else if (u < 0.5f)
        {
            var k = (u - 0.3f) / 0.2f;
            x = 0.06f - 0.24f * k;
            squash = 0.06f - 0.1f * k;
        }
        else
        {
            var k = (u - 0.5f) / 0.5f;
            x = -0.18f * (1 - k);
            squash = -0.04f * (1 - k);
        }
        return new Pose(new Vector2(x, 0f), new Vector2(1f + squash, 1f - squash), Color.White);
    }

    private static Pose Hit(float t)
    {
        var k = 1f - t / HitSeconds;
        var shake = MathF.Sin(t * 60f) * 0.02f * k;
        var tint = new Color(1f + (HitTint.R - 1f) * k, 1f + (HitTint.G - 1f) * k, 1f + (HitTint.B - 1f) * k);
        return new Pose(new Vector2(0.08f * k + shake, 0f), new Vector2(1f - 0.05f * k, 1f - 0.05f * k), tint);
    }

    private static Pose Stun(float t) =>
        new(new Vector2(0.03f * MathF.Sin(t * MathF.Tau * 3f), 0f), Vector2.One, new Color(0.85f, 0.85f, 1f, 1f));

    private static Pose Death(float t)
    {
        var k = Math.Clamp(t / DeathSeconds, 0f, 1f);
        var ease = k * k;
        return new Pose(new Vector2(0f, -0.15f * ease), new Vector2(1f + 0.3f * ease, 1f - 0.6f * ease), new Color(1f, 1f - 0.3f * k, 1f - 0.3f * k, 1f - k));
    }
}
