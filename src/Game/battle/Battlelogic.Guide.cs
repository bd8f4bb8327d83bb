namespace Game;

/// <summary>The tutorial battle's guided steps, reported by the forced guide.</summary>
public sealed partial class Battlelogic
{
    /// <summary>The step the guide reported last; −1 before any.</summary>
    public int lastGuidClick = -1;

    /// <summary>Performs the guided step; the moves themselves come with the battle flow.</summary>
    public void GuidClickBack(int index) => lastGuidClick = index;
}
