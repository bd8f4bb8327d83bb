namespace Game;

/// <summary>One reward a screen has granted and shows: type 2 an item (gold 2001, gems 2002), 3 a hero.</summary>
public sealed class RewardData
{
    public const int ItemType = 2;
    public const int HeroType = 3;

    public int type;
    public int id;
    public int num;

    public RewardData()
    {
    }

    public RewardData(int type, int id, int num)
    {
        this.type = type;
        this.id = id;
        this.num = num;
    }

    public static RewardData Item(int id, int num) => new(ItemType, id, num);
}
