using System.Numerics;

namespace Game;

public partial class SkillBase
{
    private const float Pi = 3.1415927f;

    /// <summary>
    /// The cast's own list for its own kind; otherwise the controller's list of that kind. During one
    /// arrival's entries the aimed list stands for its one unit.
    /// </summary>
    public List<BUnitbase> GetTarget(ETargetType kind)
    {
        var list = kind == castTargetType ? TargetList : Battlelogic.Instance.GetSkillTarget(player, kind, this);
        return _oneTarget != null && ReferenceEquals(list, Battlelogic.Instance.SkillTargetList) ? _oneTarget : list;
    }

    /// <summary>
    /// A free tile beside the caster (<paramref name="bplayer"/>) or beside the first target, (0, 0) when
    /// none. The order follows the caster's facing even around a target; (row + 1, back) is never tried.
    /// </summary>
    public Pos GetCallPos(bool bplayer)
    {
        BUnitbase anchor;
        if (bplayer)
            anchor = player;
        else if (CastTargets.Count > 0)
            anchor = CastTargets[0];
        else
            return default;
        var at = anchor.GetPos();
        var ahead = player.EfaceType == EFaceEnum.EFace_right ? 1 : -1;
        int r = at.x, c = at.y, front = c + ahead, back = c - ahead;
        if (bPosCanuse(r, front))
            return new Pos(r, front);
        if (bPosCanuse(r + 1, c))
            return new Pos(r + 1, c);
        if (bPosCanuse(r + 1, front))
            return new Pos(r + 1, front);
        if (bPosCanuse(r - 1, front))
            return new Pos(r - 1, front);
        if (bPosCanuse(r - 1, c))
            return new Pos(r - 1, c);
        if (bPosCanuse(r, back))
            return new Pos(r, back);
        if (bPosCanuse(r - 1, back))
            return new Pos(r - 1, back);
        return default;
    }

    /// <summary>Walkable floor with no living unit on it.</summary>
    public bool bPosCanuse(int x, int y) =>
        MapMannager.Instance.GetMapInfo(x, y) == 1 && Battlelogic.Instance.GetUnitByPos(x, y) == null;

    /// <summary>
    /// Knocks <paramref name="target"/> one tile away from <paramref name="play"/>: along the column when
    /// both share it, else along the row (diagonal targets too). False when the target is dead or the tile
    /// is not free; then nothing moves.
    /// </summary>
    public bool JiTui(BUnitbase play, BUnitbase target)
    {
        if (target.BDie)
            return false;
        var p = play.GetPos();
        var t = target.GetPos();
        var to = p.y == t.y
            ? new Pos(p.x < t.x ? t.x + 1 : t.x - 1, t.y)
            : new Pos(t.x, p.y < t.y ? t.y + 1 : t.y - 1);
        if (!bPosCanuse(to.x, to.y))
            return false;
        target.SetPosition(to);
        return true;
    }

    /// <summary>
    /// The direction of (from − to) in the x/y plane in degrees, −180 to 180, in single precision. Two equal
    /// points have no direction: 0.
    /// </summary>
    public static float angle_360(Vector3 from, Vector3 to)
    {
        var dx = from.X - to.X;
        var dy = from.Y - to.Y;
        if (dx == 0f && dy == 0f)
            return 0f;
        var a = 180f / (Pi / MathF.Acos(dx / MathF.Sqrt(dx * dx + dy * dy)));
        if (dy < 0f)
            return -a;
        return dy == 0f && dx < 0f ? 180f : a;
    }
}
