namespace Game;

/// <summary>
/// The open list: a binary min-heap on f in 1-based slots (slot i has children 2i and 2i + 1). Ties never
/// move: a node sifts up only past a strictly greater parent and down only past a strictly smaller child,
/// the right child being chosen only when strictly smaller than the left. Routes depend on these rules.
/// </summary>
public sealed class BinaryHeapUtils
{
    private BinaryHeapNode?[] nodes = new BinaryHeapNode?[16];
    private readonly Stack<BinaryHeapNode> cacheNodes = new();

    public BinaryHeapUtils(int cacheSize)
    {
        for (var i = 0; i < cacheSize; i++)
            cacheNodes.Push(new BinaryHeapNode());
    }

    /// <summary>The next free slot; 1 when the heap is empty.</summary>
    public int nodeLength { get; private set; } = 1;

    [Dormant("nothing reads it")]
    public BinaryHeapNode? headNode => nodeLength > 1 ? nodes[1] : null;

    public int Count => nodeLength - 1;

    public void Reset()
    {
        for (var i = 1; i < nodeLength; i++)
            Release(nodes[i]!);
        nodeLength = 1;
    }

    public BinaryHeapNode InsertNode(AStarNode data)
    {
        var heapNode = cacheNodes.Count > 0 ? cacheNodes.Pop() : new BinaryHeapNode();
        heapNode.data = data;
        heapNode.f = data.f;
        data.binaryHeapNode = heapNode;
        Place(heapNode, nodeLength);
        nodeLength++;
        SiftUp(heapNode);
        return heapNode;
    }

    /// <summary>Takes the node of lowest f out of the heap; none when it is empty.</summary>
    public AStarNode? PopNode()
    {
        if (nodeLength <= 1)
            return null;
        var root = nodes[1]!;
        var data = root.data!;
        nodeLength--;
        var last = nodes[nodeLength]!;
        nodes[nodeLength] = null;
        if (last != root)
        {
            Place(last, 1);
            SiftDown(last);
        }
        Release(root);
        return data;
    }

    /// <summary>Restores the place of a node whose f changed.</summary>
    public void ModifyNode(BinaryHeapNode heapNode)
    {
        heapNode.f = heapNode.data!.f;
        if (heapNode.slot > 1 && nodes[heapNode.slot / 2]!.f > heapNode.data!.f)
            SiftUp(heapNode);
        else
            SiftDown(heapNode);
    }

    // Both sifts move the hole rather than swapping, then drop the node into it.
    private void SiftUp(BinaryHeapNode heapNode)
    {
        var f = heapNode.f;
        var slot = heapNode.slot;
        while (slot > 1)
        {
            var parent = nodes[slot / 2]!;
            if (f >= parent.f)
                break;
            Place(parent, slot);
            slot /= 2;
        }
        Place(heapNode, slot);
    }

    private void SiftDown(BinaryHeapNode heapNode)
    {
        var f = heapNode.f;
        var slot = heapNode.slot;
        while (true)
        {
            var left = slot * 2;
            if (left >= nodeLength)
                break;
            var child = nodes[left]!;
            if (left + 1 < nodeLength && nodes[left + 1]!.f < child.f)
                child = nodes[left + 1]!;
            if (f <= child.f)
                break;
            var childSlot = child.slot;
            Place(child, slot);
            slot = childSlot;
        }
        Place(heapNode, slot);
    }

    private void Place(BinaryHeapNode heapNode, int slot)
    {
        if (slot >= nodes.Length)
            Array.Resize(ref nodes, nodes.Length * 2);
        nodes[slot] = heapNode;
        heapNode.slot = slot;
    }

    private void Release(BinaryHeapNode heapNode)
    {
        if (heapNode.data != null)
            heapNode.data.binaryHeapNode = null;
        heapNode.data = null;
        heapNode.slot = 0;
        cacheNodes.Push(heapNode);
    }
}
