namespace Game;

/// <summary>Place of the other phone platform's store bridge; this edition has none.</summary>
public sealed class IOSSdk
{
}
