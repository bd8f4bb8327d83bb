namespace Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>Wraps at the width and shrinks the font until the text fits the height.</summary>
    ShrinkContent,

    /// <summary>Wraps at the width and drops the lines that do not fit the height.</summary>
    ClampContent,

    /// <summary>No wrapping: the label takes the size of its text.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width; the height grows to the text.</summary>
    ResizeHeight,
}

public enum LabelEffect
{
    None,
    Shadow,
    Outline,
    Outline8,
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>Horizontal alignment of lines; automatic follows the pivot.</summary>
public enum TextAlignment
{
    Automatic,
    Left,
    Center,
    Right,
}
