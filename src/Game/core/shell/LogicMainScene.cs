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

    public float loadingValue;
    public float maxLoading = 0.1f;
    public bool bshowLoading;
    public bool bShowMain;
    public GameObject? cameraTarget;

    public static LogicMainScene? MainScene => GameManager.Instance.GetLogicScene(eLogicStep.Logic_Main) as LogicMainScene;

    public override void Active()
    {
        LoadScene(LevelName);
        bShowMain = false;
    }

    public override void OnInit()
    {
        isInit = true;
        bshowLoading = true;
        maxLoading = 0.6f;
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
        try
        {
            if (para is TableLoadFailure failure)
            {
                StartupRecovery.TablesDamaged(failure);
                return;
            }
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
                if (await GameData.Instance.Load())
                    OpenHub();
                else
                    StartupRecovery.CloudUnreadable(() => _ = RetryLoad());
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
        var data = GameData.Instance;
        var hadFile = FileUtils.FileExists(data.SavePath);
        var loaded = data.LoadLocalOrInit();
        if (!loaded && GameData.bPay)
            BoughtGemRestore.RestoreInto(data, World.Current?.Services.Get<ISecureStore>());
        if (loaded || !hadFile)
        {
            OpenHub();
            return;
        }
        data.KeepUnreadableSave();
        StartupRecovery.SaveUnreadable(OpenHub);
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
        PopWordUI.Open();
        MainUI.Open();
        TimerManager.Instance.Schedule(LoadingCloseDelay, CloseLoading, true);
    }

    private void CloseLoading(Timer timer)
    {
        TimerManager.Instance.Dispose(CloseLoading);
        bshowLoading = false;
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
    }

    public void StartGame(int index)
    {
    }

    public void CleanGame()
    {
    }
}
