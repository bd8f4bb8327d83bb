namespace Game;

/// <summary>
/// A* over a grid of nodes addressed by column (x) and row (y), knowing nothing of the battle. Neighbours
/// are tried in the order (x − 1, y), (x, y − 1), (x, y + 1), (x + 1, y); with the heap's tie rules this
/// fixes which of several equally short routes comes out.
/// </summary>
public sealed partial class AStarUtils
{
    public const int STRAIGHT_COST = 10;
    public const int DIAG_COST = 14;

    private readonly AStarNode[] grid;
    private readonly List<AStarNode> adjacent = new(8);
    private readonly List<AStarNode> refreshing = new(8);
    public readonly int numCols;
    public readonly int numRows;
    public readonly IAStarHeuristic iAStarHeuristic = new AStarManhattanHeuristic();
    public int searchPathCheckNum;
    public int walkableRangeCheckNum;
    public readonly bool isFourWay;
    public readonly BinaryHeapUtils binaryHeapUtils;

    public AStarUtils(int numCols, int numRows, bool isFourWay)
    {
        this.numCols = numCols;
        this.numRows = numRows;
        this.isFourWay = isFourWay;
        grid = new AStarNode[numCols * numRows];
        Action<AStarNode> onHeuristic = RefreshLinksOfAdjacentNodes;
        for (var x = 0; x < numCols; x++)
        {
            for (var y = 0; y < numRows; y++)
            {
                var node = new AStarNode(x, y);
                node.aStarCallback.OnHeuristic = onHeuristic;
                grid[y * numCols + x] = node;
            }
        }
        RefreshLinksOfAllNodes();
        binaryHeapUtils = new BinaryHeapUtils(numCols * numRows / 2);
    }

    /// <summary>Back to the state of a new grid: every node walkable, without holders, linked to all its neighbours.</summary>
    public void Reset()
    {
        foreach (var node in grid)
        {
            node.walkable = true;
            node.units.Clear();
        }
        RefreshLinksOfAllNodes();
    }

    /// <summary>The node of a cell; none outside the grid.</summary>
    public AStarNode? GetNode(int nodeX, int nodeY) =>
        nodeX >= 0 && nodeY >= 0 && nodeX < numCols && nodeY < numRows ? grid[nodeY * numCols + nodeX] : null;

    public void RefreshLinksOfAllNodes()
    {
        for (var x = 0; x < numCols; x++)
            for (var y = 0; y < numRows; y++)
                RefreshNodeLinks(GetNode(x, y)!);
    }

    /// <summary>A node's passability changed: its neighbours link to it, or drop it, again.</summary>
    public void RefreshLinksOfAdjacentNodes(AStarNode node)
    {
        // Each neighbour's refresh reuses the adjacent list, so the neighbours are copied out first.
        refreshing.Clear();
        refreshing.AddRange(GetAdjacentNodes(node));
        foreach (var neighbour in refreshing)
            RefreshNodeLinks(neighbour);
    }

    /// <summary>Links to each walkable neighbour; a diagonal only when both cells beside it are walkable.</summary>
    public void RefreshNodeLinks(AStarNode node)
    {
        node.links.Clear();
        foreach (var neighbour in GetAdjacentNodes(node))
        {
            if (!neighbour.walkable)
                continue;
            var straight = neighbour.nodeX == node.nodeX || neighbour.nodeY == node.nodeY;
            if (!straight && !(GetNode(node.nodeX, neighbour.nodeY)!.walkable && GetNode(neighbour.nodeX, node.nodeY)!.walkable))
                continue;
            node.links.Add(new AStarLinkNode(neighbour, straight ? STRAIGHT_COST : DIAG_COST));
        }
    }

    /// <summary>The surrounding cells inside the grid, in link order; the reused list is valid until the next call.</summary>
    public List<AStarNode> GetAdjacentNodes(AStarNode node)
    {
        adjacent.Clear();
        for (var x = node.nodeX - 1; x <= node.nodeX + 1; x++)
        {
            for (var y = node.nodeY - 1; y <= node.nodeY + 1; y++)
            {
                if (x == node.nodeX && y == node.nodeY)
                    continue;
                if (isFourWay && x != node.nodeX && y != node.nodeY)
                    continue;
                if (GetNode(x, y) is { } neighbour)
                    adjacent.Add(neighbour);
            }
        }
        return adjacent;
    }
}
