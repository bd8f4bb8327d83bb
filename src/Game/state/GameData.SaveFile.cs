using Engine;

namespace Game;

/// <summary>
/// The player save file. Nothing is ever written over the player's save unless it came from a loaded or
/// newly set-up state, every write replaces the file whole, and every original the game would otherwise
/// lose (a save that needed repairs, the copy that lost at start-up) is kept as a backup first.
/// </summary>
public sealed partial class GameData
{
    /// <summary>Originals still to be kept before the next write over the save; a save waits for them.</summary>
    private readonly List<byte[]> m_PendingBackups = [];

    private bool m_bSaveFailing;

    /// <summary>Set only by a successful <see cref="Load"/> or <see cref="Init"/> (and cleared by
    /// <see cref="RefuseSaves"/>); while it is not set nothing is saved or uploaded.</summary>
    public bool bReady { get; private set; }

    /// <summary>False from the first failed save until the next one that worked.</summary>
    public bool bLastSaveWorked => !m_bSaveFailing;

    public string SavePath => FilePath.GetDataFilePath(FileName, false);

    /// <summary>The first backup; later ones are numbered (<see cref="SaveBackups"/>).</summary>
    public string BackupPath => SaveBackups.PathOf(SavePath, 1);

    /// <summary>Where the cloud copy lands while it is downloaded.</summary>
    public string DownloadPath => SavePath + ".download";

    /// <summary>
    /// Writes the whole state to the save file and starts the upload of the same bytes without waiting. The
    /// file is built in memory first, so a failure while building writes nothing; it then replaces the old
    /// file in one step, so a crash leaves the old save or the new one. A failed save keeps the state in
    /// memory, tells the player once why, and is tried again at the next save. An original still owed as a
    /// backup holds the save only while the save file is its one copy, and the upload while the cloud's is.
    /// </summary>
    public void Save()
    {
        if (!bReady)
        {
            Log.Error("save refused: the game was neither loaded nor set up");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = SaveFileWriter.Build(this);
            var onDisk = ReadLocalFile();
            if (OriginalNotKept(onDisk) is { } why)
            {
                Log.Error("save error: the save file is the only copy of an original that cannot be kept: " + why);
                TellSaveFailed(SaveFailedOriginalText);
                return;
            }
            SaveWriteRecord.For(SavePath).Before(bytes, onDisk);
            SafeFile.WriteAllBytes(SavePath, bytes);
        }
        catch (Exception e)
        {
            Log.Error("save error " + e.Message);
            TellSaveFailed(SaveFailedText(e));
            return;
        }
        m_bSaveFailing = false;
        Log.Info("save");
        if (bBackupPending)
            Log.Warning("upload held: the cloud copy it would replace is not kept yet");
        else
            Upload(bytes);
    }

    /// <summary>Why the save file must stay as it is: an original owed as a backup that could not be kept
    /// and that nothing but the save file holds; none otherwise.</summary>
    private string? OriginalNotKept(byte[]? onDisk)
    {
        try
        {
            KeepPendingBackups();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return onDisk != null && m_PendingBackups.Any(b => b.AsSpan().SequenceEqual(onDisk)) ? e.Message : null;
        }
    }

    /// <summary>The toast of a failed save names what stopped it.</summary>
    private string SaveFailedText(Exception e) => e switch
    {
        _ when Directory.Exists(SavePath) => SaveFailedFolderText,
        IOException when (e.HResult & 0xFFFF) is DiskFull or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => SaveFailedDiskFullText,
        UnauthorizedAccessException => SaveFailedPermissionText,
        IOException when (e.HResult & 0xFFFF) is ReadOnlyFileSystem => SaveFailedPermissionText,
        _ => SaveFailedOtherText,
    };

    public const string SaveFailedDiskFullText = "存档失败：磁盘已满";
    public const string SaveFailedPermissionText = "存档失败：存档文件夹没有写入权限";
    public const string SaveFailedFolderText = "存档失败：存档位置被同名文件夹占用";
    public const string SaveFailedOriginalText = "存档失败：原存档无法备份，已保留未改动";
    public const string SaveFailedOtherText = "存档失败：无法写入存档文件";

    // Error numbers of a full disk and a read-only file system (POSIX, then Windows).
    private const int DiskFull = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = 112;
    private const int WindowsHandleDiskFull = 39;

    /// <summary>For a run that is quitting (a failed cloud question): its state is shown but never saved.</summary>
    public void RefuseSaves() => bReady = false;

    /// <summary>
    /// Keeps these bytes as a backup before anything replaces them: now when it can be written, else
    /// before the next save, which fails until it can. The backup's file name, or none when it waits.
    /// </summary>
    public string? KeepAside(byte[] bytes)
    {
        m_PendingBackups.Add(bytes);
        try
        {
            return KeepPendingBackups();
        }
        catch (Exception e)
        {
            Log.Error("save original not kept: " + e.Message);
            return null;
        }
    }

    /// <summary>True while an original is still waiting to be kept.</summary>
    public bool bBackupPending => m_PendingBackups.Count > 0;

    private string? KeepPendingBackups()
    {
        string? last = null;
        while (m_PendingBackups.Count > 0)
        {
            last = Path.GetFileName(SaveBackups.Keep(SavePath, m_PendingBackups[0]));
            m_PendingBackups.RemoveAt(0);
        }
        return last;
    }

    /// <summary>Once per run of failures: the first failed save after a good one.</summary>
    private void TellSaveFailed(string text)
    {
        if (m_bSaveFailing)
            return;
        m_bSaveFailing = true;
        try
        {
            PopWordUI.Pop(text);
        }
        catch (Exception e)
        {
            Log.Warning("save failure not shown: " + e.Message);
        }
    }

    private void MarkReady() => bReady = true;

    /// <summary>Replaces the local file with the adopted copy's bytes; a failure leaves the old file (logged).</summary>
    private void ReplaceLocalFile(byte[] bytes, byte[]? onDisk)
    {
        try
        {
            SaveWriteRecord.For(SavePath).Before(bytes, onDisk);
            SafeFile.WriteAllBytes(SavePath, bytes);
        }
        catch (Exception e)
        {
            Log.Error("save error " + e.Message);
        }
    }

    /// <summary>Null when there is no save yet or it cannot be read (logged).</summary>
    private byte[]? ReadLocalFile() => FileUtils.FileExists(SavePath) ? FileUtils.LoadByteFile(SavePath) : null;
}
