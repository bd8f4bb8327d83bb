namespace Game;

/// <summary>The achievements screen of the title path: unregistered, so its panel opens with no logic.</summary>
public class ChengJiuUI : UILogicBase
{
    public static ChengJiuUI Instance => ScreenInstance<ChengJiuUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChengJiuUI);
}
