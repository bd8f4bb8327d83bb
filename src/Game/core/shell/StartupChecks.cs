using Engine;

namespace Game;

/// <summary>
/// What the start makes sure of once the tables are in, before it reads a save: a data folder it can
/// write (left-overs of a killed save or download removed) with no folder where the save file belongs, and
/// packaged files (the tables, and any read so far) that match the list the build wrote. A failure ends in a dialog that quits, before anything could be saved.
/// </summary>
public static class StartupChecks
{
    private const string WriteProbe = ".write-check";

    public static bool Pass() => DataFolderWritable() && SavePathHoldsAFile() && PackagedFilesIntact();

    private static bool DataFolderWritable()
    {
        var folder = FilePath.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
            RemoveLeftovers(folder);
            var probe = Path.Combine(folder, WriteProbe);
            SafeFile.WriteAllBytes(probe, [1], durable: false);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StartupRecovery.DataFolderUnwritable(folder, e);
            return false;
        }
    }

    /// <summary>A folder where the save file belongs would make every save of the run fail.</summary>
    private static bool SavePathHoldsAFile()
    {
        var save = GameData.Instance.SavePath;
        if (!Directory.Exists(save))
            return true;
        StartupRecovery.DataFolderUnwritable(save, new IOException("a folder stands where the save file belongs"));
        return false;
    }

    /// <summary>Temporary files of a save, upload or download that a killed run left behind.</summary>
    private static void RemoveLeftovers(string folder)
    {
        SafeFile.RemoveLeftovers(folder);
        var save = GameData.Instance;
        foreach (var file in new[] { save.DownloadPath, save.SavePath + ".upload" })
        {
            if (File.Exists(file))
            {
                File.Delete(file);
                Log.Info("left-over removed: " + Path.GetFileName(file));
            }
        }
    }

    /// <summary>The tables, and every file refused while they were read.</summary>
    private static bool PackagedFilesIntact()
    {
        var tables = PackagedFileList.Load(FilePath.PackagedFolder)?.Mismatches(
            DataManager.TXT_NAME_ARRAY.Select(name => PackagedFileList.TableFolder + name)) ?? [];
        var damaged = PackagedFileCheck.Refused.Union(tables).ToList();
        if (damaged.Count == 0)
            return true;
        StartupRecovery.InstallDamaged(damaged);
        return false;
    }
}
