namespace Engine;

/// <summary>One playing channel: plays one clip at a time from its start, or resumes after a pause.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, float volume, float pitch, bool loop);

    void Pause();

    void Resume();

    void Stop();

    void SetVolume(float volume);

    bool IsPlaying { get; }
}
