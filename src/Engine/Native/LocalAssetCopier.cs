namespace Engine;

/// <summary>
/// The asset-copy helper on the desktop: copies a file of the packaged folder on a worker thread and, when
/// the copy has ended, sends its message with the destination path. A missing asset starts nothing. The copy
/// is pending work, so a headless run sees its end at the same frame on any machine.
/// </summary>
public sealed class LocalAssetCopier(World world, NativeMessageTarget reportTo) : IAssetCopyPlugin
{
    private const int BlockSize = 1 << 20;

    private float _percent;

    /// <summary>The last copy's worker, for tests that wait for it.</summary>
    public Task? LastCopy { get; private set; }

    public float GetPercent() => Volatile.Read(ref _percent);

    public bool CopyFile(string assetName, string destinationPath)
    {
        var source = Path.Combine(world.Services.Paths.PackagedPath, assetName);
        if (!File.Exists(source))
        {
            Log.Error("asset copy: the package holds no \"" + assetName + "\"");
            return false;
        }
        Volatile.Write(ref _percent, 0f);
        LastCopy = Task.Run(() => Copy(source, destinationPath));
        world.Services.PendingWork.Add(LastCopy);
        return true;
    }

    private void Copy(string source, string destination)
    {
        try
        {
            using (var input = File.OpenRead(source))
#pragma warning disable RS0030 // streamed block by block so the copy reports its progress
            using (var output = new FileStream(destination, FileMode.Create, FileAccess.Write))
#pragma warning restore RS0030
            {
                var buffer = new byte[BlockSize];
                var length = Math.Max(1, input.Length);
                int read;
                while ((read = input.Read(buffer)) > 0)
                {
                    output.Write(buffer, 0, read);
                    Volatile.Write(ref _percent, (float)((double)output.Length / length));
                }
            }
            Volatile.Write(ref _percent, 1f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("asset copy of " + source + " failed: " + e.Message);
        }
        // The helper reports the end either way; the receiver finds out from the files what it got.
        reportTo.Send(world, destination);
    }
}
