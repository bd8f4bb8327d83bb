using Engine.UI;

namespace Engine;

/// <summary>One thing a world camera draws this frame, with the keys of its place in the order.</summary>
internal readonly record struct WorldDrawItem(Component Component, Affine2 ToScreen, float Z, int Depth, int Order,
    Affine2 WorldToScreen = default, float Alpha = 1f);
