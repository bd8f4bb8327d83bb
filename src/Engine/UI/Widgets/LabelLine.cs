namespace Engine.UI;

/// <summary>One laid-out line of a label: its pieces (x from the line's start, in UI units) and its width.</summary>
public sealed class LabelLine
{
    public List<(float X, float Width, TextRun Run)> Pieces { get; } = [];

    public float Width { get; set; }
}
