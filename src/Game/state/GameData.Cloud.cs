using Engine;

namespace Game;

public sealed partial class GameData
{
    /// <summary>The channel's cloud save; none in a run without the channel, where only the local file counts.</summary>
    public static ICloudSave? Cloud { get; set; }

    /// <summary>
    /// The cloud copy's bytes, downloaded beside the save file (never over it) and the temporary file removed
    /// again; null when the download failed or there is no cloud.
    /// </summary>
    private async Task<byte[]?> Download()
    {
        if (Cloud == null)
            return null;
        try
        {
            FileUtils.DeleteFile(DownloadPath);
            await Cloud.DownloadSaveFile(DownloadPath, CloudSaveKey);
        }
        catch (Exception)
        {
            Log.Info("[GameData]" + CloudServiceName + " DownloadSaveFile Exception");
            return null;
        }
        var bytes = FileUtils.LoadByteFile(DownloadPath);
        try
        {
            FileUtils.DeleteFile(DownloadPath);
        }
        catch (IOException e)
        {
            Log.Warning("download file not removed: " + e.Message);
        }
        return bytes;
    }

    /// <summary>
    /// Starts the upload and does not wait for it. The copy is a snapshot of the save just written: the save
    /// file itself may be replaced by the next save while the channel still reads.
    /// </summary>
    private void Upload(byte[] bytes)
    {
        if (Cloud == null)
            return;
        try
        {
            SafeFile.WriteAllBytes(UploadPath, bytes);
            _ = Cloud.UploadSaveFile(UploadPath, CloudSaveKey);
        }
        catch (Exception)
        {
            Log.Info("[GameData]" + CloudServiceName + " UploadSaveFile Exception");
        }
    }

    private string UploadPath => SavePath + ".upload";
}
