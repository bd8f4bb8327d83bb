namespace Engine.Desktop;

/// <summary>
/// A font file worth trying, and which face to take when it is a collection: the one with this family
/// name, else the one at this index.
/// </summary>
public sealed record FontCandidate(string File, string Source, int FaceIndex = 0, string? Family = null);
