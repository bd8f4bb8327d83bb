namespace Game.Tests.content;

/// <summary>The art tool is deterministic and its output is what the repository holds: a rerun gives the same bytes.</summary>
// Touches no game singleton and logs nothing: it runs beside the other tests, not in the game's serial queue.
public sealed class ArtToolTests
{
    [Fact]
    public void A_rerun_of_the_art_tool_writes_the_committed_atlases_byte_for_byte()
    {
        var folder = Directory.CreateTempSubdirectory("artgen-");
        try
        {
            var context = ArtGen.ArtContext.FromRepository(ShippedContent.Repository) with { ResourceFolder = folder.FullName };
            var written = ArtGen.Program.Run(context);
            Assert.NotEmpty(written);
            var committed = Path.Combine(ShippedContent.ContentFolder, "resources");
            var differ = written
                .Where(f => !File.Exists(Path.Combine(committed, f)) || !File.ReadAllBytes(Path.Combine(committed, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder.FullName, f))))
                .ToList();
            Assert.True(differ.Count == 0, "not what the tool draws now (run dotnet run --project tools/ArtGen and commit): " + string.Join(", ", differ));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
