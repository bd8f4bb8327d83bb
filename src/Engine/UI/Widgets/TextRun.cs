namespace Engine.UI;

/// <summary>A piece of label text in one style, or a line break. A run with no colour takes the label's.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Underline, bool LineBreak = false);
