using Engine;

namespace Game.Tests.state;

/// <summary>
/// A fresh player state in a headless host over a temporary data folder: small tables written in the test,
/// seeded random sources, a fixed calendar clock, a fake cloud and the log captured.
/// </summary>
public sealed class StateFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("game-state-");

    /// <param name="packaged">Writes the packaged files the test needs into the given folder, before the host starts.</param>
    public StateFixture(int seed = 7, Action<string>? packaged = null)
    {
        SingletonResets.ResetAll();
        Log = new LogCapture();
        var packagedPath = Directory.CreateDirectory(Path.Combine(_root.FullName, "Resources")).FullName;
        packaged?.Invoke(packagedPath);
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = _root.FullName, PackagedPath = packagedPath });
        Host.World.Clock.Wall = Wall;
        Directory.CreateDirectory(FilePath.DataFolder);
        StateTables.LoadAll();
        Seed(seed);
        Host.Services.Set<IStoreChannel>(Cloud);
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    internal FixedWallClock Wall { get; } = new(Start);

    public FakeStoreChannel Cloud { get; } = new();

    /// <summary>The cloud copy of the save, or null.</summary>
    public byte[]? CloudCopy
    {
        get => Cloud.Cloud.GetValueOrDefault(GameData.CloudSaveKey);
        set
        {
            if (value == null)
                Cloud.Cloud.Remove(GameData.CloudSaveKey);
            else
                Cloud.Cloud[GameData.CloudSaveKey] = value;
        }
    }

    public int Uploads => Cloud.Calls.Count(c => c == "upload " + GameData.CloudSaveKey);

    public GameData Data => GameData.Instance;

    public string SavePath => Data.SavePath;

    public static void Seed(int seed)
    {
        BattleFuncion.SetRandomSeed(seed);
        EngineRandom.Seed(seed);
    }

    /// <summary>Puts these bytes in the save file with no record of this install's writes beside them, as a
    /// build from before that record (or a hand edit of such a save) leaves them.</summary>
    public void WriteOlderSave(byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        File.Delete(SavePath + SaveWriteRecord.Suffix);
    }

    /// <summary>Forgets the player state (not the tables), as a new run of the game would start.</summary>
    public void Restart()
    {
        SingletonResets.ResetAll();
        StateTables.LoadAll();
    }

    /// <summary>Runs a task whose continuations need the frame loop.</summary>
    public T Await<T>(Task<T> task)
    {
        Host.StepUntil(() => task.IsCompleted, 100);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // An upload the test held back would keep the exit of every later run waiting for its record.
        Cloud.ReleaseDelayed();
        UploadRecord.WaitForConfirmations(PendingWork.Limit);
        Host.Dispose();
        Log.Dispose();
        SingletonResets.ResetAll();
        _root.Delete(recursive: true);
    }
}
