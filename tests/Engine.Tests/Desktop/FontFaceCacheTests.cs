/*
 * Checks FontFaceCache against FontFile.LoadFace, which reads the same face without a cache and so
 * supplies the expected bytes. Each test works in its own temporary directory, deleted afterwards,
 * which holds both the source fonts and the cache file. A new FontFaceCache is made for each load,
 * so what one load leaves to the next passes through the file, as between two starts of a program.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>A collection's face is copied out once and read back on later starts; a cache file that is not
/// this source's whole, unchanged face is never handed on, and is written anew.</summary>
public sealed class FontFaceCacheTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("font-face-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string CacheFile => Path.Combine(_dir.FullName, "font-face.bin");

    private FontCandidate Collection(string name, params string[] families)
    {
        var file = Path.Combine(_dir.FullName, name);
        File.WriteAllBytes(file, FontCollectionTests.TinyCollection(families));
        // The candidate asks for the last family, so with two families the face must be found by
        // name; taking the first one would fail.
        return new FontCandidate(file, "test", Family: families[^1]);
    }

    [Fact]
    public void The_face_is_kept_and_later_read_from_the_cache_not_the_collection()
    {
        var candidate = Collection("a.ttc", "Alpha", "Beta");
        var expected = FontFile.LoadFace(candidate);

        Assert.Equal(expected, new FontFaceCache(CacheFile).LoadFace(candidate));
        Assert.True(File.Exists(CacheFile));
        // New content under the same size and time: what comes back is the kept copy, not a new reading.
        var stamp = File.GetLastWriteTimeUtc(candidate.File);
        // Past the first 12 bytes all is zero, face offsets included, so a new reading of the
        // collection could not give the expected face.
        var blanked = new byte[new FileInfo(candidate.File).Length];
        File.ReadAllBytes(candidate.File).AsSpan(0, 12).CopyTo(blanked); // still a collection's header
        File.WriteAllBytes(candidate.File, blanked);
        // Writing the file changed its time; without putting the old one back, the cache would
        // have reason to see a new source.
        File.SetLastWriteTimeUtc(candidate.File, stamp);
        Assert.Equal(expected, new FontFaceCache(CacheFile).LoadFace(candidate));
    }

    public static TheoryData<string> Damages => ["cut short", "changed byte", "foreign source", "not a cache file"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_cache_file_is_ignored_and_replaced(string damage)
    {
        var candidate = Collection("a.ttc", "Alpha", "Beta");
        var expected = FontFile.LoadFace(candidate);
        new FontFaceCache(CacheFile).LoadFace(candidate);
        // Kept for the damage cases and for its length, the size a whole cache file for this
        // source must have again.
        var kept = File.ReadAllBytes(CacheFile);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(CacheFile, kept[..^7]);
                break;
            case "changed byte":
                // The length stays the same, so only a check of the content can notice this
                // change.
                kept[^3] ^= 0x5A;
                File.WriteAllBytes(CacheFile, kept);
                break;
            case "foreign source":
                // Another collection's face goes through the same cache file and replaces the
                // first: the file is whole, but belongs to b.ttc.
                new FontFaceCache(CacheFile).LoadFace(Collection("b.ttc", "Gamma", "Delta"));
                break;
            default:
                File.WriteAllText(CacheFile, "safe\tsomething else entirely\n");
                break;
        }

        Assert.Equal(expected, new FontFaceCache(CacheFile).LoadFace(candidate));
        // Only the length is compared, because the "changed byte" case altered the kept array
        // itself.
        Assert.Equal(kept.Length, new FileInfo(CacheFile).Length);
        // This load starts from the rewritten file, which must give the same face again.
        Assert.Equal(expected, new FontFaceCache(CacheFile).LoadFace(candidate));
    }

    [Fact]
    public void A_single_font_file_is_read_as_it_stands_and_nothing_is_cached()
    {
        var file = Path.Combine(_dir.FullName, "single.otf");
        // A face extracted from a collection is a complete single font, so it can serve as an
        // ordinary font file.
        var face = FontCollection.ExtractFace(FontCollectionTests.TinyCollection("Alpha"), 0);
        File.WriteAllBytes(file, face);

        Assert.Equal(face, new FontFaceCache(CacheFile).LoadFace(new FontCandidate(file, "test")));
        Assert.False(File.Exists(CacheFile));
    }
}
