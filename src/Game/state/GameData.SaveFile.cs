using Engine;

namespace Game;

/// <summary>
/// The player save file. Nothing is ever written over the player's save unless it came from a loaded or
/// newly set-up state, every write replaces the file whole, and every original the game would otherwise
/// lose (a save that needed repairs, the copy that lost at start-up) is kept as a backup first.
/// </summary>
public sealed partial class GameData
{
    /// <summary>The toast of the first failed save after a good one.</summary>
    public const string SaveFailedText = "存档失败：磁盘已满或无写入权限";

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
    /// memory, tells the player once, and is tried again at the next save.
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
            KeepPendingBackups();
            SafeFile.WriteAllBytes(SavePath, bytes);
        }
        catch (Exception e)
        {
            Log.Error("save error " + e.Message);
            TellSaveFailed();
            return;
        }
        m_bSaveFailing = false;
        Log.Info("save");
        Upload(bytes);
    }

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

    private void TellSaveFailed()
    {
        if (m_bSaveFailing)
            return;
        m_bSaveFailing = true;
        try
        {
            PopWordUI.Pop(SaveFailedText);
        }
        catch (Exception e)
        {
            Log.Warning("save failure not shown: " + e.Message);
        }
    }

    private void MarkReady() => bReady = true;

    /// <summary>Replaces the local file with the adopted copy's bytes; a failure leaves the old file (logged).</summary>
    private void ReplaceLocalFile(byte[] bytes)
    {
        try
        {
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
