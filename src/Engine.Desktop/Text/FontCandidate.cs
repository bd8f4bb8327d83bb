using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// A font file worth trying, and which face to take when it is a collection: the one with this family
/// name, else the one at this index.
/// </summary>
public sealed record FontCandidate(string File, string Source, int FaceIndex = 0, string? Family = null)
{
    /// <summary>What a verdict or copy made from this candidate depends on: the file's full path, the face
    /// asked for, and the file's size and time of change. None when the file cannot be looked at.</summary>
    public string? SourceKey()
    {
        try
        {
            var file = new FileInfo(File);
            if (!file.Exists)
                return null;
            return string.Join('|', file.FullName, FaceIndex.ToString(CultureInfo.InvariantCulture), Family ?? "",
                file.Length.ToString(CultureInfo.InvariantCulture), file.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
