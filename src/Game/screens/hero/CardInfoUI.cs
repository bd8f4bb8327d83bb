namespace Game;

/// <summary>The detail of a worn card; it opens nothing until the card screens are built.</summary>
public class CardInfoUI : UILogicBase
{
    public int uid;
    public HeroData? hdata;

    public static CardInfoUI Instance => ScreenInstance<CardInfoUI>.Get();

    public static void Open(int cardUid, HeroData? hero)
    {
        Instance.uid = cardUid;
        Instance.hdata = hero;
    }
}
