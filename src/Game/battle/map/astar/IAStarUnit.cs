namespace Game;

/// <summary>Something that makes a cell passable or not.</summary>
public interface IAStarUnit
{
    bool isPassable { get; set; }

    AStarCallback aStarCallback { get; }
}
