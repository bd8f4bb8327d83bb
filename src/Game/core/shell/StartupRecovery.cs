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
    public const string SaveUnreadableChoice = "\n确认：开始新游戏　取消：退出游戏";
    public const string SaveUntouchedText = "存档文件已损坏，无法写入备份，原文件未改动。" + SaveUnreadableChoice;
    public const string StartFailedText = "游戏启动失败，请重新启动游戏。";

    /// <summary>The damaged-save dialog's text: it names the backups only when they exist.</summary>
    public static string SaveUnreadableText(IReadOnlyList<string> backups) =>
        backups.Count == 0 ? SaveUntouchedText : "存档文件已损坏，原文件已备份为 " + string.Join("、", backups) + "。" + SaveUnreadableChoice;

    /// <summary>The data folder cannot be created or written: nothing could ever be saved, so the game quits.</summary>
    public static string DataFolderUnwritableText(string folder) =>
        "无法写入存档文件夹：\n" + folder + "\n请检查磁盘空间和文件夹权限后重新启动游戏。";

    /// <summary>A table could not be read: the game cannot run; the only way on is to quit.</summary>
    public static void TablesDamaged(TableLoadFailure failure)
    {
        Log.Error("start stopped: " + failure);
        ShowAndQuit(TablesDamagedText);
    }

    /// <summary>Packaged files differ from the list the build wrote: the same way out as a damaged table.</summary>
    public static void InstallDamaged(IReadOnlyList<string> files)
    {
        Log.Error("start stopped: packaged files damaged: " + string.Join(", ", files));
        ShowAndQuit(TablesDamagedText);
    }

    private static readonly string DialogTemplate = AssetManager.GetBuiltinPath(EAssetType.UI, nameof(MessageBoxUI) + PanelManager.TemplateSuffix);

    /// <summary>The game's dialog needs the UI root of the first level, its own template and the text table
    /// of its buttons; without any of them the platform's notice says it instead.</summary>
    private static bool GameDialogCanShow(World world) =>
        world.Find(PanelManager.MainLayerPath) != null && world.Services.Resources.Load(DialogTemplate) != null
        && DataManager.Instance.GetLanguageConfig(Language.queren) != null;

    public static void DataFolderUnwritable(string folder, Exception e)
    {
        Log.Error("start stopped: the data folder " + folder + " cannot be written: " + e.Message);
        ShowAndQuit(DataFolderUnwritableText(folder));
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

    /// <summary>The save could not be read and was kept aside (or left untouched): a new game, or quit.</summary>
    public static void SaveUnreadable(IReadOnlyList<string> backups, Action newGame) =>
        Show(() => MessageBoxUI.OpenMassageConfim(SaveUnreadableText(backups), ok =>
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

    /// <summary>One way out per run: a second fault met on the way (a damaged file found as the first
    /// dialog opens) is logged only.</summary>
    private static void ShowAndQuit(string text)
    {
        if (World.Current is not { } world || s_stopping == world)
            return;
        s_stopping = world;
        if (GameDialogCanShow(world))
            Show(() => MessageBoxUI.OpenMassageTip(text, Quit));
        else
            SystemNotice.Show(world, text);
    }

    private static World? s_stopping;

    private static void Show(Action openDialog)
    {
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        openDialog();
    }

    private static void Quit() => Application.Quit();
}
