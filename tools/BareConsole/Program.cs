using System.Diagnostics;
using System.Globalization;

namespace BareConsole;

/// <summary>The floor of the headless start-up figure: a program that writes one line and ends.</summary>
public static class Program
{
    public static void Main()
    {
        using var self = Process.GetCurrentProcess();
        var ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first line {ms:F0} ms after start"));
    }
}
