using System.Security.Cryptography;

namespace Game;

/// <summary>
/// Runs the start's coldest code once on a pool thread while the start itself is busy building the host
/// (and, in the window, the window): the table reader over the packaged tables, into holders that are
/// thrown away, and the digest of the start checks. Nothing it reads is kept or seen, and it reports
/// nothing: a table that does not read is the real start's to report, in its place. Its one effect is that
/// the start's own first calls find their code compiled and their types loaded.
/// </summary>
internal static class StartupWarmup
{
    public static void Begin(string packagedFolder) => _ = Task.Run(() => WarmTables(packagedFolder));

    private static void WarmTables(string packagedFolder)
    {
        foreach (var (table, holder) in DataManager.NewHolders())
        {
            try
            {
                var bytes = File.ReadAllBytes(Path.Combine(packagedFolder, PackagedFileList.TableFolder + DataManager.TXT_NAME_ARRAY[(int)table]));
                holder.ParseData(bytes);
                SHA256.HashData(bytes);
            }
            catch (Exception)
            {
                // The real start reads the same file and reports what is wrong with it.
            }
        }
    }
}
