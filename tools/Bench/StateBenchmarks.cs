using Engine;
using Game;

namespace Bench;

/// <summary>Saving and loading a late-game state over the shipped tables, the file write included.</summary>
public static class StateBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("state: save a late game (22 heroes, 300 items, all bosses)", "< 2 ms", () => WithLateGame(SaveOnce)),
        new("state: load a late game (22 heroes, 300 items, all bosses)", "< 2 ms", () => WithLateGame(LoadOnce)),
    ];

    private static BenchResult SaveOnce() => Measure.Milliseconds(GameData.Instance.Save, 2, runs: 21);

    private static BenchResult LoadOnce() => Measure.Milliseconds(() => GameData.Instance.LoadLocalOrInit(), 2, runs: 21);

    private static BenchResult WithLateGame(Func<BenchResult> measure) => LateHub.Apart(() =>
    {
        var root = Directory.CreateTempSubdirectory("bench-state-");
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = root.FullName });
            if (!PreparedStates.LoadTablesNow())
                throw new InvalidOperationException("the shipped tables did not load");
            PreparedStates.BuildLateGame(GameData.Instance);
            GameData.Instance.Save();
            var result = measure();
            // The saves' cloud uploads and their records end before the folder goes, as at the end of a run.
            UploadRecord.WaitForConfirmations(UploadRecord.ExitLimit);
            return result;
        }
        finally
        {
            Log.WriteToConsole = wasWriting;
            root.Delete(recursive: true);
        }
    });
}
