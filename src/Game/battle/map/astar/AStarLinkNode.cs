namespace Game;

/// <summary>A step from a node to a walkable neighbour and its cost; a value, so a node's links lie together.</summary>
public readonly struct AStarLinkNode(AStarNode node, int cost)
{
    public readonly AStarNode node = node;
    public readonly int cost = cost;
}
