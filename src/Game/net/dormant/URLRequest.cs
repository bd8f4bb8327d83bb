using Engine;

namespace Game;

/// <summary>One download shared by every caller of one URL; callers keep their joining order.</summary>
public sealed class URLRequest
{
    public URLRequest(string url, WebForm? form, int timeout, float now, URLRequestFinish callback, URLRequestProgress progress, object? param)
    {
        Url = url;
        wwwObject = form == null ? new WebLoad(url) : new WebLoad(url, form);
        startTime = now;
        Timeout = timeout > 0 ? timeout : HttpService.DEFAULT_TIMEOUT;
        Join(callback, progress, param);
    }

    public string Url { get; }

    public List<URLRequestFinish> callbacks { get; } = [];

    public List<URLRequestProgress> progressCallbacks { get; } = [];

    public List<object?> callbackParmas { get; } = [];

    public WebLoad wwwObject { get; }

    /// <summary>Real-clock seconds when the download started; a late joiner does not move it.</summary>
    public float startTime { get; }

    /// <summary>Seconds.</summary>
    public int Timeout { get; }

    public void Join(URLRequestFinish callback, URLRequestProgress progress, object? param)
    {
        callbacks.Add(callback);
        progressCallbacks.Add(progress);
        callbackParmas.Add(param);
    }

    /// <summary>Takes the front caller: its finish callback and its parameter (its progress callback goes too).</summary>
    public (URLRequestFinish Callback, object? Param) TakeFront()
    {
        var front = (callbacks[0], callbackParmas[0]);
        callbacks.RemoveAt(0);
        progressCallbacks.RemoveAt(0);
        callbackParmas.RemoveAt(0);
        return front;
    }
}
