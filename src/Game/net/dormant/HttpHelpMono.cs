using System.Collections;
using Engine;

namespace Game;

/// <summary>Two fire-and-forget requests on "AppMain": a GET whose text is handed back, and a form POST.</summary>
public sealed class HttpHelpMono : Component
{
    private static HttpHelpMono? _instance;

    public static HttpHelpMono GetInstance()
    {
        if (_instance != null && !_instance.IsDestroyed)
            return _instance;
        var root = GameObject.FindInScene(PanelManager.RootObjectName) ?? new GameObject(PanelManager.RootObjectName);
        _instance = root.GetOrAddComponent<HttpHelpMono>();
        return _instance;
    }

    protected override void Awake()
    {
        _instance ??= this;
        SingletonResets.Register(() => _instance = null);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Posts the fields "key" and "msg"; a failure is only logged.</summary>
    public void SendPostMsg(string url, string key, string msg) => StartRoutine(Post(url, key, msg));

    /// <summary>GETs the URL and hands back its text or the error text; an empty URL does nothing.</summary>
    public void HttpRequest(string url, StringGetBack? backAction, StringGetBack? errorback) => StartRoutine(Get(url, backAction, errorback));

    private static IEnumerator Post(string url, string key, string msg)
    {
        var form = new WebForm();
        form.AddField("key", key);
        form.AddField("msg", msg);
        var www = new WebLoad(url, form);
        while (!www.IsDone)
            yield return null;
        if (www.Error is { } error)
            Log.Error(error);
    }

    private static IEnumerator Get(string url, StringGetBack? backAction, StringGetBack? errorback)
    {
        if (string.IsNullOrEmpty(url))
            yield break;
        var www = new WebLoad(url);
        while (!www.IsDone)
            yield return null;
        if (www.Error is { } error)
        {
            errorback?.Invoke(error);
            Log.Error("error is :" + error + " url==" + url);
        }
        else
        {
            backAction?.Invoke(www.Text);
        }
    }
}
