namespace Game;

/// <summary>The estimated cost between two cells (column, row).</summary>
public interface IAStarHeuristic
{
    int Heuristic(int x1, int y1, int x2, int y2);
}
