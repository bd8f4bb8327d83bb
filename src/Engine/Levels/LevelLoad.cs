namespace Engine;

/// <summary>A level load in progress; routines can wait for it.</summary>
public sealed class LevelLoad(string name) : IWait
{
    public string Name { get; } = name;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;

    public bool KeepWaiting => !IsDone;
}
