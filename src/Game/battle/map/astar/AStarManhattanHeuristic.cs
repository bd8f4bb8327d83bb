namespace Game;

/// <summary>Ten per step along the grid: exact for four-way moves on open ground.</summary>
public sealed class AStarManhattanHeuristic : IAStarHeuristic
{
    public int Heuristic(int x1, int y1, int x2, int y2) =>
        AStarUtils.STRAIGHT_COST * (Math.Abs(x1 - x2) + Math.Abs(y1 - y2));
}
