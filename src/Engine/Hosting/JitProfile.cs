using System.Reflection;
using System.Runtime;

namespace Engine;

/// <summary>
/// The runtime's record of what a start compiled just in time (the generic code over the program's own
/// types and the async machinery that ahead-of-time compiling cannot hold), kept in the user's cache
/// folder: the next start compiles those methods on a spare core before their first call, so the start's
/// own threads find most of them ready. One file per build (its modules' identities are in the name); the
/// runtime ignores a damaged or foreign file and writes a fresh one when the run ends. Profiles of other
/// builds that nobody has used for a day are removed in the background.
/// </summary>
public static class JitProfile
{
    public const string Extension = ".jitprofile";
    private static readonly TimeSpan s_keepOthers = TimeSpan.FromDays(1);

    /// <summary>Starts recording and playing back the profile of this build; without a usable cache folder
    /// the run goes on without one.</summary>
    public static void Start(string folder, params Assembly[] modules)
    {
        var name = FileName(modules);
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        _ = Task.Run(() => RemoveStale(folder, name));
    }

    /// <summary>"start-up-" and the first eight hex digits of each module's build identity.</summary>
    public static string FileName(IEnumerable<Assembly> modules) =>
        "start-up-" + string.Join("-", modules.Select(m => m.ManifestModule.ModuleVersionId.ToString("N")[..8])) + Extension;

    private static void RemoveStale(string folder, string current)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
                if (Path.GetFileName(file) != current && DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > s_keepOthers)
                    File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may be writing or removing the same files; the next start tries again.
        }
    }
}
