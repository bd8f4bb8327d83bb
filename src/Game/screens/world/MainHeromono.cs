using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A walking hero of the hub: walks to a target in its parent's space at a fixed speed on scaled time,
/// turns to face where it goes, and keeps its depth following its height on the screen.
/// </summary>
public sealed class MainHeromono : Component
{
    public enum PlayerState
    {
        idle = 0,
        move = 1,
        attack = 2,
        death = 3,
    }

    public const float ModelSize = 130f;
    public const float ArrivedSquared = 5f;
    public const float DepthPerUnit = 0.0001f;
    public const string RunState = "Run";
    public const string IdleState = "idle";

    public float _charMS = 130f;
    public PlayerState _playerState = PlayerState.idle;
    public Vector3 _goalPos;
    public Animator? animator;
    public int size = (int)ModelSize;

    protected override void Awake() => animator = GameObject.Find("UnitRoot")?.GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (_playerState == PlayerState.move)
            animator?.Play(RunState);
    }

    public void SetMovePos(Vector3 pos)
    {
        _goalPos = pos;
        _playerState = PlayerState.move;
        animator?.Play(RunState);
    }

    protected override void Update()
    {
        var world = Transform.Position;
        Transform.Position = new Vector3(world.X, world.Y, Transform.LocalPosition.Y * DepthPerUnit);
        if (_playerState == PlayerState.move)
            Walk(Clock.DeltaTime);
    }

    /// <summary>One step toward the target; the step never passes it, so a long frame cannot make it swing.</summary>
    public void Walk(float seconds)
    {
        var here = Transform.LocalPosition;
        var d = new Vector2(_goalPos.X - here.X, _goalPos.Y - here.Y);
        if (d.LengthSquared() < ArrivedSquared)
        {
            animator?.Play(IdleState);
            animator?.Advance(0f);
            _playerState = PlayerState.idle;
            return;
        }
        var length = d.Length();
        var unit = d / length;
        var step = Math.Min(_charMS * seconds, length);
        Transform.LocalPosition = new Vector3(here.X + unit.X * step, here.Y + unit.Y * step, here.Z);
        if (unit.X > 0f)
            Transform.LocalScale = new Vector3(-size, size, 1f);
        else if (unit.X < 0f)
            Transform.LocalScale = new Vector3(size, size, 1f);
    }
}
