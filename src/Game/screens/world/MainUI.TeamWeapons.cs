namespace Game;

public partial class MainUI
{
    /// <summary>Redraws a team hero's weapons on the hub; the hub draws no heroes yet.</summary>
    public void UpdateTeamHeroWeaponShow(int id)
    {
    }
}
