namespace Engine.UI;

/// <summary>What a widget needs to draw itself in one frame.</summary>
public readonly struct WidgetDrawContext
{
    public required IRenderer Renderer { get; init; }

    /// <summary>From the widget's local space (UI units, y up) to screen pixels (y down).</summary>
    public required Affine2 ToScreen { get; init; }

    /// <summary>The widget's rectangle on the screen.</summary>
    public required Rect ScreenRect { get; init; }

    /// <summary>The widget's colour with the alpha of everything above it multiplied in.</summary>
    public required Color Color { get; init; }

    public required EngineServices Services { get; init; }

    /// <summary>Screen pixels per local unit.</summary>
    public float PixelScale => ToScreen.UniformScale;
}
