namespace Game;

/// <summary>A step from a node to a walkable neighbour and its cost.</summary>
public sealed class AStarLinkNode(AStarNode node, int cost)
{
    public readonly AStarNode node = node;
    public readonly int cost = cost;
}
