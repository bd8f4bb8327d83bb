namespace Engine;

/// <summary>
/// The phone's helper that copies a file packed inside the application out into a writable folder. The copy
/// runs in the background; its end is reported later as a native message to the game.
/// </summary>
public interface IAssetCopyPlugin
{
    /// <summary>Starts copying the packaged asset to the destination; false when it cannot start.</summary>
    bool CopyFile(string assetName, string destinationPath);

    /// <summary>Progress of the last copy, 0 to 1.</summary>
    float GetPercent();
}
