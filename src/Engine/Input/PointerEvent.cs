using System.Numerics;

namespace Engine;

/// <summary>A touch or mouse event in screen pixels (origin top left); a wheel turn's notches are positive away from the user.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position, int PointerId = 0, float Scroll = 0f);
