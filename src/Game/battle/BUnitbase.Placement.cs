using System.Numerics;
using Engine;

namespace Game;

public partial class BUnitbase
{
    public const int TileSize = TileSpace.Size;

    /// <summary>
    /// The unit root's local position, where the unit is drawn; the start position before the root exists.
    /// Setting it moves the unit in the model to the tile of that position and puts the root exactly there.
    /// </summary>
    public Vector3 Position
    {
        get => RootTrans?.LocalPosition ?? startPosition;
        set
        {
            if (RootTrans == null)
                return;
            Record.MoveTo(TileSpace.TileOf(value), CurrentTurn, GetCurrentPosInt());
            RootTrans.LocalPosition = value;
        }
    }

    /// <summary>
    /// Puts the unit on a tile at once; the root follows the model. A unit without its scene object is not
    /// on the map yet and stays where it starts.
    /// </summary>
    public void SetPosition(Pos pos)
    {
        if (RootTrans != null)
            Record.MoveTo(pos, CurrentTurn, GetCurrentPosInt());
    }

    private static int CurrentTurn => Battlelogic.Instance.Model.TurnCount;

    private void FollowTile(Pos tile)
    {
        if (RootTrans != null)
            RootTrans.LocalPosition = TileStand(tile);
    }

    public static Vector3 TileStand(Pos pos) => TileSpace.UnitStand(pos);

    /// <summary>The unit's tile in the model; before it stands on the map, the tile of its start position.</summary>
    public Pos GetPos() => Record.Placed ? Record.Tile : TileSpace.TileOf(startPosition);

    public Vector2 GetVectorPos()
    {
        var pos = GetPos();
        return new Vector2(pos.x, pos.y);
    }

    /// <summary>The tile address; the placement index while the unit has no root.</summary>
    public int GetCurrentPosInt() => RootTrans == null ? PosIndex : GetPos().Index;

    public void SetPosInt() => PosInt = GetCurrentPosInt();

    public Transform? GetPointTou() => RootTrans?.Find(GlobalVariable.V_UNIT_HEAD_POINT);

    public void PlayAni(string state) => animator?.Play(state);

    public void PlaySpriteAnimation(string prefix, bool loop, Action? back)
    {
        if (spriteAnimation == null)
            return;
        spriteAnimation.Loop = loop;
        spriteAnimation.Prefix = prefix;
        spriteAnimation.Ended = back;
        spriteAnimation.Restart();
    }

    /// <summary>Per-frame work by state; idle and null do nothing, a cast decides itself when it ends.</summary>
    public void UpdateAI()
    {
        switch (AIState)
        {
            case EAIState.EAIState_Move:
                UpdateMove();
                break;
            case EAIState.EAIState_die:
                UpdateDeath();
                break;
            case EAIState.EAIState_playskill:
                currentskill?.Update();
                break;
        }
    }

    /// <summary>Starts a walk to <paramref name="position"/>; <paramref name="back"/> runs on arrival. Nothing calls it in this edition.</summary>
    public void MoveTo(Vector3 position, Action? back)
    {
        MoveDesPosition = position;
        m_movebackAction = back;
        ChangeAI(EAIState.EAIState_Move);
    }

    /// <summary>A straight walk at <see cref="MoveSpeed"/>; the state Move is never entered in this edition.</summary>
    public void UpdateMove()
    {
        if (RootTrans == null)
            return;
        var at = RootTrans.LocalPosition;
        var rest = MoveDesPosition - at;
        var step = MoveSpeed * Clock.DeltaTime;
        RootTrans.LocalPosition = rest.Length() <= step ? MoveDesPosition : at + Vector3.Normalize(rest) * step;
        var left = MoveDesPosition - RootTrans.LocalPosition;
        if (MathF.Sqrt(left.X * left.X + left.Z * left.Z) >= 0.2f)
            return;
        ChangeAI(EAIState.EAIState_idle);
        m_movebackAction?.Invoke();
    }
}
