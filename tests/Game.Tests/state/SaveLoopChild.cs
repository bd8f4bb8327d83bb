using Engine;

namespace Game.Tests.state;

/// <summary>
/// The child of <see cref="SaveCrashTests"/>: a new game in a headless host over the given data folder,
/// saved again and again with a different gold amount and a matching number of items (so every save has
/// another length), until the parent kills the process. Writes "saving" once the first save is on disk.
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
        var data = GameData.Instance;
        if (!data.LoadLocalOrInit())
            data.Save();
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        for (var n = 1; ; n++)
        {
            data.AddGold(1);
            data.ItemList.Clear();
            for (var i = 0; i < data.GetGold() % ItemKinds; i++)
                data.AddItem(StateTables.Equip(i + 1, 1), 1);
            data.Save();
        }
    }
}
