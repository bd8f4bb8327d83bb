/*
 * Wakes with the behaviour of UILogicBase alone and is shared through Instance.
 */
namespace Game;

/// <summary>The title screen.</summary>
public class LoginUI : UILogicBase
{
    public static LoginUI Instance => ScreenInstance<LoginUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
