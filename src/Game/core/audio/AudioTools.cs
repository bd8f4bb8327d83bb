using Engine;

namespace Game;

/// <summary>
/// Nine pooled sound players and one music player over the level's ten audio sources
/// ("AudioTools/SoundSource0" to "8" and "AudioTools/MusicSource"). Clips load by resource name; the
/// "Music" and "Sound" preferences (text "0" is off) are read when the component wakes.
/// </summary>
public sealed partial class AudioTools : Component
{
    public const int SOUND_PLAYER_COUNT = 9;
    public const string SoundSourcePath = "AudioTools/SoundSource";
    public const string MusicSourcePath = "AudioTools/MusicSource";

    public static AudioPlayerInfo?[] m_SoundPlayer = new AudioPlayerInfo?[SOUND_PLAYER_COUNT];
    public static AudioPlayerInfo? m_MusicPlayer;
    public static AudioTools? audiotools;

    /// <summary>Whether new sound effects start; change it through <see cref="SetSound"/> so the sources follow.</summary>
    public static bool BSoundOpen = true;

    protected override void Awake()
    {
        audiotools = this;
        for (var i = 0; i < SOUND_PLAYER_COUNT; i++)
        {
            var player = new AudioPlayerInfo(i);
            var source = SourceAt(SoundSourcePath + i);
            if (source == null)
                Log.Error("sound init error");
            player.audioSource = source;
            m_SoundPlayer[i] = player;
        }
        m_MusicPlayer = new AudioPlayerInfo(1) { audioSource = SourceAt(MusicSourcePath) };
        var sound = Prefs.GetString("Sound");
        var music = Prefs.GetString("Music");
        AudioSetting(music != "0", sound != "0");
    }

    private static AudioSource? SourceAt(string path)
    {
        var obj = GameObject.FindInScene(path);
        return obj == null ? null : obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
    }

    public void AudioSetting(bool _bMusic, bool _bSound)
    {
        SetSound(_bSound);
        if (m_MusicPlayer?.audioSource is { } music)
            music.Mute = !_bMusic;
    }

    /// <summary>The settings switch: gates new sounds and mutes or unmutes the nine sound sources together, so switching on is heard at once.</summary>
    public static void SetSound(bool _bSound)
    {
        BSoundOpen = _bSound;
        foreach (var player in m_SoundPlayer)
            if (player?.audioSource is { } source)
                source.Mute = !_bSound;
    }

    /// <summary>Mutes (false) or unmutes (true) the music source; nothing without one.</summary>
    public static void SetMusic(bool _bMusic)
    {
        if (m_MusicPlayer?.audioSource is { } music)
            music.Mute = !_bMusic;
    }

    /// <summary>Forgets the players of an earlier run (test scenarios only).</summary>
    internal static void ResetForTests()
    {
        m_SoundPlayer = new AudioPlayerInfo?[SOUND_PLAYER_COUNT];
        m_MusicPlayer = null;
        audiotools = null;
        BSoundOpen = true;
    }
}
