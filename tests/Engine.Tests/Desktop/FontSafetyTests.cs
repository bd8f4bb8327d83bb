using System.Diagnostics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>A damaged font never reaches the text library in the game's process: a child proves each font
/// first, and the verdict is remembered until the file changes.</summary>
[Collection("World")]
public sealed class FontSafetyTests : IDisposable
{
    private const string Noto = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("font-safety-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string CacheFile => Path.Combine(_dir.FullName, "font-checks.tsv");

    /// <summary>The probe runs in a child of this test assembly, whose entry point knows the probe flag.</summary>
    internal static ProcessStartInfo TestProgram(IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(typeof(WindowSceneProgram).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>The first face of the installed CJK collection with its outline data damaged where the text
    /// library follows an offset without checking it (a read outside the file crashes the process).</summary>
    private string DamagedNotoFace()
    {
        var face = FontFile.LoadFace(new FontCandidate(Noto, "test"));
        var cff = FontTables.Directory(face, 0).Single(t => t.Tag == 0x43464620); // "CFF "
        face[cff.Offset + 34] = 0xFF;
        face[cff.Offset + 35] = 0xFF;
        var file = Path.Combine(_dir.FullName, "damaged.otf");
        File.WriteAllBytes(file, face);
        return file;
    }

    [Fact]
    public void A_damaged_font_falls_back_to_the_next_candidate_with_a_warning_and_the_verdicts_are_remembered()
    {
        if (!File.Exists(Noto))
            return; // fonts-noto-cjk is not installed here; ./test installs it
        var damaged = DamagedNotoFace();
        using var log = new LogCapture();
        var probes = new List<string>();
        var safety = new FontSafety(c =>
        {
            probes.Add(c.File);
            return FontSafety.ProbeInChild(c, TestProgram);
        }, CacheFile);
        var locator = new FontLocator(() => null, File.Exists, safety.IsSafe);

        var font = locator.Find(damaged);

        Assert.NotNull(font);
        Assert.StartsWith(Noto, font.Description, StringComparison.Ordinal);
        Assert.Contains(log.Warnings, w => w.Contains(damaged, StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal([damaged, Noto], probes);

        var remembered = new FontSafety(c => throw new InvalidOperationException("probed again: " + c.File), CacheFile);
        Assert.False(remembered.IsSafe(new FontCandidate(damaged, "--font")));
        Assert.True(remembered.IsSafe(new FontCandidate(Noto, "fonts-noto-cjk", Family: "Noto Sans CJK SC")));

        // A changed file is a new file: it is proven again.
        File.SetLastWriteTimeUtc(damaged, DateTime.UtcNow.AddMinutes(-5));
        var again = new FontSafety(_ => true, CacheFile);
        Assert.True(again.IsSafe(new FontCandidate(damaged, "--font")));
    }

    [Fact]
    public void What_the_engine_refuses_itself_never_reaches_the_text_library_and_an_undecided_probe_is_not_remembered()
    {
        var notAFont = Path.Combine(_dir.FullName, "text.ttf");
        File.WriteAllText(notAFont, "this is not a font");
        var candidate = new FontCandidate(notAFont, "--font");

        Assert.True(FontSafety.ProbeInChild(candidate, TestProgram));
        Assert.Null(FontSafety.ProbeInChild(candidate, _ => new ProcessStartInfo("/no/such/program")));
        Assert.False(new FontSafety(_ => null, CacheFile).IsSafe(candidate));
        Assert.True(new FontSafety(_ => true, CacheFile).IsSafe(candidate));
    }
}
