/*
 * Checks the hand-over between reading templates in advance and asking for them later. Real files
 * are written to a temporary folder, the read-ahead is awaited, and then templates are taken by
 * path and exact text.
 */
namespace Engine.Tests.Templates;

public sealed class TemplateReadAheadTests : IDisposable
{
    private const string Good = """{ "name": "Panel", "children": [ { "name": "Label" } ] }""";
    /// <summary>
    /// The child is a number where an object is expected.
    /// </summary>
    private const string Faulty = """{ "name": "Panel", "children": [ 3 ] }""";

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("read-ahead-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string Write(string relative, string json)
    {
        var file = Path.Combine(_dir.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return file;
    }

    [Fact]
    public async Task A_template_read_ahead_is_handed_over_once_and_only_for_the_text_it_was_read_from()
    {
        var file = Write("UI/Deep/ReadAhead_uipkg.json", Good);
        var other = Write("Scenes/ReadAheadScene.json", Good);

        // Only file names are passed; the files are found in subfolders at different depths.
        await TemplateReadAhead.Begin(_dir.FullName, ["ReadAheadScene.json", "ReadAhead_uipkg.json"]);

        // One extra space makes the text differ. The failed take also uses up the entry, so the
        // right text gets nothing afterwards, while the other file's entry is untouched.
        Assert.Null(TemplateReadAhead.Take(other, Good + " "));
        Assert.Null(TemplateReadAhead.Take(other, Good));
        var taken = TemplateReadAhead.Take(file, Good);
        Assert.Equal("Label", Assert.Single(taken!.Root.Children).Name);
        Assert.Null(TemplateReadAhead.Take(file, Good));
    }

    [Fact]
    public async Task A_faulty_template_is_not_read_ahead_and_its_faults_are_reported_where_it_is_asked_for()
    {
        var file = Write("Faulty_uipkg.json", Faulty);
        using var log = new LogCapture();

        await TemplateReadAhead.Begin(_dir.FullName, ["Faulty_uipkg.json"]);
        // Other tests log at the same time; only this template's fault counts here.
        Assert.DoesNotContain(log.Errors, IsThisFault);

        // Parsing still returns a template despite the fault, and this is where the error gets
        // logged.
        Assert.NotNull(TemplateReader.Parse(file, Faulty));
        Assert.Contains(log.Errors, IsThisFault);
    }

    private static bool IsThisFault(string error) => error.Contains("is not an object", StringComparison.Ordinal);
}
