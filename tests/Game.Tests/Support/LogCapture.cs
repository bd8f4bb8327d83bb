/*
 * Buffers log entries from construction to disposal through a Log listener, with console output
 * off meanwhile, and serves them as snapshots filtered by level.
 */
using Engine;

namespace Game.Tests.Support;

/// <summary>Collects log entries while alive and keeps them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;
    private readonly bool _wasWritingToConsole;
    private readonly List<LogEntry> _entries = [];

    public LogCapture()
    {
        _wasWritingToConsole = Log.WriteToConsole;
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
            // Copies under the lock the listener takes, so entries logged later cannot disturb a
            // caller's enumeration.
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
        // Restores the value found at construction, so nested captures must be disposed innermost
        // first; otherwise the inner one's saved false leaves the console off.
        Log.WriteToConsole = _wasWritingToConsole;
    }
}
