namespace Engine.UI;

/// <summary>
/// One widget or hit box of a laid-out UI frame, with where it is on the screen; or a model's sprite
/// renderer (a weapon in a hero's hand), drawn only.
/// </summary>
public readonly record struct UiItem(
    GameObject Object,
    Widget? Widget,
    HitBox? HitBox,
    Affine2 ToScreen,
    Rect WidgetRect,
    Rect HitRect,
    int Clip,
    float Alpha,
    int Group,
    int Depth,
    int Order,
    SpriteRenderer? SpriteRenderer = null);
