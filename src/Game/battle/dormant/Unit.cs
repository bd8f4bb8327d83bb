/*
 * Holds the unit's identity, life state, transforms and bind points, the shared state that
 * movement, clips, head display and resource loading work on. A new unit has just its id and type;
 * the root and model are assigned later, and many calls do nothing or fall back to stored values
 * until then. UpdateUnitState is the per-frame entry and acts only in the Move state. State
 * changes go through setLifeState, which movement and release call too.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The generic model unit of an earlier design: life state, movement along points, legacy clips, head
/// texts, a blood bar, name and title labels, bind points and resource lists. Nothing in the game makes
/// one; the battle's units are <see cref="BUnitbase"/>.
/// </summary>
public partial class Unit
{
    public const int MAX_TEXT_POS = 3;
    public const string UNIT_COMMON_BASE = GlobalVariable.UNIT_COMMON_BASE;
    public const string UNIT_POINT = GlobalVariable.UNIT_POINT;
    public const string UNIT_HEAD_TEXT = GlobalVariable.UNIT_HEAD_TEXT;
    public const string UNIT_HEAD_BLOODBAR = GlobalVariable.UNIT_HEAD_BLOODBAR;
    public const string UNIT_HEAD_TITLE = GlobalVariable.UNIT_HEAD_TITLE;
    public const string UNIT_HEAD_NAME = GlobalVariable.UNIT_HEAD_NAME;

    public int m_iUniqueID;
    public int m_iResID;
    public EUnitType m_eUnitType;
    public int m_camp;
    public bool isBoss;
    public int MonsterIndex;
    public HeroConfig? resConfig;

    public ELifeState m_eUnitState = ELifeState.None;
    /// <summary>
    /// The state before the latest setLifeState call. Setting the same state twice makes both
    /// fields equal.
    /// </summary>
    public ELifeState m_eunitStateLast = ELifeState.None;
    public bool isInstanceOk;
    public bool isReleaseResource;
    public Unit? m_target;

    public Transform? rootTransform;
    public Transform? modelTransform;
    public float m_modelScale = 1f;
    public float m_modelHeight;
    public float m_modelRadius = 0.5f;
    public Transform? VHeadPoint;
    public Transform? VFootPoint;
    public Transform? VBodyPoint;
    public Transform? AttackEffectPoint;
    /// <summary>
    /// Ordinal comparison: names must match exactly, case included.
    /// </summary>
    public Dictionary<string, Transform> m_BindPoint = new(StringComparer.Ordinal);
    /// <summary>
    /// Stands in for the root's position while there is no root; tempRotation does the same for the
    /// angles.
    /// </summary>
    public Vector3 tempPosition;
    public Vector3 tempRotation;

    public Unit(int _UID, EUnitType _eType)
    {
        m_iUniqueID = _UID;
        m_eUnitType = _eType;
    }

    public int UID => m_iUniqueID;

    public int ResID { get => m_iResID; set => m_iResID = value; }

    public EUnitType UnitType => m_eUnitType;

    public int Camp { get => m_camp; set => m_camp = value; }

    public Unit? AttackTarget { get => m_target; set => m_target = value; }

    public virtual ELifeState getLifeState() => m_eUnitState;

    public virtual void Instance() => isInstanceOk = true;

    /// <summary>
    /// StartMove, StopMove and ReleaseResource all change the state through this method, so an
    /// override sees those changes as well.
    /// </summary>
    public virtual void setLifeState(ELifeState state)
    {
        m_eunitStateLast = m_eUnitState;
        m_eUnitState = state;
    }

    public void UpdateUnitState(float deltaTime)
    {
        if (rootTransform != null && m_eUnitState == ELifeState.Move)
            UpdateMoveState(deltaTime);
    }

    public virtual Transform? RootTrans { get => rootTransform; set => rootTransform = value; }

    /// <summary>Setting the model marks it with this unit's id.</summary>
    public virtual Transform? ModelTrans
    {
        get => modelTransform;
        set
        {
            modelTransform = value;
            // Null just clears the field; the mark on the former model stays.
            if (value == null)
                return;
            // A mark already on the object is reused and its owner overwritten, so a model handed
            // from one unit to another carries the new id.
            var mark = value.GameObject.GetComponent<UnitComponent>() ?? value.GameObject.AddComponent<UnitComponent>();
            mark.OwnerUID = m_iUniqueID;
        }
    }

    public virtual void SetPosition(Vector3 position)
    {
        if (rootTransform != null)
            rootTransform.Position = position;
        else
            tempPosition = position;
    }

    /// <summary>
    /// Once a root is set its own position is returned, and a value stored earlier in tempPosition
    /// no longer shows.
    /// </summary>
    public virtual Vector3 GetPosition() => rootTransform?.Position ?? tempPosition;

    public virtual void SetRotation(Vector3 euler)
    {
        // Rotation is local to the root's parent, whereas SetPosition writes Position.
        if (rootTransform != null)
            rootTransform.LocalEulerAngles = euler;
        else
            tempRotation = euler;
    }

    public virtual Vector3 GetRotation() => rootTransform?.LocalEulerAngles ?? tempRotation;

    public virtual void SetScale(float scale)
    {
        // Remembered even without a model. GetScale returns this number and not the transform's
        // scale.
        m_modelScale = scale;
        if (modelTransform != null)
            modelTransform.LocalScale = new Vector3(scale);
    }

    public virtual float GetScale() => m_modelScale;

    /// <summary>
    /// Gives null for a name that is not registered, so callers have to check.
    /// </summary>
    public Transform? getBindPoint(string name) => m_BindPoint.GetValueOrDefault(name);

    /// <summary>The first transform below <paramref name="parent"/> (any depth) with the name, passing over ones that share the parent's own name.</summary>
    public static Transform? findChildTransform(Transform? parent, string name)
    {
        if (parent == null)
            return null;
        foreach (var child in parent.GameObject.Children)
        {
            // Asking for the parent's own name gives null at any depth, as both tests reject such
            // a match.
            if (child.Name == name && child.Name != parent.GameObject.Name)
                return child.Transform;
            // Depth first: a child's whole subtree is searched before its next sibling. With
            // children A and "hand", and another "hand" below A, the one below A is returned.
            if (findChildTransform(child.Transform, name) is { } found && found.GameObject.Name != parent.GameObject.Name)
                return found;
        }
        return null;
    }
}
