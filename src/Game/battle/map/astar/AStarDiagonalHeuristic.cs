namespace Game;

/// <summary>The eight-way estimate (diagonal steps cost 14); the battle searches four-way and does not use it.</summary>
public sealed class AStarDiagonalHeuristic : IAStarHeuristic
{
    public int Heuristic(int x1, int y1, int x2, int y2)
    {
        var dx = Math.Abs(x1 - x2);
        var dy = Math.Abs(y1 - y2);
        return AStarUtils.DIAG_COST * Math.Min(dx, dy) + AStarUtils.STRAIGHT_COST * Math.Abs(dx - dy);
    }
}
