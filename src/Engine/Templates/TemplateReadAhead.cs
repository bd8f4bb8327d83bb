namespace Engine;

/// <summary>
/// Templates a start is known to need, read on a pool thread while the start builds its host, so that
/// the start's own reads (and the reader's first, slowest run) are done by the time it asks. A template
/// read ahead is handed over once, and only when the text it was read from is the very text the start
/// has just read itself, with no fault: anything else is read again where it is asked for, and its faults
/// are reported there. A template being read when it is asked for is waited for; one not begun yet is not.
/// </summary>
public static class TemplateReadAhead
{
    private static readonly Dictionary<string, Task<(string Json, Template Template)?>> s_reading = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>Finds the files of these names below the folder and reads them, in the order given.</summary>
    public static Task Begin(string folder, IReadOnlyList<string> fileNames) => Task.Run(() => ReadAll(folder, fileNames));

    /// <summary>The template read ahead from this file and this text, once; none otherwise.</summary>
    internal static Template? Take(string source, string json)
    {
        Task<(string Json, Template Template)?>? reading;
        lock (s_lock)
        {
            if (!s_reading.Remove(source, out reading))
                return null;
        }
        return reading.Result is { } read && read.Json == json ? read.Template : null;
    }

    private static void ReadAll(string folder, IReadOnlyList<string> fileNames)
    {
        try
        {
            var files = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
                .ToLookup(Path.GetFileName, StringComparer.Ordinal);
            foreach (var name in fileNames)
                foreach (var file in files[name])
                    ReadOne(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start reads what it needs itself and reports what it cannot.
        }
    }

    private static void ReadOne(string file)
    {
        var done = new TaskCompletionSource<(string, Template)?>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (s_lock)
        {
            if (!s_reading.TryAdd(file, done.Task))
                return;
        }
        (string, Template)? result = null;
        try
        {
            var json = File.ReadAllText(file);
            var faults = 0;
            if (TemplateReader.Read(file, json, _ => faults++) is { } template && faults == 0)
                result = (json, template);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left to the start's own read.
        }
        done.SetResult(result);
    }
}
