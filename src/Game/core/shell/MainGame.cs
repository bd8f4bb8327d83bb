using Engine;

namespace Game;

/// <summary>Owns the game's part of the frame pump: the asset pump, then the current scene step.</summary>
public sealed class MainGame : Singleton<MainGame>
{
    public delegate void CallbackApplicationQuit();

    public CallbackApplicationQuit? CallbackOnQuit;

    public GameObject? MainObject { get; private set; }

    public AppMain? MainScript { get; private set; }

    public void OnStart(GameObject root, AppMain script)
    {
        MainObject = root;
        MainScript = script;
        TimeControl.Instance.InitializeTimecontrol();
        // A run that ends (closed, quit, --frames, end of a script) leaves the upload record current.
        World.Current?.Services.ShutdownHooks.Add(UploadRecord.WaitAtExit);
        root.AddComponent<GameStartLogic>();
    }

    /// <summary>A fault in the asset pump or the step costs the rest of this update only; the timers still tick.</summary>
    public void Update()
    {
        try
        {
            AssetManager.Instance.Update();
            GameManager.Instance.Update();
        }
        catch (Exception e)
        {
            ExceptionProcessor(e);
        }
    }

    public void ExceptionProcessor(Exception e) => Log.Error("[Application Update] " + e.Message + " " + e.StackTrace);

    [Dormant("nothing calls it")]
    public void LateExceptionProcessor(Exception e) => Log.Error("[Application LateUpdate] " + e.Message + " " + e.StackTrace);

    [Dormant("nothing calls it")]
    public void FixedExceptionProcessor(Exception e) => Log.Error("[Application FixedUpdate] " + e.Message + " " + e.StackTrace);

    [Dormant("nothing calls it")]
    public void GUIExceptionProcessor(Exception e) => Log.Error("[Application OnGUI] " + e.Message + " " + e.StackTrace);

    public void OnApplicationQuit() => CallbackOnQuit?.Invoke();

    public void OnApplicationPause(bool pause)
    {
    }

    [Dormant("nothing calls it")]
    public void OnExitCallBack(bool ok)
    {
        if (ok)
            Application.Quit();
    }
}
