/*
 * Covers two start-up helpers: StartupWarmup, which reads tables ahead and hands each over once,
 * and the profile file kept in the cache folder. The first is tested in this process; the second
 * needs a real run of the game, with its cache pointed at a temporary folder holding planted
 * files.
 */
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests;

/// <summary>What the start reads ahead and keeps between runs only ever saves it time: what it takes is
/// exactly what it would have read itself, and a damaged or foreign kept file changes nothing.</summary>
[Collection("Game")]
public sealed partial class StartUpReadAheadTests
{
    [Fact]
    public async Task A_table_read_ahead_is_taken_once_and_only_for_the_bytes_it_was_read_from()
    {
        StartupWarmup.Begin(AppPaths.DefaultPackagedPath);
        // Waits for the reading to end, so that a null below means a refusal and not a table still
        // on its way.
        await StartupWarmup.Reading;
        var file = Path.Combine(AppPaths.DefaultPackagedPath, PackagedFileList.TableFolder + "HeroConfig_txtpkg");
        var bytes = File.ReadAllBytes(file);
        // Changes one bit in a copy, because the untouched bytes are needed for the take that must
        // succeed.
        var changed = (byte[])bytes.Clone();
        changed[^1] ^= 1;

        // The refusals ask for other tables by name, with foreign, missing or altered bytes, so
        // the hero table is still there to be taken. Its second take gives null, since the first
        // removed it.
        Assert.Null(StartupWarmup.TakeTable("ItemConfig_txtpkg", File.ReadAllBytes(file)));
        Assert.Null(StartupWarmup.TakeTable("SkillConfig_txtpkg", null));
        Assert.Null(StartupWarmup.TakeTable("BuffConfig_txtpkg", changed));
        Assert.IsType<HeroDataBase>(StartupWarmup.TakeTable("HeroConfig_txtpkg", bytes));
        Assert.Null(StartupWarmup.TakeTable("HeroConfig_txtpkg", bytes));
    }

    // The profile is the runtime's compile record: only a build that compiles at run time has one.
    [Fact]
    [Trait(Tier.Name, Tier.Process)]
    public void A_damaged_start_up_profile_is_ignored_and_replaced_and_profiles_nobody_used_for_days_go()
    {
        using var cache = new TempFolder();
        using var data = new TempFolder();
        var folder = Path.Combine(cache.Path, AppPaths.AppFolderName);
        Directory.CreateDirectory(folder);
        // The name depends on the program's folder, so the run below uses this same build to
        // arrive at the same file.
        var profile = Path.Combine(folder, JitProfile.FileName(AppContext.BaseDirectory));
        var damaged = new byte[4096];
        // The fixed seed gives the same damage on every run.
        new Random(7).NextBytes(damaged);
        File.WriteAllBytes(profile, damaged);
        var stale = Path.Combine(folder, "start-up-0123456789abcdef" + JitProfile.Extension);
        var recent = Path.Combine(folder, "start-up-fedcba9876543210" + JitProfile.Extension);
        File.WriteAllBytes(stale, [1]);
        File.WriteAllBytes(recent, [2]);
        // Age is judged by the last write: this file is set back three days and must go, while the
        // other, just written, must stay.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-3));

        var (exit, log) = GameProcess.Run(["--headless", "--startup-times", "--frames", "60", "--data-dir", data.Path],
            environment: new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache.Path }, program: GameProcess.ThisBuild);

        Assert.Equal(0, exit);
        Assert.Single(HubReadyLine().Matches(log));
        Assert.Contains("start-up: main ", log, StringComparison.Ordinal);
        Assert.Contains("start-up: hub presented ", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[error] Template", log, StringComparison.Ordinal);
        // Reading the file also proves that it exists, as a missing one would throw; different
        // bytes show that the run replaced it.
        Assert.NotEqual(damaged, File.ReadAllBytes(profile));
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(recent));
    }

    [GeneratedRegex(@"hub ready \d+ ms after start")]
    private static partial Regex HubReadyLine();
}
