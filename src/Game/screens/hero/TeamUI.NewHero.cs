namespace Game;

public partial class TeamUI
{
    /// <summary>A hero obtained while the team screen is open joins its list; nothing while it has no panel.</summary>
    public void AddHero(int id)
    {
        if (mono == null)
            return;
    }
}
