namespace Game;

/// <summary>The hooks of a node or a passability holder.</summary>
public sealed class AStarCallback
{
    /// <summary>Called with the node's parameter when the node's passability changed.</summary>
    public Action<AStarNode>? OnHeuristic;

    /// <summary>Called with the new value when a holder's passability changed; nothing subscribes.</summary>
    public Action<bool>? OnIsPassableChange;
}
