using Engine;

namespace Game;

/// <summary>
/// Where the start goes when it cannot reach the hub: the loading screen closes and a dialog lets the
/// player decide. Nothing here saves over the player's file.
/// </summary>
public static class StartupRecovery
{
    public const string TablesDamagedText = "游戏数据已损坏，无法开始游戏。\n请重新安装游戏。";
    public const string CloudUnreadableText = "无法读取存档，请检查网络后重试。\n确认：重试　取消：退出游戏";
    public const string SaveUnreadableText = "存档文件已损坏，原文件已备份为 gamedata21_.bak。\n确认：开始新游戏　取消：退出游戏";
    public const string StartFailedText = "游戏启动失败，请重新启动游戏。";

    /// <summary>A table could not be read: the game cannot run; the only way on is to quit.</summary>
    public static void TablesDamaged(TableLoadFailure failure)
    {
        Log.Error("start stopped: " + failure);
        ShowAndQuit(TablesDamagedText);
    }

    /// <summary>Neither the cloud copy nor the local file could be read: try again, or quit.</summary>
    public static void CloudUnreadable(Action retry) =>
        Show(() => MessageBoxUI.OpenMassageConfim(CloudUnreadableText, ok =>
        {
            if (ok)
                retry();
            else
                Quit();
        }));

    /// <summary>The local save could not be read and was kept aside: a new game, or quit.</summary>
    public static void SaveUnreadable(Action newGame) =>
        Show(() => MessageBoxUI.OpenMassageConfim(SaveUnreadableText, ok =>
        {
            if (ok)
                newGame();
            else
                Quit();
        }));

    public static void StartFailed(Exception e)
    {
        Log.Error("[LogicMainScene] start failed: " + e.Message + " " + e.StackTrace);
        ShowAndQuit(StartFailedText);
    }

    private static void ShowAndQuit(string text) => Show(() => MessageBoxUI.OpenMassageTip(text, Quit));

    private static void Show(Action openDialog)
    {
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        openDialog();
    }

    private static void Quit() => Application.Quit();
}
