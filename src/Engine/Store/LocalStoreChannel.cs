namespace Engine;

/// <summary>
/// The store channel on the desktop. The cloud copy of each key is a file in the user's data folder
/// (<see cref="AppPaths.CloudFolder"/>); the rewarded video and the exit dialog are overlays of the world.
/// </summary>
public sealed partial class LocalStoreChannel : IStoreChannel
{
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(1.5);
    public const int UploadAttempts = 3;

    private readonly World _world;
    private readonly Func<TimeSpan, Task> _delay;

    /// <param name="delay">How the channel waits in the background (tests pass one they control).</param>
    public LocalStoreChannel(World world, Func<TimeSpan, Task>? delay = null)
    {
        _world = world;
        _delay = delay ?? (t => Task.Delay(t));
        CloudFolder = world.Services.Paths.CloudFolder;
        SafeFile.RemoveLeftovers(CloudFolder);
        world.Services.InputHandlers.Insert(0, Video);
        world.Services.InputHandlers.Insert(1, ExitDialog);
        world.Services.OverlayPasses.Add(ExitDialog);
        world.Services.OverlayPasses.Add(Video);
        world.Services.ShutdownHooks.Add(() => FlushUploads(ShutdownFlushLimit));
    }

    /// <summary>How long a closing run waits for uploads still on their way, so the cloud copy is never a save behind.</summary>
    public static readonly TimeSpan ShutdownFlushLimit = TimeSpan.FromSeconds(5);

    /// <summary>Gives a world its store channel and secure store, as every host does at set-up.</summary>
    public static LocalStoreChannel Register(World world)
    {
        var channel = new LocalStoreChannel(world);
        world.Services.Set<IStoreChannel>(channel);
        world.Services.Set<ISecureStore>(new EmptySecureStore());
        return channel;
    }

    public string CloudName => "LocalCloud";

    public string CloudFolder { get; }

    public RewardedVideoOverlay Video { get; } = new();

    public ChannelExitDialog ExitDialog { get; } = new();

    public void ShowRewardedVideo(Action onEarned, bool callbackOnMainThread, string sceneKey)
    {
        if (!Video.Show(onEarned, callbackOnMainThread))
            Log.Info("store channel: a video is already playing; the request for \"" + sceneKey + "\" is ignored");
    }

    /// <summary>Opens the exit dialog, as the back key does (the window's close button calls this).</summary>
    public void ShowExitDialog() => ExitDialog.Show();

    public void ExitChannel()
    {
        Video.Close();
        ExitDialog.Cancel();
        _world.RequestQuit();
    }

    /// <summary>The cloud file of a key; a key that is not a plain file name is refused.</summary>
    public string CloudFile(string key)
    {
        if (string.IsNullOrEmpty(key) || key.IndexOfAny(['/', '\\', ':']) >= 0 || key == "." || key == "..")
            throw new ArgumentException($"store channel: \"{key}\" is not a cloud-save key");
        return Path.Combine(CloudFolder, key);
    }
}
