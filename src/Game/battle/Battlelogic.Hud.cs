namespace Game;

public sealed partial class Battlelogic
{
    /// <summary>Skill damage of the current action, shown on the HUD's damage counter.</summary>
    public int alldamage;

    /// <summary>Adds one skill hit to the damage counter.</summary>
    public void ShowDamage(int amount) => alldamage += amount;

    /// <summary>Refreshes one unit's portrait on the HUD; shake is set when the unit was hit. The portraits come with the HUD.</summary>
    public void UpdateUnitState(BUnitbase unit, bool shake)
    {
    }
}
