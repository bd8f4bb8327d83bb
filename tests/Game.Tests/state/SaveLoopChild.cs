using Engine;

namespace Game.Tests.state;

/// <summary>
/// The child of <see cref="SaveCrashTests"/>: starts like the game over the given data folder (the cloud
/// question, then the load of the cloud copy or the local save, or a new game) with the real store channel,
/// then saves again and again with a different gold amount and a matching number of items (so every save
/// has another length), each save uploading in the background, until the parent kills the process.
/// Writes "loaded DESCRIPTION" once started, then "saving DESCRIPTION" before and "saved" after each save
/// (a description is the length and SHA-256 of the save's bytes).
/// </summary>
internal static class SaveLoopChild
{
    public const int ItemKinds = 7;

    public static int Run(string dataDir)
    {
        Log.WriteToConsole = false;
        using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = dataDir });
        Directory.CreateDirectory(FilePath.DataFolder);
        StateTables.LoadAll();
        var channel = host.Services.Get<IStoreChannel>()!;
        var exists = Completed(host, channel.CloudSaveExists(GameData.CloudSaveKey));
        if (!exists || Completed(host, GameData.Instance.Load()) != SaveLoadOutcome.Loaded)
            GameData.Instance.LoadLocalOrInit();
        var data = GameData.Instance;
        Console.Out.WriteLine("loaded " + UploadRecord.Describe(SaveFileWriter.Build(data)));
        for (var n = 1; ; n++)
        {
            data.AddGold(1);
            data.ItemList.Clear();
            for (var i = 0; i < data.GetGold() % ItemKinds; i++)
                data.AddItem(StateTables.Equip(i + 1, 1), 1);
            Console.Out.WriteLine("saving " + UploadRecord.Describe(SaveFileWriter.Build(data)));
            Console.Out.Flush();
            data.Save();
            Console.Out.WriteLine("saved");
            Console.Out.Flush();
            host.Step();
        }
    }

    private static T Completed<T>(HeadlessHost host, Task<T> task)
    {
        host.StepUntil(() => task.IsCompleted, 100);
        return task.GetAwaiter().GetResult();
    }
}
