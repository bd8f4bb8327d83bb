namespace Game;

/// <summary>The settings screen.</summary>
public class GameSetUI : UILogicBase
{
    public static GameSetUI Instance => ScreenInstance<GameSetUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
