using System.Diagnostics;

namespace Game.Tests.state;

/// <summary>
/// Child processes that start like the game, then save and upload in a loop, are killed at random moments,
/// 200 times: around the save and between a save and its upload. After every kill the save file on disk
/// reads as one whole save, never a mix, and is the last save that completed (or the one under way); the
/// next start adopts exactly those bytes, whatever the cloud copy holds, and the backups the starts keep
/// stay bounded. Eight children run at once.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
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
    public async Task A_save_killed_at_any_moment_leaves_the_newest_whole_save_which_the_next_start_keeps()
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
    /// and keeps the bytes of the save it left, over and over; each next child must start on those bytes.</summary>
    private List<byte[]> KillLoop(int worker, int kills)
    {
        var random = new Random(1000 + worker);
        var dataDir = Path.Combine(_root.FullName, "w" + worker);
        var saveFile = Path.Combine(dataDir, "android", "gamedata21_");
        var files = new List<byte[]>();
        string? leftBehind = null;
        for (var k = 0; k < kills; k++)
        {
            using var child = StartChild(dataDir);
            var lines = new List<string>();
            var loaded = ReadLine(child, "loaded ", lines);
            if (leftBehind != null)
                Assert.True(leftBehind == loaded, $"worker {worker}, start {k}: the start did not keep the last save");
            ReadLine(child, "saved", lines);
            Thread.Sleep(random.Next(0, 60));
            child.Kill();
            child.WaitForExit();
            lines.AddRange(child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            var bytes = File.ReadAllBytes(saveFile);
            leftBehind = Game.UploadRecord.Describe(bytes);
            Assert.Contains(leftBehind, LastSaves(lines));
            Assert.True(SaveBackups.Existing(saveFile).Count <= SaveBackups.KeptNewest + 1, $"worker {worker}, start {k}: the backups grow without bound");
            files.Add(bytes);
        }
        return files;
    }

    /// <summary>The last save that completed and the one started after it, if any.</summary>
    private static List<string> LastSaves(List<string> lines)
    {
        var saves = new List<string>();
        string? started = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("saving ", StringComparison.Ordinal))
                started = line["saving ".Length..];
            else if (line == "saved" && started != null)
                saves = [started];
        }
        if (started != null && !saves.Contains(started))
            saves.Add(started);
        return saves;
    }

    private static string ReadLine(Process child, string prefix, List<string> seen)
    {
        while (true)
        {
            var line = child.StandardOutput.ReadLineAsync();
            if (!line.Wait(s_startTimeout) || line.Result == null)
            {
                child.Kill();
                throw new InvalidOperationException("the saving child did not get on: " + child.StandardError.ReadToEnd());
            }
            seen.Add(line.Result);
            if (line.Result.StartsWith(prefix, StringComparison.Ordinal))
                return line.Result[prefix.Length..];
        }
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
