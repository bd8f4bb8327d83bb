/*
 * Exercises AudioTools, which plays sounds on nine numbered players and music on one more. Fixture
 * builds the audio objects and clips, then adds AudioTools last. A play call only assigns a player
 * and requests the clip; a clip that is not yet loaded arrives and starts during a step, so tests
 * step before checking that something is audible. PlaySound returns the player's index, but also 0
 * when nothing was started, and several tests turn on that double meaning.
 */
using Engine;

namespace Game.Tests.core;

/// <summary>
/// AudioTools keeps its players and switches in static members, so these tests must run one after
/// another with the rest of the "Game" collection.
/// </summary>
[Collection("Game")]
public class AudioToolsTests
{
    private static readonly string[] s_names = [.. Enumerable.Range(0, 12).Select(i => "s" + i + "_soundpkg")];

    /// <summary>Sounds s0 (2 s) and s1 to s11 (0.5 s), a long one, two music clips, and the level's audio objects.</summary>
    private static ResourceFixture Fixture(int sources = 9, bool music = true, Action<Preferences>? prefs = null)
    {
        var f = new ResourceFixture(dt: 0.125f, fill: f =>
        {
            foreach (var n in s_names)
                f.AddSound(n, n == s_names[0] ? 2f : 0.5f);
            f.AddSound("long_soundpkg", 10f);
            f.AddSound("bg_main_soundpkg", 2f);
            f.AddSound("bg_battle_soundpkg", 2f);
        });
        // Stored settings must be written before AudioTools is added, because it reads them as it
        // wakes.
        prefs?.Invoke(f.World.Services.Preferences);
        var root = new GameObject("AudioTools");
        for (var i = 0; i < sources; i++)
            new GameObject("SoundSource" + i).SetParent(root);
        if (music)
            new GameObject("MusicSource").SetParent(root);
        // The sources have to exist before AudioTools is added below, since it looks for them at
        // that moment and logs an error for a missing one.
        foreach (var child in root.Children)
            child.AddComponent<AudioSource>();
        root.AddComponent<AudioTools>();
        return f;
    }

    /// <summary>
    /// Only for players that have a source; in a fixture with fewer sources the missing ones would
    /// throw here.
    /// </summary>
    private static AudioSource Source(int id) => AudioTools.m_SoundPlayer[id]!.audioSource!;

    private static AudioSource Music => AudioTools.m_MusicPlayer!.audioSource!;

    [Fact]
    public void Fresh_players_go_from_eight_down_and_the_tenth_sound_takes_the_oldest_assignment()
    {
        using var f = Fixture();
        f.Step();
        Assert.Equal(8, AudioTools.PlaySound(s_names[0], 1f));
        // 17 frames of 0.125 s are 2.125 s, just past the 2 s clip, so player 8 has ended and is
        // reused for the same sound.
        f.Step(17);
        Assert.False(AudioTools.m_SoundPlayer[8]!.isPlaying());
        Assert.Equal(8, AudioTools.PlaySound(s_names[0], 1f));
        var ids = new List<int>();
        for (var i = 1; i <= 8; i++)
        {
            // A step between requests gives each assignment its own time, which makes the oldest
            // one unambiguous.
            f.Step();
            ids.Add(AudioTools.PlaySound(s_names[i], 1f));
        }
        Assert.Equal([7, 6, 5, 4, 3, 2, 1, 0], ids);
        f.Step();
        Assert.True(AudioTools.m_SoundPlayer[8]!.isPlaying());
        // Player 8 is still sounding, 1.125 s into its 2 s clip, while player 7's 0.5 s clip has
        // ended. Player 8 is taken all the same: the age of the assignment decides, not whether
        // the player is idle.
        Assert.Equal(8, AudioTools.PlaySound(s_names[9], 1f));
        Assert.Equal(s_names[9], AudioTools.m_SoundPlayer[8]!.name);
    }

    [Fact]
    public void The_same_sound_twice_in_a_frame_uses_one_player()
    {
        using var f = Fixture();
        Assert.Equal(8, AudioTools.PlaySound("long_soundpkg", 0.5f));
        Assert.Equal(8, AudioTools.PlaySound("long_soundpkg", 0.5f));
        // The second request took no further player; player 7 would have been next.
        Assert.Null(AudioTools.m_SoundPlayer[7]!.name);
        f.Step();
        Assert.True(Source(8).IsPlaying);
        Assert.Equal(0.5f, Source(8).Volume);
    }

    [Fact]
    public void An_audible_sound_starts_on_another_player_and_an_ended_one_replays_with_new_volume_and_pitch()
    {
        using var f = Fixture();
        f.Step();
        AudioTools.PlaySound(s_names[0], 1f);
        // Lets the clip arrive and start. Without this step the second request would fall in the
        // same frame and get player 8 again.
        f.Step();
        Assert.Equal(7, AudioTools.PlaySound(s_names[0], 1f));
        f.Step(17);
        // Both players now hold the ended sound: the first in index order replays it.
        Assert.Equal(7, AudioTools.PlaySound(s_names[0], 0.3f, 1.5f));
        Assert.True(Source(7).IsPlaying);
        Assert.Equal((0.3f, 1.5f), (Source(7).Volume, Source(7).Pitch));
    }

    [Fact]
    public void A_player_reassigned_before_its_clip_arrives_does_not_take_another_players_delivery()
    {
        using var f = Fixture();
        f.Step();
        var a = AudioTools.PlaySound(s_names[0], 1f);
        // Makes this player's assignment the oldest, so the next request takes it while the clip
        // of s0 is still on its way.
        AudioTools.m_SoundPlayer[a]!.usedTime = -1f;
        Assert.Equal(a, AudioTools.PlaySound(s_names[1], 1f));
        var b = AudioTools.PlaySound(s_names[0], 1f);
        Assert.NotEqual(a, b);
        f.Step();
        // Both players asked for a clip at some point, but s0 must reach only the player that
        // still holds that name.
        Assert.Equal(s_names[0], AudioTools.m_SoundPlayer[b]!.audioClip?.Name);
        Assert.True(Source(b).IsPlaying);
        Assert.Equal(s_names[1], AudioTools.m_SoundPlayer[a]!.audioClip?.Name);
    }

    [Fact]
    public void Switching_sound_off_and_on_is_heard_at_once()
    {
        using var f = Fixture(prefs: p => p.SetString("Sound", "0"));
        Assert.False(AudioTools.BSoundOpen);
        Assert.True(Source(0).Mute);
        // This 0 means refused and not player 0; the next player in line, 8, stays without a name.
        Assert.Equal(0, AudioTools.PlaySound(s_names[0], 1f));
        f.Step();
        Assert.Null(AudioTools.m_SoundPlayer[8]!.name);

        AudioTools.SetSound(true);
        Assert.Equal(8, AudioTools.PlaySound(s_names[0], 1f));
        f.Step();
        Assert.True(Source(8).IsPlaying);
        Assert.False(Source(8).Mute);
        AudioTools.SetSound(false);
        // Switching off mutes the nine sources at once, without a step.
        Assert.All(Enumerable.Range(0, 9), i => Assert.True(Source(i).Mute));
    }

    [Fact]
    public void Stopping_player_zero_stops_it_even_for_a_zero_that_started_nothing()
    {
        using var f = Fixture();
        f.Step();
        // Nine different sounds fill the players from 8 down, so player 0 holds s8 and player 1
        // holds s7.
        for (var i = 0; i < 9; i++)
            AudioTools.PlaySound(s_names[i], 1f);
        f.Step();
        AudioTools.SetSound(false);
        var nothing = AudioTools.PlaySound(s_names[10], 1f);
        // The refused request returned 0, which is also a real index, so stopping it silences
        // player 0's sound. The indices -1 and 42 lie outside 0 to 8 and are ignored.
        AudioTools.StopSound(nothing);
        AudioTools.StopSound(-1);
        AudioTools.StopSound(42);
        Assert.False(Source(0).IsPlaying);
        Assert.Null(AudioTools.m_SoundPlayer[0]!.name);
        // Muted by SetSound but still running: switching sound off does not stop a player.
        Assert.True(Source(1).IsPlaying);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("off", false)]
    public void The_music_setting_is_read_as_text_at_wake(string? stored, bool muted)
    {
        using var f = Fixture(prefs: p =>
        {
            // An integer 0 must not count as off. In the null case it is the only stored value and
            // the music stays audible; only the text "0" mutes.
            p.SetInt("Music", 0);
            if (stored != null)
                p.SetString("Music", stored);
        });
        Assert.Equal(muted, Music.Mute);
        AudioTools.SetMusic(true);
        Assert.False(Music.Mute);
    }

    [Fact]
    public void Music_restarts_on_its_own_name_and_a_new_name_stops_the_old_clip()
    {
        using var f = Fixture();
        AudioTools.PlayMusic("bg_main_soundpkg", 0.4f, true);
        // This name is ignored: the assertions below still find the first clip playing at its own
        // volume of 0.4.
        AudioTools.PlayMusic("abcd", 1f, true);
        f.Step();
        Assert.True(Music.IsPlaying);
        Assert.Equal((0.4f, true), (Music.Volume, Music.Loop));
        var voice = (NullAudioDevice.NullVoice)((NullAudioDevice)f.World.Services.Audio).Voices.Single(v => v.Clip?.Name == "bg_main_soundpkg");
        AudioTools.PlayMusic("bg_main_soundpkg", 0.2f, true);
        // The clip is already loaded, so asking for the same music again starts it anew at once,
        // without a step.
        Assert.Equal(2, voice.PlayCount);

        // The new music is missing: the old one must not play on unreferenced.
        AudioTools.PlayMusic("gone_soundpkg", 0.5f, true);
        Assert.False(Music.IsPlaying);
        // Released but still listed: the asset has entered its delete state and has not been
        // unloaded yet.
        Assert.Equal(ELoadStatus.Delete, f.Assets.GetLocalAssetFinsishInfo("bg_main_soundpkg")!.LoadStatus);
        AudioTools.PlayMusic("bg_battle_soundpkg", 0.5f, true);
        f.Step();
        Assert.Equal("bg_battle_soundpkg", Music.Clip?.Name);
        AudioTools.StopMusic();
        Assert.False(Music.IsPlaying);
        Assert.Null(AudioTools.m_MusicPlayer!.name);
    }

    [Fact]
    public void Missing_audio_objects_are_logged_and_leave_silent_players()
    {
        using var f = Fixture(sources: 7, music: false);
        // Seven sources leave SoundSource7 and SoundSource8 absent, giving two lines. The absent
        // MusicSource does not add a third line of this text.
        Assert.Equal(2, f.Messages(LogLevel.Error).Count(m => m == "sound init error"));
        Assert.Null(AudioTools.m_SoundPlayer[8]!.audioSource);
        // A player without a source is still assigned, and the step below delivers its clip;
        // neither may throw.
        Assert.Equal(8, AudioTools.PlaySound(s_names[0], 1f));
        AudioTools.PlayMusic("bg_main_soundpkg", 1f, true);
        AudioTools.SetMusic(false);
        AudioTools.SetMusicVolume(0.1f);
        AudioTools.ResetMusicVolume();
        f.Step();
        Assert.False(AudioTools.m_SoundPlayer[8]!.isPlaying());
    }

    [Fact]
    public void Before_wake_a_sound_is_refused_with_a_log()
    {
        // A bare fixture without the AudioTools object, so the static calls run with no players
        // set up. The music calls only have to return without throwing.
        using var f = new ResourceFixture();
        Assert.Equal(0, AudioTools.PlaySound("x_soundpkg", 1f));
        Assert.Contains("sound use over   name= x_soundpkg", f.Messages(LogLevel.Error));
        AudioTools.PlayMusic("bg_main_soundpkg", 1f, true);
        AudioTools.SetMusic(false);
    }

    [Fact]
    public void Paused_sounds_resume_where_they_were()
    {
        using var f = Fixture();
        AudioTools.PlaySound("long_soundpkg", 1f);
        f.Step(9);
        AudioTools.PauseAllSound();
        var player = AudioTools.m_SoundPlayer[8]!;
        // Nine frames are 1.125 s; the range leaves room for the frame in which the clip starts.
        Assert.InRange(player.playTime, 0.9f, 1.2f);
        Assert.False(player.isPlaying());
        AudioTools.PlayerAllSound();
        Assert.True(player.isPlaying());
        // Stopping differs from pausing in that it also clears the player's name, so there is
        // nothing left to resume.
        AudioTools.StopAllSound();
        Assert.False(Source(8).IsPlaying);
        Assert.Null(player.name);
    }
}
