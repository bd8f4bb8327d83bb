using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Decoded sounds, one per clip file, shared by every voice that plays the clip. WAV goes to the sound
/// effect reader; OGG is decoded to 16-bit PCM first. A file that cannot be decoded is remembered as
/// silent after one warning.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private readonly Dictionary<string, SoundEffect?> _sounds = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public SoundEffect? Get(AudioClip clip)
    {
        lock (_lock)
        {
            if (!_sounds.TryGetValue(clip.File, out var sound))
                _sounds[clip.File] = sound = Load(clip);
            return sound;
        }
    }

    private static SoundEffect? Load(AudioClip clip)
    {
        try
        {
            return clip.File.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? OggDecoder.Decode(clip.File)
                : SoundEffect.FromFile(clip.File);
        }
        catch (Exception e)
        {
            // Decoders report a broken file with whatever exception type they like; any of them means
            // this one clip is silent.
            Log.Warning($"Sound {clip.Path}: {clip.File} cannot be played: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var sound in _sounds.Values)
                sound?.Dispose();
            _sounds.Clear();
        }
    }
}
