using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// One voice on a sound effect instance of its own, so two voices can play one clip at once. The engine's
/// pitch is a speed factor (1 is as recorded, 2 an octave up); MonoGame's is octaves from -1 to 1.
/// </summary>
internal sealed class SoundVoice(SoundBank bank) : IAudioVoice
{
    private SoundEffectInstance? _instance;

    public bool IsPlaying => _instance is { IsDisposed: false, State: SoundState.Playing };

    public void Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Release();
        if (bank.Get(clip) is not { } sound)
            return;
        try
        {
            _instance = sound.CreateInstance();
            _instance.IsLooped = loop;
            _instance.Volume = Math.Clamp(volume, 0f, 1f);
            _instance.Pitch = Octaves(pitch);
            _instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            Log.Warning($"Sound {clip.Path}: too many sounds at once; this one is skipped");
            Release();
        }
    }

    public void Pause()
    {
        if (IsPlaying)
            _instance!.Pause();
    }

    public void Resume()
    {
        if (_instance is { IsDisposed: false, State: SoundState.Paused })
            _instance.Resume();
    }

    public void Stop() => Release();

    public void SetVolume(float volume)
    {
        if (_instance is { IsDisposed: false })
            _instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Dispose() => Release();

    internal static float Octaves(float pitch) => pitch <= 0f ? 0f : Math.Clamp(MathF.Log2(pitch), -1f, 1f);

    private void Release()
    {
        _instance?.Dispose();
        _instance = null;
    }
}
