using Engine;

namespace Game;

/// <summary>Playing, choosing and stopping the players.</summary>
public sealed partial class AudioTools
{
    /// <summary>
    /// Plays a sound once and returns its player's id; 0 when sound is off or the name is empty (0 is also
    /// player 0's id). A player that holds the name and is not playing replays it; else the player whose
    /// sound was assigned longest ago takes it.
    /// </summary>
    public static int PlaySound(string? name, float fVol, float pitch = 1f)
    {
        if (string.IsNullOrEmpty(name) || !BSoundOpen)
            return 0;
        if (GetSoundPlayer(name) is { } holding)
        {
            holding.Play(holding.playTime, fVol, pitch, false);
            return holding.ID;
        }
        var player = GetUnusedSoundPlayer();
        if (player == null)
        {
            Log.Error("sound use over   name= " + name);
            return 0;
        }
        player.Release();
        player.name = name;
        player.vol = fVol;
        player.usedTime = Clock.Time;
        player.Load();
        return player.ID;
    }

    public static void StopSound(int id)
    {
        if (id < 0 || GetSoundPlayerByID(id) is not { } player)
            return;
        player.Pause();
        player.Release();
    }

    /// <summary>
    /// Plays looping or one-shot music on the music player. The same name restarts it from the beginning;
    /// a new one releases the old clip (stopping it) and starts when the new clip arrives.
    /// </summary>
    public static void PlayMusic(string? name, float fVol, bool bLoop)
    {
        if (name == null || name.Length <= 4 || m_MusicPlayer is not { } music)
            return;
        if (music.name == name)
        {
            music.Play(0f, fVol, 1f, bLoop);
            return;
        }
        music.Release();
        music.name = name;
        music.vol = fVol;
        music.usedTime = Clock.Time;
        music.loop = bLoop;
        music.Load();
    }

    public static void StopMusic()
    {
        if (m_MusicPlayer is not { } music)
            return;
        music.Pause();
        music.Release();
    }

    /// <summary>
    /// A clip arrived for a player. The clip is looked up by the player's current name, so a player given
    /// another sound meanwhile plays that one if it is loaded. Each player asks with its own callback, so
    /// the batch's shared parameter never decides which player is served.
    /// </summary>
    public static void AssetLoadSoundCallback(int resId, object? obj)
    {
        if (obj is not AudioPlayerInfo player)
            return;
        player.SetAssetBundle(ResourceManager.Instance.GetResource(player.name));
        player.Play(player.playTime, player.vol, player.pitch, player.loop);
    }

    public static AudioPlayerInfo? GetSoundPlayer(string name)
    {
        foreach (var player in m_SoundPlayer)
            if (player != null && player.name == name && !player.isPlaying())
                return player;
        return null;
    }

    /// <summary>The player assigned longest ago; among equal times the highest index, so fresh players go 8 down to 0.</summary>
    public static AudioPlayerInfo? GetUnusedSoundPlayer()
    {
        var best = Clock.Time;
        var index = 0;
        for (var i = 0; i < m_SoundPlayer.Length; i++)
        {
            if (m_SoundPlayer[i] is { } player && best >= player.usedTime)
            {
                index = i;
                best = player.usedTime;
            }
        }
        return m_SoundPlayer[index];
    }

    public static AudioPlayerInfo? GetSoundPlayerByID(int id)
    {
        foreach (var player in m_SoundPlayer)
            if (player != null && player.ID == id)
                return player;
        return null;
    }

    [Dormant("nothing calls it")]
    public static void PauseAllSound()
    {
        foreach (var player in m_SoundPlayer)
            player?.Pause();
    }

    [Dormant("nothing calls it")]
    public static void StopAllSound()
    {
        foreach (var player in m_SoundPlayer)
        {
            player?.Pause();
            player?.Release();
        }
    }

    [Dormant("nothing calls it")]
    public static void PlayerAllSound()
    {
        foreach (var player in m_SoundPlayer)
            player?.Play();
    }

    public static void Pause(string name) => GetSoundPlayer(name)?.Pause();

    [Dormant("nothing calls it")]
    public static void SetMusicVolume(float fVol)
    {
        if (m_MusicPlayer?.audioSource is { } source)
            source.Volume = fVol;
    }

    [Dormant("nothing calls it")]
    public static void ResetMusicVolume()
    {
        if (m_MusicPlayer is { audioSource: { } source } music)
            source.Volume = music.vol;
    }
}
