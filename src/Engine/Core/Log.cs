namespace Engine;

/// <summary>
/// The one log of the process. Lines go to standard error with their level; listeners (tests, the
/// scenario runner) see every entry. There is no log file.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static readonly List<Action<LogEntry>> s_listeners = [];

    /// <summary>Lowest level written to standard error; listeners always see everything.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Turns standard-error output off, for tests that capture the log themselves.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>The engine's exception entry: logged at error level with the exception kept.</summary>
    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Error, exception.GetType().Name + ": " + exception.Message + "\n" + exception.StackTrace, exception));

    public static IDisposable Listen(Action<LogEntry> listener)
    {
        lock (s_lock)
            s_listeners.Add(listener);
        return new Subscription(listener);
    }

    private static void Write(LogEntry entry)
    {
        Action<LogEntry>[] listeners;
        lock (s_lock)
            listeners = s_listeners.Count == 0 ? [] : [.. s_listeners];
        if (WriteToConsole && entry.Level >= ConsoleLevel)
#pragma warning disable RS0030 // the log's own output
            Console.Error.WriteLine(Prefix(entry.Level) + entry.Message);
#pragma warning restore RS0030
        foreach (var listener in listeners)
            listener(entry);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        _ => "[error] ",
    };

    private sealed class Subscription(Action<LogEntry> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (s_lock)
                s_listeners.Remove(listener);
        }
    }
}
