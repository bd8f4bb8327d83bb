using Engine;

namespace Game;

/// <summary>
/// The main step: loads "MainScene", then starts the game: the twelve tables, the cloud question, the
/// save or a new game, the toast panel and the hub, and the loading screen closing 0.5 s after the hub
/// was asked for. Every way this can fail ends in the hub or in a dialog.
/// </summary>
public sealed class LogicMainScene : LogicSceneBase
{
    public const string LevelName = "MainScene";
    public const float LoadingCloseDelay = 0.5f;

    [Dormant("nothing reads it")]
    public float loadingValue;
    public float maxLoading = 0.1f;
    public bool bshowLoading;
    public bool bShowMain;
    public GameObject? cameraTarget;

    /// <summary>From the request of the tables until they have all reported; the start's own checks then
    /// tell of any damaged file met meanwhile.</summary>
    public bool bReadingTables { get; private set; }

    public static LogicMainScene? MainScene => GameManager.Instance.GetLogicScene(eLogicStep.Logic_Main) as LogicMainScene;

    public override void Active()
    {
        LoadScene(LevelName);
        bShowMain = false;
    }

    public override void OnInit()
    {
        StartupTimes.Mark("main level loaded");
        isInit = true;
        bshowLoading = true;
        maxLoading = 0.6f;
        bReadingTables = true;
        DataManager.Instance.LoadAllData(param => _ = DataLoadBack(param));
    }

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        AudioTools.StopMusic();
    }

    /// <summary>Runs after the twelfth table; its waits resume on the main thread.</summary>
    public async Task DataLoadBack(object? para)
    {
        StartupTimes.Mark("tables read");
        bReadingTables = false;
        try
        {
            if (para is TableLoadFailure failure)
            {
                StartupRecovery.TablesDamaged(failure);
                return;
            }
            if (!StartupChecks.Pass())
                return;
            StartupTimes.Mark("start checks passed");
            if (Language.Type != 1)
                Language.ChangeTableLanguage();
            await LoadOrStartGame();
        }
        catch (Exception e)
        {
            StartupRecovery.StartFailed(e);
        }
    }

    private async Task LoadOrStartGame()
    {
        var channel = World.Current?.Services.Get<IStoreChannel>();
        var cloud = await AskForCloudSave(channel);
        switch (cloud)
        {
            case CloudAnswer.Copy:
                LoadedOrRecover(await GameData.Instance.Load());
                return;
            case CloudAnswer.QuestionFailed:
                // The run is quitting: the new game exists only so the hub can show; it is never saved.
                GameData.Instance.Init();
                GameData.Instance.RefuseSaves();
                OpenHub();
                return;
            default:
                StartWithoutCloudCopy();
                return;
        }
    }

    /// <summary>A copy that did not arrive may arrive on a second try; copies that arrived and do not read
    /// were kept aside, and the player may start a new game over them.</summary>
    private void LoadedOrRecover(SaveLoadOutcome outcome)
    {
        switch (outcome)
        {
            case SaveLoadOutcome.Loaded:
                OpenHub();
                return;
            case SaveLoadOutcome.NothingArrived:
                StartupRecovery.CloudUnreadable(() => _ = RetryLoad());
                return;
            default:
                StartupRecovery.SaveUnreadable(GameData.Instance.KeptAside, StartNewGame);
                return;
        }
    }

    private async Task RetryLoad()
    {
        try
        {
            await LoadOrStartGame();
        }
        catch (Exception e)
        {
            StartupRecovery.StartFailed(e);
        }
    }

    /// <summary>No cloud copy: a local save that reads is played on; one that does not is kept aside.</summary>
    private void StartWithoutCloudCopy()
    {
        var hadFile = FileUtils.FileExists(GameData.Instance.SavePath);
        var loaded = GameData.Instance.LoadLocalOrInit();
        if (!loaded)
            RestoreBoughtGems();
        if (loaded || !hadFile)
        {
            OpenHub();
            return;
        }
        GameData.Instance.KeepUnreadableSave();
        StartupRecovery.SaveUnreadable(GameData.Instance.KeptAside, OpenHub);
    }

    private void StartNewGame()
    {
        GameData.Instance.Init();
        RestoreBoughtGems();
        OpenHub();
    }

    private static void RestoreBoughtGems()
    {
        if (GameData.bPay)
            BoughtGemRestore.RestoreInto(GameData.Instance, World.Current?.Services.Get<ISecureStore>());
    }

    private enum CloudAnswer
    {
        None,
        Copy,
        QuestionFailed,
    }

    private static async Task<CloudAnswer> AskForCloudSave(IStoreChannel? channel)
    {
        if (channel == null)
            return CloudAnswer.None;
        try
        {
            return await channel.CloudSaveExists(GameData.CloudSaveKey) ? CloudAnswer.Copy : CloudAnswer.None;
        }
        catch (Exception)
        {
            Log.Error("[LogicMainScene]" + channel.CloudName + " CheckSaveExist Exception, Exit");
            Application.Quit();
            channel.ExitChannel();
            return CloudAnswer.QuestionFailed;
        }
    }

    private void OpenHub()
    {
        StartupTimes.Mark("game data ready");
        PopWordUI.Open();
        MainUI.Open();
        TimerManager.Instance.Schedule(LoadingCloseDelay, CloseLoading, true);
    }

    private void CloseLoading(Timer timer)
    {
        TimerManager.Instance.Dispose(CloseLoading);
        bshowLoading = false;
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        Application.ReportStarted();
    }

    [Dormant("nothing calls it")]
    public void StartGame(int index)
    {
    }

    [Dormant("nothing calls it")]
    public void CleanGame()
    {
    }
}
