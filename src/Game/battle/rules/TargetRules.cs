namespace Game;

/// <summary>
/// Which tiles a skill's choice range covers and which units a skill can reach from a move range, from the
/// battle's facts alone. Offsets run rows outer, columns inner; <see cref="InShape"/> is the shape both share.
/// </summary>
public static class TargetRules
{
    /// <summary>
    /// The choice range around <paramref name="at"/>: floor tiles of the shape, the unit's own tile included
    /// (a band never has it).
    /// </summary>
    public static List<int> ChoiceRange(BattleField field, Pos at, int range, ERangeType shape)
    {
        var tiles = new List<int>();
        var r = field.ClampRange(range);
        for (var i = -r; i <= r; i++)
        {
            for (var j = -r; j <= r; j++)
            {
                var tile = new Pos(at.x + i, at.y + j);
                if (InShape(i, j, r, shape) && field.IsFloor(tile) && !tiles.Contains(tile.Index))
                    tiles.Add(tile.Index);
            }
        }
        return tiles;
    }

    /// <summary>Band: the three rows beside the centre, never its column; else beyond range 1 a diamond; Cross: a cross.</summary>
    public static bool InShape(int i, int j, int r, ERangeType shape)
    {
        if (shape == ERangeType.Band)
        {
            if (j == 0 || Math.Abs(i) > 1)
                return false;
        }
        else if (r >= 2 && Math.Abs(i) + Math.Abs(j) > r)
        {
            return false;
        }
        return shape != ERangeType.Cross || i == 0 || j == 0;
    }

    /// <summary>Whether a skill of the kind may be aimed at a unit: enemy kinds at the other side, friend kinds at the caster's.</summary>
    public static bool CanAim(EUnitType caster, EUnitType target, ETargetType kind) =>
        target != caster
            ? kind is ETargetType.ETarget_enemy_one or ETargetType.ETarget_enemy_all
            : kind is ETargetType.ETarget_friend_one or ETargetType.ETarget_friend_all;

    /// <summary>
    /// The units a skill reaches from the standing tiles (a move range in order: entry 0 always, later ones
    /// only when free), each with the tile it was found from; enemy kinds reach the other side, every other
    /// kind the caster's. Around a stand the shape is scanned without looking at tile codes, the stand itself
    /// left out. Except for LowestHealth, a stand after the first gives at most one unit, and the search
    /// ends after a stand with a unit that was entry 0 or entry <paramref name="firstTileWinsFrom"/> or later.
    /// </summary>
    public static List<Candidate> Reachable(BattleField field, IReadOnlyList<int> stands, EUnitType side,
        ETargetType kind, int range, ERangeType shape, int firstTileWinsFrom)
    {
        var found = new List<Candidate>();
        var enemies = kind is ETargetType.ETarget_enemy_one or ETargetType.ETarget_enemy_all;
        var r = field.ClampRange(range);
        var pickAll = shape == ERangeType.LowestHealth;
        for (var k = 0; k < stands.Count; k++)
        {
            if (k > 0 && field.UnitAt(stands[k]) != null)
                continue;
            var any = ScanAround(field, stands[k], side, enemies, r, shape, firstOnly: !pickAll && k > 0, found);
            if (!pickAll && any && (k == 0 || k >= firstTileWinsFrom))
                break;
        }
        return found;
    }

    private static bool ScanAround(BattleField field, int stand, EUnitType side, bool enemies, int r, ERangeType shape,
        bool firstOnly, List<Candidate> found)
    {
        var at = Pos.FromIndex(stand);
        var any = false;
        for (var i = -r; i <= r; i++)
        {
            for (var j = -r; j <= r; j++)
            {
                if ((i == 0 && j == 0) || !InShape(i, j, r, shape))
                    continue;
                int row = at.x + i, column = at.y + j;
                if (row < 0 || column < 0 || column >= MapMannager.MaxWidth || field.UnitAt(row * 100 + column) is not { } unit)
                    continue;
                if (found.Exists(c => c.UnitIndex == unit) || (field.Units[unit].Side != side) != enemies)
                    continue;
                found.Add(new Candidate(unit, stand));
                any = true;
                if (firstOnly)
                    return true;
            }
        }
        return any;
    }

    /// <summary>The candidate with the lowest share of HP; strictly lower replaces, so the first wins ties.</summary>
    public static int LowestHealth(BattleField field, IReadOnlyList<Candidate> candidates)
    {
        var chosen = 0;
        var lowest = field.Units[candidates[0].UnitIndex].Health;
        for (var i = 1; i < candidates.Count; i++)
        {
            var f = field.Units[candidates[i].UnitIndex].Health;
            if (f < lowest)
                (chosen, lowest) = (i, f);
        }
        return chosen;
    }

    /// <summary>The candidate whose stand is nearest <paramref name="at"/>; strictly nearer replaces, so the earliest wins ties.</summary>
    public static int NearestStand(IReadOnlyList<Candidate> candidates, Pos at)
    {
        var chosen = 0;
        var nearest = TileDistance(Pos.FromIndex(candidates[0].Stand), at);
        for (var i = 1; i < candidates.Count; i++)
        {
            var d = TileDistance(Pos.FromIndex(candidates[i].Stand), at);
            if (d < nearest)
                (chosen, nearest) = (i, d);
        }
        return chosen;
    }

    /// <summary>Straight-line distance in tiles.</summary>
    public static float TileDistance(Pos a, Pos b)
    {
        float dr = a.x - b.x, dc = a.y - b.y;
        return MathF.Sqrt(dr * dr + dc * dc);
    }
}
