namespace Game;

/// <summary>
/// Fills the recurring widgets of the item, card, skill-book and perk screens: item cells, card names,
/// backgrounds and descriptions, and the description texts of books and perks.
/// </summary>
public static partial class UITools
{
    /// <summary>A skill book's description at a level; a text without "%s" comes back unchanged.</summary>
    public static string GetBookDesc(ItemConfig config, int level) =>
        BookDescText(config.Id, config.Desc ?? "", config.Att_value ?? [], level);

    /// <summary>A battle perk's description at a level.</summary>
    [Dormant("only perk screens that nothing opens call it")]
    public static string GetBattleSkillDesc(BattleSkillConfig bsconfig, int level) =>
        BattleSkillDescText(bsconfig.Id, bsconfig.Desc ?? "", bsconfig.Type, bsconfig.Att_type ?? [], bsconfig.Att_value ?? [], level);

    /// <summary>The description of a card row at a level: its attributes for an equipment card, else its text.</summary>
    internal static string CardDescText(ItemConfig config, int level) =>
        config.Type == 3 ? CardAttributeText(config.Id, config.Att_type ?? [], config.Att_value ?? [], level) : config.Desc ?? "";
}
