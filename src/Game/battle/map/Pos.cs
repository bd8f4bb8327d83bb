namespace Game;

/// <summary>A map tile: <see cref="x"/> is the row, <see cref="y"/> the column. Its address is row × 100 + column.</summary>
public struct Pos : IEquatable<Pos>
{
    public int x;
    public int y;

    public Pos(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly int Index => x * 100 + y;

    public static Pos FromIndex(int index) => new(index / 100, index % 100);

    public readonly bool Equals(Pos other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Pos other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Pos a, Pos b) => a.Equals(b);

    public static bool operator !=(Pos a, Pos b) => !a.Equals(b);

    public override readonly string ToString() => $"({x},{y})";
}
