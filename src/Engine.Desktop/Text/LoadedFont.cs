namespace Engine.Desktop;

/// <summary>One face, standalone (a collection's face already copied out), ready for the text library.</summary>
public sealed record LoadedFont(string Description, byte[] Data);
