namespace Game;

/// <summary>Where a unit may move and what lies within its attack reach, from the battle's facts alone.</summary>
public static class MoveRules
{
    /// <summary>
    /// Breadth-first layers 0 to <paramref name="moves"/> over floor tiles (neighbour order: up, left, right,
    /// down). The last layer only rings the range in red; earlier layers stop at units of the other side,
    /// which turn red, and pass over the unit's own side. Then the attack reach grows the red tiles
    /// <paramref name="reach"/> − 1 layers further. Both counts are clamped to the map.
    /// </summary>
    public static MoveRange Range(BattleField field, Pos start, EUnitType side, int moves, int reach)
    {
        var open = new List<int> { start.Index };
        var blocked = new List<int>();
        moves = field.ClampRange(moves);
        var layerStart = 0;
        for (var i = 0; i <= moves; i++)
        {
            var layerEnd = open.Count;
            for (var k = layerStart; k < layerEnd; k++)
                Expand(field, side, open, blocked, open[k], last: i == moves);
            layerStart = layerEnd;
        }
        GrowReach(field, open, blocked, field.ClampRange(reach));
        return new MoveRange(open, blocked);
    }

    /// <summary>Neighbours in the order row − 1, column − 1, column + 1, row + 1.</summary>
    public static Pos Neighbour(Pos tile, int n) => n switch
    {
        0 => new Pos(tile.x - 1, tile.y),
        1 => new Pos(tile.x, tile.y - 1),
        2 => new Pos(tile.x, tile.y + 1),
        _ => new Pos(tile.x + 1, tile.y),
    };

    private static void Expand(BattleField field, EUnitType side, List<int> open, List<int> blocked, int address, bool last)
    {
        var tile = Pos.FromIndex(address);
        for (var n = 0; n < 4; n++)
        {
            var next = Neighbour(tile, n);
            if (!field.IsFloor(next))
                continue;
            var index = next.Index;
            if (last)
            {
                if (!open.Contains(index) && !blocked.Contains(index))
                    blocked.Add(index);
            }
            else if (field.UnitAt(index) is { } other && field.Units[other].Side != side)
            {
                if (!blocked.Contains(index))
                    blocked.Add(index);
            }
            else if (!open.Contains(index))
            {
                open.Add(index);
            }
        }
    }

    private static void GrowReach(BattleField field, List<int> open, List<int> blocked, int reach)
    {
        var from = 0;
        for (var j = 1; j <= reach - 1; j++)
        {
            var end = blocked.Count;
            for (var k = from; k < end; k++)
            {
                var tile = Pos.FromIndex(blocked[k]);
                for (var n = 0; n < 4; n++)
                {
                    var next = Neighbour(tile, n);
                    if (field.IsFloor(next) && !open.Contains(next.Index) && !blocked.Contains(next.Index))
                        blocked.Add(next.Index);
                }
            }
            from = end;
        }
    }
}
