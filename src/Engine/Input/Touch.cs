using System.Numerics;

namespace Engine;

/// <summary>A pointer held down: its id, where it is in screen pixels, and whether it moved this frame.</summary>
public readonly record struct Touch(int PointerId, Vector2 Position, bool Moved);
