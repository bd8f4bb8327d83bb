namespace Game;

/// <summary>The store channel's cloud save as the player state uses it. TODO(#5): the channel stand-in's own interface replaces this.</summary>
public interface ICloudSave
{
    Task<bool> CheckSaveExist(string key);

    Task DownloadSaveFile(string path, string key);

    Task UploadSaveFile(string path, string key);
}
