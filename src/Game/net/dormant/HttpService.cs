/*
 * Runs URL downloads for many callers from one component. Every Load overload ends in StartJoin,
 * whose routine waits a frame and then adds a URLRequest to DownloadList or joins the one already
 * there. Update walks that dictionary once per frame and hands ended requests to Complete or
 * TimeOut, which empty their callback queues; the entries are removed after the walk. Callbacks
 * run inside Update, and exceptions they throw are caught and logged.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Downloads keyed by URL, on "AppMain": callers of a URL that is already loading join its download; the
/// per-frame pump reports progress to the first caller, then the completion (tested first) or the time-out
/// to every caller in joining order. A time-out does not cancel the transfer; its result is ignored.
/// Main thread only; nothing in this edition calls it.
/// </summary>
public sealed class HttpService : Component
{
    public const int DEFAULT_TIMEOUT = 30;
    private const string NullUrl = "[Http Service] URL is NULL";

    private static HttpService? sInstance;

    public Dictionary<string, URLRequest> DownloadList { get; } = [];

    public static HttpService Singleton
    {
        get
        {
            // A destroyed component can still be referenced here, so a non-null field alone is not
            // enough to reuse it.
            if (sInstance != null && !sInstance.IsDestroyed)
                return sInstance;
            var root = GameObject.FindInScene(PanelManager.RootObjectName) ?? new GameObject(PanelManager.RootObjectName);
            World.DontDestroyOnLoad(root);
            sInstance = root.GetComponent<HttpService>() ?? root.AddComponent<HttpService>();
            return sInstance;
        }
    }

    protected override void Awake()
    {
        // The latest component to awake takes the field over, even from a living one.
        sInstance = this;
        SingletonResets.Register(() => sInstance = null);
    }

    protected override void OnDestroy()
    {
        // An older component destroyed after a newer one took over must not clear the newer one's
        // reference.
        if (sInstance == this)
            sInstance = null;
    }

    public void Load(string url, URLRequestFinish? callback, object? param, int timeout)
    {
        if (RefuseEmpty(url))
            return;
        StartJoin(url, callback, null, param, null, timeout);
    }

    public void Load(string url, URLRequestFinish? callback, int timeout)
    {
        if (RefuseEmpty(url))
            return;
        Log.Info("[Http Service] " + url);
        StartJoin(url, callback, null, null, null, timeout);
    }

    public void Load(string url, URLRequestFinish? callback, WebForm form, object? param, int timeout)
    {
        if (RefuseEmpty(url))
            return;
        StartJoin(url, callback, null, param, form, timeout);
    }

    public void Load(string url, URLRequestFinish? callback, URLRequestProgress? progressCallback, object? param, int timeout)
    {
        if (RefuseEmpty(url))
            return;
        StartJoin(url, callback, progressCallback, param, null, timeout);
    }

    /// <summary>The full form: no test of the URL; a missing callback counts as one that does nothing.</summary>
    public void Load(string url, URLRequestFinish? callback, URLRequestProgress? progressCallback, object? param, WebForm? form, int timeout) =>
        StartJoin(url, callback, progressCallback, param, form, timeout);

    /// <summary>
    /// True tells the caller to stop: the URL was null or empty, the error is logged, and the
    /// callback is not invoked.
    /// </summary>
    private static bool RefuseEmpty(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            return false;
        Log.Error(NullUrl);
        return true;
    }

    private static void NoFinish(WebLoad? www, object? param)
    {
    }

    private static void NoProgress(WebLoad www)
    {
    }

    /// <summary>
    /// Null callbacks become empty methods here, so the pump can invoke what it finds in the queues
    /// without a null test.
    /// </summary>
    private void StartJoin(string url, URLRequestFinish? callback, URLRequestProgress? progress, object? param, WebForm? form, int timeout) =>
        StartRoutine(Join(url, callback ?? NoFinish, progress ?? NoProgress, param, form, timeout));

    /// <summary>One frame later the caller starts the URL's download or joins the running one.</summary>
    private IEnumerator Join(string url, URLRequestFinish callback, URLRequestProgress progress, object? param, WebForm? form, int timeout)
    {
        // This wait also keeps a Load made inside a callback from adding to DownloadList while
        // Update enumerates it, which would throw.
        yield return null;
        // The URL alone is the key: a joining call's form and timeout are dropped. If the first
        // call gave 30 and a second gives 10, both wait under 30, counted from the first one's
        // start.
        if (DownloadList.TryGetValue(url, out var running))
            running.Join(callback, progress, param);
        else
            DownloadList[url] = new URLRequest(url, form, timeout, Clock.UnscaledTime, callback, progress, param);
    }

    protected override void Update()
    {
        // Created only when a request ends, so other frames allocate no list.
        List<string>? ended = null;
        foreach (var (url, request) in DownloadList)
        {
            try
            {
                if (request.wwwObject.IsDone)
                {
                    (ended ??= []).Add(url);
                    // The URL is noted as ended before the callbacks run, so even an exception
                    // escaping from here cannot keep the request in the dictionary.
                    Complete(request);
                }
                else if (Clock.UnscaledTime - request.startTime > request.Timeout)
                {
                    (ended ??= []).Add(url);
                    TimeOut(request);
                }
                else if (request.progressCallbacks.Count > 0)
                {
                    request.progressCallbacks[0](request.wwwObject);
                }
            }
            catch (Exception e)
            {
                // Caught per request, so one failure does not stop the others. A throwing progress
                // callback leaves its download running and is called again next frame.
                Log.Error("[Http Service] " + url + ": " + e);
            }
        }
        if (ended == null)
            return;
        foreach (var url in ended)
            DownloadList.Remove(url);
    }

    private void Complete(URLRequest request)
    {
        var www = request.wwwObject;
        // Ends only because TakeFront shortens the queue.
        while (request.callbacks.Count > 0)
        {
            if (www.Error is { } error)
                Log.Warning(GameObject.Name + " : " + error + " , " + request.Url);
            var (callback, param) = request.TakeFront();
            try
            {
                // Called for failed loads too, so the callback has to check the Error of www
                // itself.
                callback(www, param);
            }
            catch (Exception e)
            {
                Log.Warning(e.ToString());
            }
        }
    }

    private static void TimeOut(URLRequest request)
    {
        Log.Warning("[Http Service]" + request.Url + ", TIMEOUT");
        while (request.callbacks.Count > 0)
        {
            if (request.wwwObject.Error is { } error)
                Log.Warning(error);
            var (callback, _) = request.TakeFront();
            try
            {
                // A null www marks the time-out, and the second argument is the URL in place of
                // the caller's own param; callbacks that cast param must test www first.
                callback(null, request.Url);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }
    }
}
