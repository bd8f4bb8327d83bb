namespace Game;

/// <summary>One part of a chest: type 1 a hero, 2 an item, 3 gems (shown by item 2002).</summary>
public sealed class RewardItem
{
    public const int HeroType = 1;
    public const int ItemType = 2;
    public const int GemType = 3;

    public int type;
    public int id;
    public int num = 1;

    public RewardItem(int type, int id, int num = 1)
    {
        this.type = type;
        this.id = id;
        this.num = num;
    }
}
