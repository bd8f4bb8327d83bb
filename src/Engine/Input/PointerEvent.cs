using System.Numerics;

namespace Engine;

/// <summary>A touch or mouse event in screen pixels (origin top left).</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position, int PointerId = 0);
