namespace Game;

/// <summary>The item rows that rules name by id: currencies shown as items, the forge's materials, the potions.</summary>
public static class ItemIds
{
    public const int BestPotion = 103;
    public const int Iron = 104;
    public const int SkillScroll = 105;
    public const int ForgingToken = 106;
    /// <summary>The equipment the tutorial battle grants in place of a drawn one.</summary>
    public const int TutorialEquip = 201;
    public const int Gold = 2001;
    public const int Gems = 2002;
}
