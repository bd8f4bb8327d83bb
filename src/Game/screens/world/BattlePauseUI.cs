/*
 * Wakes its panel through the base class alone and binds no controls itself.
 */
namespace Game;

/// <summary>The battle-perk pause.</summary>
public class BattlePauseUI : UILogicBase
{
    public static BattlePauseUI Instance => ScreenInstance<BattlePauseUI>.Get();

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
    }
}
