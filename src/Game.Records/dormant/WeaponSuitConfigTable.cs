namespace Game;

/// <summary>The table struct of <see cref="WeaponSuitConfig"/>.</summary>
public sealed class WeaponSuitConfigTable : ConfigTable<WeaponSuitConfig>
{
    public WeaponSuitConfigTable()
    {
    }

    public WeaponSuitConfigTable(List<WeaponSuitConfig> data)
        : base(data)
    {
    }
}
