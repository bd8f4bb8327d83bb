namespace Game;

/// <summary>A slot holder of the open list: the node it carries and its slot (1 is the root).</summary>
public sealed class BinaryHeapNode
{
    public AStarNode? data;
    public int slot;
}
