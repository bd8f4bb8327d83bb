using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>The machine's sound output through MonoGame, or silence when there is none.</summary>
internal sealed class SoundDevice : IAudioDevice, IDisposable
{
    private readonly SoundBank _bank = new();

    private SoundDevice() { }

    public bool IsAudible => true;

    public IAudioVoice CreateVoice() => new SoundVoice(_bank);

    /// <summary>
    /// The sound device, or the null device when none can be opened (no sound card, no sound server,
    /// missing native library). Audio is never a reason for the game not to start.
    /// </summary>
    public static IAudioDevice OpenOrSilence(Func<float> unscaledTime)
    {
        try
        {
            using (new QuietNativeErrors())
                SoundEffect.Initialize();
            return new SoundDevice();
        }
        catch (Exception e)
        {
            Log.Info($"no sound device ({e.GetType().Name}); the game runs silent");
            return new NullAudioDevice(unscaledTime);
        }
    }

    public void Dispose() => _bank.Dispose();
}
