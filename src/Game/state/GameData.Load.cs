using Engine;

namespace Game;

/// <summary>
/// Loading at start-up. Each copy is read into a fresh state and one whole state is adopted; the copy that
/// loses, and the original of one that needed repairs, are kept before anything overwrites them. Both
/// operations install the adopted state, so <see cref="GameData.Instance"/> is read again after them.
/// </summary>
public sealed partial class GameData
{
    /// <summary>The backups this run wrote or still owes, by file name, for the damaged-save dialog.</summary>
    public List<string> KeptAside { get; } = [];

    /// <summary>
    /// Downloads the cloud copy beside the save file, then adopts one copy, the newest that is intact
    /// first: the local save when it is intact and differs from the last upload the channel confirmed
    /// (progress the cloud never received, uploaded now); else the cloud copy when it is intact (the local
    /// file then takes its bytes); else the local save when intact; else, of copies that needed repairs,
    /// whichever still holds the player's heroes and items, the local one first. A local file that the
    /// record of this install's writes contradicts, and a blank copy, are never adopted.
    /// </summary>
    public async Task<SaveLoadOutcome> Load()
    {
        var cloud = await Download();
        return Adopt(cloud, ReadLocalFile(), UploadRecord.For(SavePath));
    }

    /// <summary>
    /// The start without a cloud copy: a local save that can be played is loaded (and uploaded when intact)
    /// instead of being overwritten by a new game; otherwise a new game starts and the file is kept before
    /// the first save.
    /// </summary>
    public bool LoadLocalOrInit()
    {
        var bytes = ReadLocalFile();
        if (bytes != null)
        {
            var local = ReadLocal(bytes);
            if (local.bUsable)
            {
                Install(local);
                if (local.bIntact)
                    Instance.Upload(bytes);
                return true;
            }
            Owe(bytes);
        }
        Instance.Init();
        return false;
    }

    /// <summary>Sets a save file that could not be read beside the save now, before anything replaces it.</summary>
    public void KeepUnreadableSave()
    {
        if (ReadLocalFile() is { } bytes)
            Instance.KeepAsideNamed(bytes);
    }

    private SaveCandidate ReadLocal(byte[] bytes) => SaveCandidate.Read(SaveCandidate.Local, bytes, SaveWriteRecord.For(SavePath));

    private SaveLoadOutcome Adopt(byte[]? cloudBytes, byte[]? localBytes, UploadRecord record)
    {
        var cloud = cloudBytes == null ? null : SaveCandidate.Read(SaveCandidate.Cloud, cloudBytes);
        var local = localBytes == null ? null : ReadLocal(localBytes);
        if (local is { bIntact: true } && !record.Matches(local.Bytes))
            return AdoptLocal(local, cloudBytes, upload: true);
        if (cloud is { bIntact: true })
            return AdoptCloud(cloud, localBytes, record);
        if (local is { bUsable: true })
            return AdoptLocal(local, cloudBytes, upload: local.bIntact);
        if (cloud is { bUsable: true })
            return AdoptCloud(cloud, localBytes, record);
        if (cloud == null)
            return SaveLoadOutcome.NothingArrived;
        Instance.KeepAsideNamed(cloud.Bytes);
        if (localBytes != null)
            Instance.KeepAsideNamed(localBytes);
        return SaveLoadOutcome.Unreadable;
    }

    /// <summary>The local save wins; a different cloud copy is kept before the upload replaces it.</summary>
    private static SaveLoadOutcome AdoptLocal(SaveCandidate local, byte[]? cloudBytes, bool upload)
    {
        Install(local);
        var data = Instance;
        if (cloudBytes != null && !local.SameBytes(cloudBytes))
            data.KeepAsideNamed(cloudBytes);
        if (upload && !data.bBackupPending)
            data.Upload(local.Bytes);
        return SaveLoadOutcome.Loaded;
    }

    /// <summary>The cloud copy wins; a different local save is kept before the cloud's bytes replace it.</summary>
    private static SaveLoadOutcome AdoptCloud(SaveCandidate cloud, byte[]? localBytes, UploadRecord record)
    {
        Install(cloud);
        var data = Instance;
        if (localBytes != null && !cloud.SameBytes(localBytes))
            data.KeepAsideNamed(localBytes);
        if (!data.bBackupPending && cloud.Report.bWhole)
        {
            data.ReplaceLocalFile(cloud.Bytes, localBytes);
            record.Confirm(record.Next(), UploadRecord.Describe(cloud.Bytes));
        }
        return SaveLoadOutcome.Loaded;
    }

    /// <summary>Makes the candidate's state the game's, ready to save; a repaired copy's original is owed
    /// as a backup before the first save over it.</summary>
    private static void Install(SaveCandidate chosen)
    {
        chosen.State.Install();
        var data = Instance;
        if (chosen.Report.bRepaired)
        {
            data.Owe(chosen.Bytes);
            Log.Warning($"the {chosen.Source} needed repairs; its original is kept before the next save: " + string.Join("; ", chosen.Report.Repairs));
        }
        Log.Info("load");
        data.MarkReady();
    }

    /// <summary>A backup the next save writes first.</summary>
    private void Owe(byte[] bytes) => m_PendingBackups.Add(bytes);

    private void KeepAsideNamed(byte[] bytes)
    {
        if (KeepAside(bytes) is { } name && !KeptAside.Contains(name))
            KeptAside.Add(name);
    }
}
