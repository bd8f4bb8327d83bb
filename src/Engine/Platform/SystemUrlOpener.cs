using System.Diagnostics;

namespace Engine;

/// <summary>
/// The desktop's handler: "xdg-open" with the link as its one argument (no shell), and only for web pages
/// and mail links, so a link cannot start a program or open a local file. Without "xdg-open" the link is logged.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] s_allowedSchemes = ["https:", "mailto:"];

    private readonly Func<string?> _findOpener;

    public SystemUrlOpener(Func<string?>? findOpener = null)
    {
        _findOpener = findOpener ?? (() => FindOnPath("xdg-open"));
    }

    public static bool IsAllowed(string url) =>
        s_allowedSchemes.Any(s => url.StartsWith(s, StringComparison.OrdinalIgnoreCase)) && !url.Any(char.IsControl);

    public void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("open url refused: only https and mailto links are opened");
            return;
        }
        var opener = _findOpener();
        if (opener == null)
        {
            Log.Info("open url (no xdg-open here) " + url);
            return;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("open url failed: " + e.Message);
        }
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
    }
}
