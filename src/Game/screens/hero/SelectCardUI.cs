namespace Game;

/// <summary>The card picker of a hero or the team; it opens nothing until the card screens are built.</summary>
public class SelectCardUI : UILogicBase
{
    public HeroData? hdata;
    public int index;

    public static SelectCardUI Instance => ScreenInstance<SelectCardUI>.Get();

    public static void Open(HeroData? hero, int slot)
    {
        Instance.hdata = hero;
        Instance.index = slot;
    }
}
