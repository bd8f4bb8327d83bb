namespace Game;

/// <summary>The passability holder of one cell; pooled across path objects.</summary>
public sealed class AStarUnit : IAStarUnit
{
    private bool _isPassable;

    public AStarCallback aStarCallback { get; } = new();

    public bool isPassable
    {
        get => _isPassable;
        set
        {
            if (_isPassable == value)
                return;
            _isPassable = value;
            aStarCallback.OnIsPassableChange?.Invoke(value);
        }
    }
}
