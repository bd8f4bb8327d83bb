namespace Engine;

/// <summary>The headless host's handler: opens nothing, logs each link and keeps it for tests to read.</summary>
public sealed class RecordedUrls : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (_opened)
                return [.. _opened];
        }
    }

    public void Open(string url)
    {
        lock (_opened)
            _opened.Add(url);
        Log.Info("open url " + url);
    }
}
