/*
 * Turns the argument list into one settings object that the hosts read. Parse walks the list once,
 * and flags with a value pull it through a local function that also moves the loop index. Small
 * helpers check numbers, sizes and folders, and each failure leaves as an ArgumentException naming
 * the flag, so no half-filled object is returned. Options not given stay null or false.
 */
using System.Globalization;

namespace Engine;

/// <summary>The command line every host understands. Unknown flags are errors, reported before the run.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    /// <summary>
    /// Null means no frame limit: the run then lasts until the game quits.
    /// </summary>
    public int? Frames { get; set; }
    public float? Dt { get; set; }
    public string? Screenshot { get; set; }
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public string? Font { get; set; }
    public string? Script { get; set; }
    public string? PackagedPath { get; set; }

    /// <summary>Logs the start-up milestones as they happen (<see cref="StartupTimes"/>).</summary>
    public bool StartupTimes { get; set; }

    /// <summary>The window's (or the headless screen's) size in pixels; 1280 × 720 when not given.</summary>
    public (int Width, int Height)? Size { get; set; }

    /// <summary>
    /// A power of two, so a float holds it exactly and 32 frames add up to exactly one second.
    /// </summary>
    public const float DefaultHeadlessDt = 1f / 32f;

    /// <summary>The shortest fixed frame time: below it a run would take hours of frames to reach its first second.</summary>
    public const float MinDt = 1f / 1000f;

    /// <summary>
    /// A repeated flag overwrites its earlier value, so the last one wins.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value is consumed here and not read again as a
            // flag.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = ParseInt(a, Next(), min: 1); break;
                case "--dt": o.Dt = ParseDt(a, Next()); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--data-dir": o.DataDir = NonEmpty(a, Next(), "a folder"); break;
                // The lowest int as minimum lets negative seeds through.
                case "--seed": o.Seed = ParseInt(a, Next(), min: int.MinValue); break;
                case "--font": o.Font = Next(); break;
                case "--script": o.Script = NonEmpty(a, Next(), "a script file"); break;
                case "--resources": o.PackagedPath = ExistingFolder(a, Next()); break;
                case "--size": o.Size = ParseSize(a, Next()); break;
                case "--startup-times": o.StartupTimes = true; break;
                default: throw new ArgumentException($"unknown option {a}");
            }
        }
        return o;
    }

    /// <summary>
    /// Text that doesn't parse, overflows an int or falls below min gets the same error.
    /// </summary>
    private static int ParseInt(string flag, string text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v
            : throw new ArgumentException($"{flag} wants a whole number, not \"{text}\"");

    /// <summary>
    /// "800x600" splits into 800 and 600; NumberStyles.None refuses signs and spaces, so "-800x600"
    /// fails.
    /// </summary>
    private static (int, int) ParseSize(string flag, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 160 and <= 8192 && h is >= 120 and <= 8192)
            return (w, h);
        throw new ArgumentException($"{flag} wants WIDTHxHEIGHT in pixels (160x120 to 8192x8192), not \"{text}\"");
    }

    /// <summary>
    /// NaN fails both comparisons and is refused; "0.001" parses to the same float as MinDt and
    /// passes.
    /// </summary>
    private static float ParseDt(string flag, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= MinDt && v <= 1
            ? v
            : throw new ArgumentException($"{flag} wants seconds between 0.001 and 1, not \"{text}\"");

    // An empty path would silently stand for the current folder or the default one.
    private static string NonEmpty(string flag, string text, string what) =>
        string.IsNullOrWhiteSpace(text) ? throw new ArgumentException($"{flag} wants {what}, not an empty text") : text;

    /// <summary>
    /// NonEmpty runs first, so blank text gets its own message before the disk is asked.
    /// </summary>
    private static string ExistingFolder(string flag, string text) =>
        Directory.Exists(NonEmpty(flag, text, "a folder"))
            ? text
            : throw new ArgumentException($"{flag} wants the packaged resource folder, and \"{text}\" is not a folder");
}
