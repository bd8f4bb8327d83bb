/*
 * Synthesises each listed sound from its name alone and writes it as an 8-bit WAV file. Main takes
 * the effects and then the music: Seed turns the name into a number, Effect or Music derives
 * pitches from it and computes the samples, and Write wraps them in a WAV file. Nothing random is
 * involved, so renaming a sound changes how it sounds and leaves the others alone.
 */
using Engine;
namespace SoundGen;

/// <summary>
/// Writes the placeholder sounds into content/resources/ResSound: a short tone sweep per effect, and for
/// music a loop that is a whole number of cycles long, so it repeats without a click.
/// Run: dotnet run --project tools/SoundGen [output folder]
/// </summary>
public static class Program
{
    /// <summary>
    /// Samples per second, used both to compute the waves and to label the file; if the two
    /// differed, pitch and length would shift on playback.
    /// </summary>
    private const int Rate = 11025;

    private static readonly string[] s_music = ["bg_main_soundpkg", "bgm_login_soundpkg", "bg_battle1_soundpkg", "bg_battle2_soundpkg", "bg_battle3_soundpkg", "bg_boss_soundpkg"];

    private static readonly string[] s_effects =
    [
        "Drop_Gem_01_soundpkg", "ansha_soundpkg", "aoeheal_soundpkg", "battle_defeat_soundpkg", "battle_success_soundpkg",
        "bishou_soundpkg", "bozang_soundpkg", "coin_drop1_soundpkg", "dianji_hero_soundpkg", "diaoling2_soundpkg",
        "diaoling_soundpkg", "dunji_soundpkg", "equip_up_soundpkg", "error_soundpkg", "fazhang_hit_soundpkg",
        "fazhang_soundpkg", "get_item_soundpkg", "gethero_soundpkg", "guwu_soundpkg", "healone_soundpkg",
        "hongxi_soundpkg", "huanying_soundpkg", "hudun_soundpkg", "huohai_soundpkg", "huoqiu_soundpkg", "ice_soundpkg",
        "jian_gong_soundpkg", "jian_hit_soundpkg", "jian_soundpkg", "n_equip_soundpkg", "n_qingwa_soundpkg",
        "n_yaoshui_soundpkg", "poison_soundpkg", "s_penhuo_soundpkg", "shandian_soundpkg", "star_up_soundpkg",
        "start_battle_soundpkg", "ui_dianji_soundpkg", "ui_duanzao_soundpkg", "ui_levelup1_soundpkg",
        "ui_levelup2_soundpkg", "walk_floor_soundpkg", "xuanfengzhan_soundpkg", "xunlian_soundpkg", "zhadan_soundpkg",
        "zhaohuan_soundpkg", "zhendong_soundpkg",
    ];

    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("content", "resources", "ResSound");
        Directory.CreateDirectory(folder);
        foreach (var name in s_effects)
            Write(folder, name, Effect(Seed(name)));
        foreach (var name in s_music)
            Write(folder, name, Music(Seed(name)));
        Console.WriteLine($"{s_effects.Length + s_music.Length} sounds written to {folder}");
        return 0;
    }

    /// <summary>A stable number per name, so a rerun writes the same files.</summary>
    private static int Seed(string name)
    {
        var h = 17;
        foreach (var c in name)
            h = unchecked(h * 31 + c);
        // Clearing the sign bit keeps the seed from being negative, so the remainders and the
        // scale index taken from it stay at zero or above.
        return h & 0x7FFFFFFF;
    }

    private static byte[] Effect(int seed)
    {
        // Seed 7 gives 0.12 + 2 * 0.04 = 0.20 seconds, sweeping from 307 Hz down to 201 Hz.
        var seconds = 0.12 + seed % 5 * 0.04;
        var from = 300 + seed % 900;
        var to = 200 + seed / 7 % 1200;
        var samples = (int)(seconds * Rate);
        var data = new byte[samples];
        var phase = 0.0;
        for (var i = 0; i < samples; i++)
        {
            var t = i / (double)samples;
            // The phase is summed step by step because the frequency changes with each sample;
            // this keeps the wave continuous through the sweep.
            phase += 2 * Math.PI * (from + (to - from) * t) / Rate;
            // Volume rises over the first twentieth of the sound and then falls evenly towards
            // zero, which avoids a click at either end.
            var envelope = Math.Min(1, t * 20) * (1 - t);
            data[i] = ToByte(Math.Sin(phase) * envelope * 0.6);
        }
        return data;
    }

    /// <summary>Two seconds of four notes; each note is a whole number of cycles, so the loop point is silent-free.</summary>
    private static byte[] Music(int seed)
    {
        int[] scale = [220, 247, 262, 294, 330, 349, 392, 440];
        var noteSamples = Rate / 2;
        var data = new byte[noteSamples * 4];
        for (var n = 0; n < 4; n++)
        {
            // Each note takes its own three bits of the seed as an index into the eight pitches. A
            // note lasts half a second, so 247 Hz becomes 123 whole cycles.
            var cycles = Math.Max(1, scale[(seed >> (n * 3)) % scale.Length] / 2);
            for (var i = 0; i < noteSamples; i++)
            {
                var wave = Math.Sin(2 * Math.PI * cycles * i / noteSamples);
                // Ramps of 200 samples at both ends of a note bring it to or near silence where
                // the next begins.
                var fade = Math.Min(1, Math.Min(i, noteSamples - i) / 200.0);
                data[n * noteSamples + i] = ToByte(wave * fade * 0.35);
            }
        }
        return data;
    }

    /// <summary>
    /// Eight-bit WAV samples are unsigned with silence at 128, so 1 maps to 255 and -1 to 1.
    /// </summary>
    private static byte ToByte(double v) => (byte)Math.Clamp(128 + v * 127, 0, 255);

    private static void Write(string folder, string name, byte[] data) =>
        File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFile.Pcm8(data, Rate));
}
