using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Asks fontconfig (fc-match) for its sans-serif choice for Simplified Chinese.</summary>
public static class Fontconfig
{
    private const int TimeoutMs = 5000;

    /// <summary>"FILE\tINDEX" of the match; none when fc-match is missing, fails or takes too long.</summary>
    public static string? MatchChinese()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\t%{index}");
        start.ArgumentList.Add("sans:lang=zh-cn");
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
