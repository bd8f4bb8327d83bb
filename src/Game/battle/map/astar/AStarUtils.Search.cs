/*
 * Finds the cheapest-first route between two linked nodes with a best-first search over a binary
 * heap, ordered by cost so far plus the heuristic. FindPath takes a fresh pair of marks, runs the
 * search, and then walks the parent links back into a list. Scores, parents and marks live on the
 * nodes themselves, so searches on one grid must not overlap, and each overwrites the results of
 * the last.
 */
namespace Game;

public sealed partial class AStarUtils
{
    /// <summary>The nodes from start to end, both included; none when the end cannot be reached.</summary>
    public List<AStarNode>? FindPath(AStarNode startNode, AStarNode endNode)
    {
        // Steps by two because a search uses two marks: after open 2 and closed 3, the next open
        // is 4, so every old mark reads as unseen.
        searchPathCheckNum += 2;
        return SearchBaseBinaryHeap(startNode, endNode, searchPathCheckNum) ? BuildPath(startNode, endNode) : null;
    }

    private bool SearchBaseBinaryHeap(AStarNode startNode, AStarNode endNode, int open)
    {
        var closed = open + 1;
        // A search that reaches its end returns with nodes still queued, so they are dropped here.
        binaryHeapUtils.Reset();
        startNode.g = 0;
        startNode.f = iAStarHeuristic.Heuristic(startNode.nodeX, startNode.nodeY, endNode.nodeX, endNode.nodeY);
        startNode.parentNode = null;
        var current = startNode;
        while (true)
        {
            // Closed on leaving the heap; the start never enters it and is closed here too.
            current.searchPathCheckNum = closed;
            if (current == endNode)
                return true;
            // The span reads the links in place, so the list must not grow or shrink during the
            // loop.
            foreach (ref readonly var link in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(current.links))
                Relax(current, link, endNode, open);
            var next = binaryHeapUtils.PopNode();
            if (next == null)
                return false;
            current = next;
        }
    }

    private void Relax(AStarNode current, in AStarLinkNode link, AStarNode endNode, int open)
    {
        var neighbour = link.node;
        var g = current.g + link.cost;
        if (neighbour.searchPathCheckNum < open)
        {
            neighbour.g = g;
            neighbour.f = Estimate(neighbour, endNode) + g;
            neighbour.parentNode = current;
            binaryHeapUtils.InsertNode(neighbour);
            neighbour.searchPathCheckNum = open;
        }
        else if (neighbour.g > g)
        {
            // A closed node is updated the same way but not reopened.
            neighbour.parentNode = current;
            neighbour.f = Estimate(neighbour, endNode) + g;
            neighbour.g = g;
            // A queued node whose f fell must move within the heap, or it would be popped too
            // late.
            if (neighbour.searchPathCheckNum == open && neighbour.binaryHeapNode != null)
                binaryHeapUtils.ModifyNode(neighbour.binaryHeapNode);
        }
    }

    private int Estimate(AStarNode node, AStarNode endNode) =>
        iAStarHeuristic.Heuristic(node.nodeX, node.nodeY, endNode.nodeX, endNode.nodeY);

    private static List<AStarNode> BuildPath(AStarNode startNode, AStarNode endNode)
    {
        var path = new List<AStarNode>();
        // When start and end are the same node the loop is skipped and the path holds that one
        // node.
        for (var node = endNode; node != startNode; node = node.parentNode!)
            path.Add(node);
        path.Add(startNode);
        path.Reverse();
        return path;
    }

    /// <summary>The nodes whose path cost from the start is at most the limit, searched over the surrounding square.</summary>
    [Dormant("nothing calls it")]
    public List<AStarNode> WalkableRange(AStarNode startNode, int costLimit)
    {
        walkableRangeCheckNum++;
        // Whole steps only: a limit of 35 at 10 per step reaches 3 cells each way.
        var reach = costLimit / STRAIGHT_COST;
        var result = new List<AStarNode>();
        for (var x = startNode.nodeX - reach; x <= startNode.nodeX + reach; x++)
        {
            for (var y = startNode.nodeY - reach; y <= startNode.nodeY + reach; y++)
            {
                if (GetNode(x, y) is not { } node || node.walkableRangeCheckNum == walkableRangeCheckNum)
                    continue;
                node.walkableRangeCheckNum = walkableRangeCheckNum;
                // Runs a full search per cell; g must be read before the next one overwrites it.
                if (FindPath(startNode, node) is { } path && node.g <= costLimit && path.Count > 0)
                    result.Add(node);
            }
        }
        return result;
    }
}
