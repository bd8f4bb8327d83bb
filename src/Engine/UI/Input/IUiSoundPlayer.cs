namespace Engine.UI;

/// <summary>
/// How the toolkit's buttons make their click sound. The engine cannot reach the game's sound front, so
/// the game sets its own player in the world's services; until then buttons are silent.
/// </summary>
public interface IUiSoundPlayer
{
    void Play(string soundName, float volume);
}

/// <summary>The default player: plays nothing.</summary>
public sealed class SilentUiSound : IUiSoundPlayer
{
    public void Play(string soundName, float volume) { }
}
