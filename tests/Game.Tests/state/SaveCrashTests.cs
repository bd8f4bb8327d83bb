using System.Diagnostics;

namespace Game.Tests.state;

/// <summary>
/// Child processes that save in a loop are killed at random moments, 200 times; after every kill the save
/// file on disk reads as one whole save, never a mix. Eight children run at once to keep the test short.
/// </summary>
[Collection("Game")]
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 200;
    private const int Workers = 8;
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(30);

    private readonly StateFixture _f = new();
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("save-crash-");

    public void Dispose()
    {
        _root.Delete(recursive: true);
        _f.Dispose();
    }

    [Fact]
    public async Task A_save_killed_at_any_moment_leaves_a_whole_save_on_disk()
    {
        var survivors = await Task.WhenAll(Enumerable.Range(0, Workers).Select(w => Task.Run(() => KillLoop(w, Kills / Workers))));

        foreach (var file in survivors.SelectMany(s => s))
        {
            var report = SaveFileReader.Read(_f.Data, file);
            Assert.True(report.bWhole && report.iTrailingBytes == 0 && !report.bRepaired, "a save read as damaged");
            Assert.Equal(_f.Data.GetGold() % SaveLoopChild.ItemKinds, _f.Data.ItemList.Count);
        }
    }

    /// <summary>Starts a child in the worker's own folder, kills it a random moment after its first save,
    /// and keeps the bytes of the save it left, over and over.</summary>
    private List<byte[]> KillLoop(int worker, int kills)
    {
        var random = new Random(1000 + worker);
        var dataDir = Path.Combine(_root.FullName, "w" + worker);
        var saveFile = Path.Combine(dataDir, "android", "gamedata21_");
        var files = new List<byte[]>();
        for (var k = 0; k < kills; k++)
        {
            using var child = StartChild(dataDir);
            var ready = child.StandardOutput.ReadLineAsync();
            if (!ready.Wait(s_startTimeout) || ready.Result != "saving")
            {
                child.Kill();
                throw new InvalidOperationException("the saving child did not start: " + child.StandardError.ReadToEnd());
            }
            Thread.Sleep(random.Next(0, 40));
            child.Kill();
            child.WaitForExit();
            files.Add(File.ReadAllBytes(saveFile));
        }
        return files;
    }

    private static Process StartChild(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(dataDir);
        return Process.Start(start)!;
    }
}
