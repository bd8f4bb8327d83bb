namespace Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("prefs-");

    private string File => Path.Combine(_dir.FullName, "config", "preferences.json");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void Values_are_typed_per_key_and_survive_a_restart()
    {
        var prefs = new Preferences(File);
        prefs.SetInt("Music", 0);
        prefs.SetString("Sound", "0");
        prefs.SetInt("Language", 1);

        var again = new Preferences(File);
        Assert.Equal("", again.GetString("Music"));
        Assert.Equal(0, again.GetInt("Music", fallback: 7));
        Assert.Equal("0", again.GetString("Sound"));
        Assert.Equal(0, again.GetInt("Sound"));
        Assert.Equal(1, again.GetInt("Language"));

        again.SetString("Music", "1");
        Assert.Equal(0, new Preferences(File).GetInt("Music"));
        Assert.Equal("1", new Preferences(File).GetString("Music"));
    }

    [Fact]
    public void An_unreadable_file_starts_from_defaults_with_an_error()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        System.IO.File.WriteAllText(File, "not json");
        using var log = new LogCapture();
        var prefs = new Preferences(File);
        Assert.Equal(0, prefs.GetInt("Language"));
        Assert.Single(log.Errors);
    }
}
