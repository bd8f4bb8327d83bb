/*
 * Walks the unit's root along a list of points. StartMove stores the path and enters the Move
 * state, in which UpdateUnitState calls UpdateMoveState with the elapsed time. Reached points are
 * removed from the front, and the update that finds the path empty calls StopMove, which returns
 * to Idle and runs the end action.
 */
using System.Numerics;

namespace Game;

public partial class Unit
{
    public List<Vector3> m_vMovePath = [];
    public Action? m_movebackAction;
    public float MoveSpeed = 1f;
    public Vector3 lastposition;

    /// <summary>Walks the points in order; a running move is stopped first and its end action runs.</summary>
    public void StartMove(List<Vector3>? path, Action? back)
    {
        // An empty path is ignored altogether: a running move goes on and the new action is not
        // called.
        if (path == null || path.Count == 0)
            return;
        // This must come before the new path and action are stored, because StopMove clears both.
        if (m_eUnitState == ELifeState.Move)
            StopMove();
        // A copy, since walking removes points and must not change the caller's list.
        m_vMovePath = [.. path];
        m_movebackAction = back;
        setLifeState(ELifeState.Move);
    }

    public virtual void UpdateMoveState(float deltaTime)
    {
        if (rootTransform == null)
            return;
        if (m_vMovePath.Count == 0)
        {
            StopMove();
            return;
        }
        var target = m_vMovePath[0];
        var position = rootTransform.Position;
        if (target.X < position.X)
            SetLeft();
        else if (target.X > position.X)
            SetRight();
        var step = MoveSpeed * deltaTime;
        var towards = target - position;
        // Landing on the target when it is within one step prevents overshoot, and also keeps a
        // zero vector away from Normalize, which would give NaN.
        position = towards.Length() <= step ? target : position + Vector3.Normalize(towards) * step;
        var dx = target.X - position.X;
        var dz = target.Z - position.Z;
        // The limit is a squared distance on the ground plane, about 0.45 units; height is
        // ignored. At dx 0.4 and dz 0 the value is 0.16, so the point counts as reached. A middle
        // point is left from there, while the last one is snapped to exactly.
        if (dx * dx + dz * dz < 0.2f)
        {
            m_vMovePath.RemoveAt(0);
            if (m_vMovePath.Count == 0)
                position = target;
        }
        lastposition = rootTransform.Position;
        rootTransform.Position = position;
    }

    public void StopMove()
    {
        m_vMovePath.Clear();
        setLifeState(ELifeState.Idle);
        // Cleared before it runs, so the action can start a new move without losing that move's
        // own action.
        var back = m_movebackAction;
        m_movebackAction = null;
        back?.Invoke();
    }

    public void SetLeft() => FaceX(m_eUnitType == EUnitType.Hero ? -1f : 1f);

    /// <summary>
    /// Heroes face right at X scale 1 and other types at -1, so their models are mirrored to each
    /// other.
    /// </summary>
    public void SetRight() => FaceX(m_eUnitType == EUnitType.Hero ? 1f : -1f);

    public void FaceToUnit(Unit? other)
    {
        if (other?.rootTransform == null || rootTransform == null)
            return;
        // Equal X positions turn the unit left.
        if (other.rootTransform.Position.X > rootTransform.Position.X)
            SetRight();
        else
            SetLeft();
    }

    private void FaceX(float x)
    {
        if (rootTransform == null)
            return;
        // X is overwritten with 1 or -1, so a different X scale on the root is lost; SetScale
        // works on the model instead.
        var scale = rootTransform.LocalScale;
        rootTransform.LocalScale = new Vector3(x, scale.Y, scale.Z);
    }
}
