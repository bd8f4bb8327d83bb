using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

/// <summary>
/// Shows notifications through the "notify-send" program. The texts are passed as separate arguments after
/// "--", never through a shell, so no text can become an option or a command.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string Program = "notify-send";

    private readonly string _program;

    private NotifySendNotifier(string program) => _program = program;

    /// <summary>The notifier when the program is on the search path; none otherwise.</summary>
    public static NotifySendNotifier? Find()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate))
                return new NotifySendNotifier(candidate);
        }
        return null;
    }

    public void Show(string title, string text)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Log.Warning(Program + " could not run: " + e.Message);
        }
    }
}
