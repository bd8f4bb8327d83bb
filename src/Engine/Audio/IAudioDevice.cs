namespace Engine;

/// <summary>A sound output. Each source of the scene gets its own voice.</summary>
public interface IAudioDevice
{
    /// <summary>False for the null device: nothing is heard, but every voice keeps its state.</summary>
    bool IsAudible { get; }

    IAudioVoice CreateVoice();
}
