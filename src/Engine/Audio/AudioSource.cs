namespace Engine;

/// <summary>
/// A sound source on a scene object: a clip, volume 0 to 1, loop, pitch and mute. Mute keeps the clip
/// playing silently. Plays always start from the clip's beginning; pause and resume continue it.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetVolume(EffectiveVolume);
        }
    }

    /// <summary>Whether the source was asked to play; a paused or stopped source is not playing.</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    private float EffectiveVolume => _mute ? 0f : _volume;

    public void Play()
    {
        if (Clip == null)
            return;
        Voice()?.Play(Clip, EffectiveVolume, Pitch, Loop);
    }

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    public void Stop() => _voice?.Stop();

    protected internal override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }

    private IAudioVoice? Voice() => _voice ??= GameObject.World?.Services.Audio.CreateVoice();
}
