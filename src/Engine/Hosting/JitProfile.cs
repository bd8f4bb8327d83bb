using System.Runtime;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The runtime's record of what a start compiled just in time (the generic code over the program's own
/// types and the async machinery that ahead-of-time compiling cannot hold), kept in the user's cache
/// folder: the next start compiles those methods on a spare core before their first call, so the start's
/// own threads find most of them ready. One file per installed copy of the program (its folder is in the
/// name), which a new build there overwrites; the runtime checks every module's build identity, ignores
/// a damaged or foreign file and writes a fresh one when the run ends. Profiles nobody has used for a
/// day (of copies since moved or removed) are deleted. All of it happens on a pool thread.
/// </summary>
public static class JitProfile
{
    public const string Extension = ".jitprofile";
    private static readonly TimeSpan s_keepUnused = TimeSpan.FromDays(1);

    /// <summary>Starts recording and playing back the profile of the program in <paramref name="programFolder"/>,
    /// in the user's cache folder unless another is given; without a usable folder the run goes on without one.</summary>
    public static Task Start(string programFolder, string? cacheFolder = null) =>
        RuntimeFeature.IsDynamicCodeCompiled
            ? Task.Run(() => StartNow(cacheFolder ?? AppPaths.UserCacheFolder, FileName(programFolder)))
            : Task.CompletedTask; // a native build compiles nothing at run time

    /// <summary>"start-up-" and a hash of the program's folder that is the same in every run.</summary>
    public static string FileName(string programFolder)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in programFolder)
            hash = (hash ^ c) * 1099511628211UL;
        return "start-up-" + hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture) + Extension;
    }

    private static void StartNow(string cacheFolder, string name)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(name);
            foreach (var file in Directory.EnumerateFiles(cacheFolder, "*" + Extension))
                if (Path.GetFileName(file) != name && SystemWallClock.Instance.UtcNow - File.GetLastWriteTimeUtc(file) > s_keepUnused)
                    File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache folder, or another run removing the same files: this start goes on without.
        }
    }
}
