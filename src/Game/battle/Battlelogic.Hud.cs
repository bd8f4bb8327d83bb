using Engine;

namespace Game;

/// <summary>
/// The battle HUD. Until the HUD's own work lands these are the members the battle flow calls, doing the
/// least: the flow runs without portraits, bars or buttons.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Skill damage of the current action, shown on the HUD's damage counter.</summary>
    public int alldamage;

    /// <summary>Adds one skill hit to the damage counter.</summary>
    public void ShowDamage(int amount) => alldamage += amount;

    /// <summary>Refreshes one unit's portrait on the HUD; shake is set when the unit was hit.</summary>
    public void UpdateUnitState(BUnitbase unit, bool shake)
    {
    }

    /// <summary>Binds the action buttons and sets the fixed parts of the display, once per battle.</summary>
    public void UIInit()
    {
    }

    /// <summary>Rebuilds both portrait rows.</summary>
    public void InitUIShow()
    {
    }

    /// <summary>Marks the acting unit.</summary>
    public void ShowCurrentActionUI(BUnitbase unit)
    {
    }

    /// <summary>Greys a hero's portrait when its action ends.</summary>
    public void UnitActionEndUI(BUnitbase unit)
    {
    }

    /// <summary>Refreshes the boss bar.</summary>
    public void UpdateBossHp(BUnitbase boss)
    {
    }

    public void UpdateModel()
    {
    }

    public void UpdateSpeed()
    {
    }

    public void ModelClick(GameObject? go)
    {
    }

    public void SpeedClick(GameObject? go)
    {
    }
}
