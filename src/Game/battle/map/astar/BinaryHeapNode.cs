namespace Game;

/// <summary>A slot holder of the open list: the node it carries, that node's f as last ordered, and its slot (1 is the root).</summary>
public sealed class BinaryHeapNode
{
    public AStarNode? data;
    public int f;
    public int slot;
}
