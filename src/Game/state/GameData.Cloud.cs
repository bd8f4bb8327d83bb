using Engine;

namespace Game;

public sealed partial class GameData
{
    /// <summary>The store channel of the running world; none in a run without one, where only the local file counts.</summary>
    private static IStoreChannel? Channel => World.Current?.Services.Get<IStoreChannel>();

    private string UploadPath => SavePath + ".upload";

    /// <summary>
    /// The cloud copy's bytes, downloaded beside the save file (never over it) and the temporary file removed
    /// again; null when the download failed to arrive or there is no channel.
    /// </summary>
    private async Task<byte[]?> Download()
    {
        var channel = Channel;
        if (channel == null)
            return null;
        try
        {
            FileUtils.DeleteFile(DownloadPath);
            await channel.DownloadCloudSave(CloudSaveKey, DownloadPath);
        }
        catch (Exception)
        {
            Log.Info("[GameData]" + channel.CloudName + " DownloadSaveFile Exception");
            return null;
        }
        var bytes = FileUtils.LoadByteFile(DownloadPath);
        try
        {
            FileUtils.DeleteFile(DownloadPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("download file not removed: " + e.Message);
        }
        return bytes;
    }

    /// <summary>
    /// Starts the upload and does not wait for it. The channel reads its own snapshot of the bytes just
    /// saved, never the save file, so that it can never hold the save open while the next save replaces it.
    /// When the channel confirms the upload, the record beside the save says which bytes the cloud holds.
    /// </summary>
    private void Upload(byte[] bytes)
    {
        var channel = Channel;
        if (channel == null)
            return;
        var record = UploadRecord.For(SavePath);
        var sequence = record.Next();
        var description = UploadRecord.Describe(bytes);
        try
        {
            SafeFile.WriteAllBytes(UploadPath, bytes, durable: false);
            record.ConfirmWhenDone(channel.UploadCloudSave(UploadPath, CloudSaveKey), sequence, description);
        }
        catch (Exception)
        {
            Log.Info("[GameData]" + channel.CloudName + " UploadSaveFile Exception");
        }
    }
}
