namespace Engine;

/// <summary>
/// Collects every log entry while alive: what scripted runs check their log steps against, and what tests
/// read. By default the console stays quiet for what it captures.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;
    private readonly bool _wasWritingToConsole;
    private readonly bool _quiet;
    private readonly List<LogEntry> _entries = [];

    public LogCapture(bool quietConsole = true)
    {
        _quiet = quietConsole;
        _wasWritingToConsole = Log.WriteToConsole;
        if (quietConsole)
            Log.WriteToConsole = false;
        _subscription = Log.Listen(e =>
        {
            lock (_entries)
                _entries.Add(e);
        });
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return [.. _entries];
        }
    }

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Infos => Messages(LogLevel.Info);

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose()
    {
        _subscription.Dispose();
        if (_quiet)
            Log.WriteToConsole = _wasWritingToConsole;
    }
}
