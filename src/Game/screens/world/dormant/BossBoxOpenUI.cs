namespace Game;

/// <summary>An empty screen that no code opens; unregistered, so its panel has no logic.</summary>
public class BossBoxOpenUI : UILogicBase
{
    /// <summary>Opened; nothing reads it.</summary>
    public bool bopen;

    public static BossBoxOpenUI Instance => ScreenInstance<BossBoxOpenUI>.Get();

    public static void Open()
    {
        Instance.bopen = false;
        PanelManager.Instance.CreatePanel(EUILogicType.BossBoxOpenUI);
    }
}
