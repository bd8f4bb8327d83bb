namespace Game;

/// <summary>
/// One cell of the search grid (<see cref="nodeX"/> the column, <see cref="nodeY"/> the row). Search state
/// is marked with the search counter instead of being cleared: below it unseen, equal open, one more closed.
/// </summary>
public sealed class AStarNode
{
    public readonly int nodeX;
    public readonly int nodeY;
    public AStarNode? parentNode;
    public BinaryHeapNode? binaryHeapNode;
    public readonly List<AStarLinkNode> links = [];
    public int searchPathCheckNum;
    public int walkableRangeCheckNum;
    public bool walkable = true;
    public int f;
    public int g;
    public readonly List<IAStarUnit> units = [];
    public readonly AStarCallback aStarCallback = new();
    public AStarNode aStarNodeParam;

    public AStarNode(int nodeX, int nodeY)
    {
        this.nodeX = nodeX;
        this.nodeY = nodeY;
        aStarNodeParam = this;
    }

    /// <summary>Attaches a holder to a walkable node and re-evaluates the node; false otherwise.</summary>
    public bool AddUnit(IAStarUnit unit)
    {
        if (!walkable || units.Contains(unit))
            return false;
        units.Add(unit);
        RefreshPassCost();
        return true;
    }

    /// <summary>Sets the node and its first holder to the state, in either direction, and tells the neighbours.</summary>
    public void UpdatePassStatus(bool pass)
    {
        if (units.Count == 0)
            return;
        walkable = pass;
        units[0].isPassable = pass;
        aStarCallback.OnHeuristic?.Invoke(aStarNodeParam);
    }

    // Only ever blocks: a holder that turned passable again does not reopen the node here.
    private void RefreshPassCost()
    {
        if (!walkable)
            return;
        foreach (var unit in units)
        {
            if (!unit.isPassable)
            {
                walkable = false;
                aStarCallback.OnHeuristic?.Invoke(aStarNodeParam);
                return;
            }
        }
    }

    public override string ToString() => $"({nodeX},{nodeY})";
}
