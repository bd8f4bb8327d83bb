namespace Game;

/// <summary>The hub's walking team; it stands empty until the hub draws its heroes.</summary>
public partial class MainUI
{
    public void UpdateTeamHeroShow()
    {
    }
}
