using Engine.UI;

namespace Game;

/// <summary>The toolkit's buttons click through the game's sound players, so they honour the "Sound" setting.</summary>
public sealed class ButtonSound : IUiSoundPlayer
{
    public void Play(string soundName, float volume) => AudioTools.PlaySound(soundName, volume);
}
