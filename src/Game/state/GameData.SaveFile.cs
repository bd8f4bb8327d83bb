using Engine;

namespace Game;

/// <summary>
/// The player save file and its cloud copy. Nothing is ever written over the player's save unless it came
/// from a loaded or newly set-up state, every write replaces the file whole, and a save that needed repairs
/// on reading is kept beside the new one before it is first overwritten.
/// </summary>
public sealed partial class GameData
{
    private byte[]? m_BackupBytes;

    /// <summary>Set only by a successful <see cref="Load"/> or <see cref="Init"/> (and cleared by
    /// <see cref="RefuseSaves"/>); while it is not set nothing is saved or uploaded.</summary>
    public bool bReady { get; private set; }

    public string SavePath => FilePath.GetDataFilePath(FileName, false);

    /// <summary>The original of a save that needed repairs, kept before the first save over it.</summary>
    public string BackupPath => SavePath + ".bak";

    private string DownloadPath => SavePath + ".download";

    /// <summary>
    /// Writes the whole state to the save file and starts the upload of the same bytes without waiting. The
    /// file is built in memory first, so a failure while building writes nothing; it then replaces the old
    /// file in one step, so a crash leaves the old save or the new one.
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
            KeepBackup();
            SafeFile.WriteAllBytes(SavePath, bytes);
        }
        catch (Exception e)
        {
            Log.Error("save error " + e.Message);
            return;
        }
        Log.Error("save");
        Upload(bytes);
    }

    /// <summary>
    /// Downloads the cloud copy beside the save file and reads it; the save file is replaced only when the
    /// copy reads whole. Otherwise the local file is read. True when the state was loaded (possibly with
    /// repairs, logged); false when nothing could be read, and the state is then not ready.
    /// </summary>
    public async Task<bool> Load()
    {
        var downloaded = await Download();
        var local = ReadLocalFile();
        if (downloaded == null)
            return local != null && Accept(SaveFileReader.Read(this, local), local);
        var report = SaveFileReader.Read(this, downloaded);
        if (report.bWhole)
        {
            ReplaceLocalFile(downloaded);
            return Accept(report, downloaded);
        }
        return local != null ? Accept(SaveFileReader.Read(this, local), local) : Accept(report, downloaded);
    }

    /// <summary>
    /// The start without a cloud copy: a local save that reads is loaded (and uploaded when whole) instead of
    /// being overwritten by a new game; otherwise a new game starts.
    /// </summary>
    public bool LoadLocalOrInit()
    {
        var local = ReadLocalFile();
        if (local != null)
        {
            var report = SaveFileReader.Read(this, local);
            if (Accept(report, local))
            {
                if (report.bWhole)
                    Upload(local);
                return true;
            }
        }
        Init();
        return false;
    }

    /// <summary>For a run that is quitting (a failed cloud question): its state is shown but never saved.</summary>
    public void RefuseSaves() => bReady = false;

    /// <summary>
    /// Sets a save file that could not be read beside the save now, before anything replaces it; a new game
    /// started over it then loses nothing the player could still recover.
    /// </summary>
    public void KeepUnreadableSave()
    {
        m_BackupBytes ??= FileUtils.FileExists(SavePath) ? FileUtils.LoadByteFile(SavePath) : null;
        try
        {
            KeepBackup();
        }
        catch (Exception e)
        {
            Log.Error("save error " + e.Message);
        }
    }

    /// <summary>A read that broke before the player's heroes and items were in is not a loaded game; its
    /// bytes are still kept for the next save to set beside the new file.</summary>
    private bool Accept(SaveReadReport report, byte[] bytes)
    {
        if (report.bRepaired)
            m_BackupBytes = bytes;
        if (!report.bUsable)
            return false;
        Log.Error("load");
        MarkReady();
        return true;
    }

    private void MarkReady() => bReady = true;

    private void KeepBackup()
    {
        if (m_BackupBytes == null)
            return;
        SafeFile.WriteAllBytes(BackupPath, m_BackupBytes);
        m_BackupBytes = null;
    }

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
