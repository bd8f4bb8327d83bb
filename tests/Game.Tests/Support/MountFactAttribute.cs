namespace Game.Tests;

/// <summary>A test on a full or read-only disk of its own (<see cref="TempMount"/>): reported as skipped, with the reason, where this machine cannot mount one.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!TempMount.CanMount)
            Skip = "needs root to mount a small file system of its own (tmpfs)";
    }
}
