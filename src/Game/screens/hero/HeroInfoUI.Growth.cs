using System.Numerics;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Redraws after the level-up and star-up dialogs.</summary>
public partial class HeroInfoUI
{
    /// <summary>New level and experience: the top, tab 0 when open (more points), the dots. Attributes stay.</summary>
    public void HeroExpAndLevelUpdate()
    {
        if (mono == null || heroData == null)
            return;
        Redraw("HeroInfoUI hero", DrawLevelAndExp);
        if (currentTab == 0)
            Redraw("HeroInfoUI attribute tab", initAtt);
        UpdateRedPoint(0);
    }

    /// <summary>A new star: the stars, tab 0 when open, the dots, a sound and an effect on the stars.</summary>
    public void StarUpBack()
    {
        if (mono == null || heroData == null)
            return;
        Redraw("HeroInfoUI stars", () => Stars(gameObject, "info/hero/GridStar", heroData.Star));
        PlayModel("weapon_show");
        AudioTools.PlaySound("star_up_soundpkg", 0.5f);
        if (currentTab == 0)
            Redraw("HeroInfoUI attribute tab", initAtt);
        UpdateRedPoint(0);
        Effect(mono, GetItemEffect, () => Child(gameObject, "info/hero/GridStar"), 80, Vector3.Zero, 1f, "effect");
    }
}
