/*
 * Checks that preferences keep one kind of value per key and reach the disk without a separate
 * save. A restart is played by making a second Preferences on the same path, so the setters must
 * have written the file by the time they return. The file lies in a subfolder that the setters
 * have to create themselves.
 */
namespace Engine.Tests;

// Reads the process-wide log: one at a time with the other tests that do.
[Collection("World")]
public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no test sees another's file.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("prefs-");

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the calls to it below are written in
    /// full.
    /// </summary>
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
        // The fallback of 7 shows that 0 was really read from the file and is not a default.
        Assert.Equal(0, again.GetInt("Music", fallback: 7));
        Assert.Equal("0", again.GetString("Sound"));
        Assert.Equal(0, again.GetInt("Sound"));
        Assert.Equal(1, again.GetInt("Language"));

        again.SetString("Music", "1");
        // A key holds one kind at a time: the string set last is what a fresh instance finds, and
        // the int read gets its default.
        Assert.Equal(0, new Preferences(File).GetInt("Music"));
        Assert.Equal("1", new Preferences(File).GetString("Music"));
    }

    [Fact]
    public void Several_ints_set_together_replace_other_kinds_and_survive_a_restart()
    {
        var prefs = new Preferences(File);
        prefs.SetString("Music", "1");
        prefs.SetInts(("Music", 0), ("Language", 1));

        var again = new Preferences(File);
        Assert.Equal(0, again.GetInt("Music", fallback: 7));
        Assert.Equal("", again.GetString("Music"));
        Assert.Equal(1, again.GetInt("Language"));
    }

    [Fact]
    public void The_file_keeps_the_layout_of_the_json_object_it_was_first_written_from()
    {
        var prefs = new Preferences(File);
        prefs.SetInt("Language", 1);
        prefs.SetString("Name", "英雄 \"一\"");
        prefs.SetFloat("Volume", 0.35f);

        // The text is compared as a whole, so indentation, the order of the keys and the escaping
        // of quotes and Chinese characters must all match the serializer's.
        var expected = new System.Text.Json.Nodes.JsonObject
        {
            ["Language"] = new System.Text.Json.Nodes.JsonObject { ["int"] = 1 },
            ["Name"] = new System.Text.Json.Nodes.JsonObject { ["string"] = "英雄 \"一\"" },
            ["Volume"] = new System.Text.Json.Nodes.JsonObject { ["float"] = 0.35f },
        }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, System.IO.File.ReadAllText(File));
        Assert.Equal(0.35f, new Preferences(File).GetFloat("Volume"));
    }

    [Fact]
    public void An_unreadable_file_starts_from_defaults_with_an_error()
    {
        // No setter has run yet, so the test has to create the folder itself.
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        System.IO.File.WriteAllText(File, "not json");
        using var log = new LogCapture();
        var prefs = new Preferences(File);
        // Broken content must not throw from the constructor: reads give defaults and exactly one
        // error is logged.
        Assert.Equal(0, prefs.GetInt("Language"));
        Assert.Single(log.Errors);
    }
}
