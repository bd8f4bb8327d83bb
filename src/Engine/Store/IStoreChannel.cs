namespace Engine;

/// <summary>
/// The store channel's SDK: the five operations the game calls. Cloud operations run in the background;
/// their tasks fail with the error that stopped them. The rewarded video reports only success.
/// </summary>
public interface IStoreChannel
{
    /// <summary>The cloud service's short name, for log lines.</summary>
    string CloudName { get; }

    Task<bool> CloudSaveExists(string key);

    /// <summary>Copies the cloud copy under the key into the file path, replacing the file safely.</summary>
    Task DownloadCloudSave(string key, string path);

    /// <summary>
    /// Uploads the file under the key without blocking the caller; callers need not wait for the task. Repeats
    /// within 1.5 s are merged into one upload of the latest file; a failed copy is tried up to 3 times.
    /// </summary>
    Task UploadCloudSave(string path, string key);

    /// <summary>Shows a rewarded video; <paramref name="onEarned"/> runs only when it plays to its end, on the main thread when asked.</summary>
    void ShowRewardedVideo(Action onEarned, bool callbackOnMainThread, string sceneKey);

    /// <summary>Asks the channel to close the application.</summary>
    void ExitChannel();
}
