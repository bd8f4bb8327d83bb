using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The entry component on the root object "AppMain" of the first level. Its per-frame update is the game's
/// root pump and runs after every other component's update (asset pump, step update, then timers).
/// </summary>
public sealed class AppMain : Component
{
    public static AppMain? sInstance;

    public static AppMain? Singleton => sInstance;

    public override FramePhase Phase => FramePhase.RootPump;

    protected override void Awake()
    {
        Application.NeverSleep = true;
        Clock.TargetFrameRate = 25;
        World.DontDestroyOnLoad(GameObject);
        sInstance = this;
        Application.ReportStarting();
        GameObject.World?.Services.Set<Engine.UI.IUiSoundPlayer>(new ButtonSound());
    }

    protected override void Start()
    {
        Clock.TargetFrameRate = 30;
        MainGame.Instance.OnStart(GameObject, this);
        TimerManager.Instance.Init();
    }

    protected override void OnEnable() => _logListener = Log.Listen(HandleLog);

    protected override void OnDisable()
    {
        _logListener?.Dispose();
        _logListener = null;
    }

    private IDisposable? _logListener;

    /// <summary>The frame pump: the game's update, then the timers, inside one guard.</summary>
    protected override void Update()
    {
        try
        {
            MainGame.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>A destroyed entry component is no longer the one that runs level loads.</summary>
    protected override void OnDestroy()
    {
        if (sInstance == this)
            sInstance = null;
    }

    protected override void OnLevelLoaded(string levelName) => GameManager.Instance.CurScene.OnInit();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            MainUI.Instance.Onpause();
    }

    protected override void OnApplicationQuit() => MainGame.Instance.CallbackOnQuit?.Invoke();

    public IEnumerator LoadLevelAsynchroniusly(string name)
    {
        var load = World.Current!.Levels.LoadAsync(name);
        if (!load.IsDone)
            yield return load;
    }

    [Dormant("nothing calls it")]
    public void LoadLevelAsync(string name) => StartRoutine(LoadLevelAsynchroniusly(name));

    [Dormant("nothing calls it")]
    public void Invoketmp(Action callback, float timeSecond) => StartRoutine(Invoke_Impl(callback, timeSecond));

    private static IEnumerator Invoke_Impl(Action callback, float timeSecond)
    {
        yield return new WaitSeconds(timeSecond);
        callback();
    }

    private static void HandleLog(LogEntry entry)
    {
    }
}
