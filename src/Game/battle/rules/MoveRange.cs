namespace Game;

/// <summary>
/// A unit's move range as tile addresses: <see cref="Moves"/> in the order found, entry 0 its start tile;
/// <see cref="Blocked"/> the tiles shown red (other-side units met inside, the ring beyond, the attack reach).
/// </summary>
public sealed record MoveRange(IReadOnlyList<int> Moves, IReadOnlyList<int> Blocked)
{
    public static readonly MoveRange Empty = new([], []);

    public bool CanMoveTo(int address) => Contains(Moves, address);

    public bool IsBlocked(int address) => Contains(Blocked, address);

    private static bool Contains(IReadOnlyList<int> tiles, int address)
    {
        for (var i = 0; i < tiles.Count; i++)
            if (tiles[i] == address)
                return true;
        return false;
    }
}
