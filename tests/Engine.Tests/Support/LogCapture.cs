/*
 * Subscribes to the process-wide log on construction and stores what arrives until disposal, so
 * entries from tests running in parallel can show up too.
 */
namespace Engine.Tests;

/// <summary>Collects log entries while alive; the console stays quiet for what it captures.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;
    private readonly List<LogEntry> _entries = [];

    public LogCapture() => _subscription = Log.Listen(e =>
    {
        lock (_entries)
            _entries.Add(e);
    });

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Returns a copy, so callers can enumerate while other threads keep logging.
            lock (_entries)
                return [.. _entries];
        }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => _subscription.Dispose();
}
