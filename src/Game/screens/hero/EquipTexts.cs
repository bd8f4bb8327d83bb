using System.Text;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>
/// The texts of a piece of equipment that the item sheet, the upgrade screen and the forge share: the main
/// attribute at a level and the rolled affixes coloured by how close they come to their cap.
/// </summary>
public static class EquipTexts
{
    public const string CapTag = "[F8AA00]";
    public const string NearCapTag = "[E200F8]";
    public const string PlainTag = "[3EFF00]";

    /// <summary>The cap an affix is judged against when no random-attribute row of its quality and type exists.</summary>
    public const int DefaultCap = 100;

    /// <summary>The main value of a row at a level; none when the row has no first attribute.</summary>
    public static int? MainValue(ItemConfig row, int level) =>
        row.Att_value is { Count: > 0 } values && row.Att_type is { Count: > 0 } ? ItemData.MainValue(values[0], level) : null;

    /// <summary>"+", the main value, " " and the attribute's name; empty (logged) for a row without a usable first attribute.</summary>
    public static string MainAttText(ItemConfig row, int level)
    {
        if (MainValue(row, level) is not { } value)
        {
            Log.Error("item " + Num(row.Id) + " has no first attribute");
            return "";
        }
        return AttName(row.Att_type![0], row.Id) is { } name ? "+" + Num(value) + " " + name : "";
    }

    /// <summary>The cap of an affix: the maximum of the first random-attribute row of that quality and type.</summary>
    public static int AffixCap(int quality, int attType)
    {
        var rows = DataManager.Instance.GetRandomAttTable()?.Data;
        var row = rows?.Find(r => r.Quality == quality && r.Att_type == attType);
        return row?.Att_value_max ?? DefaultCap;
    }

    /// <summary>Gold at or above the cap, purple from nine tenths of it, green below.</summary>
    public static string AffixTag(int value, int cap) =>
        value >= cap ? CapTag : value >= 0.9f * cap ? NearCapTag : PlainTag;

    /// <summary>One coloured line per rolled affix; empty (logged) when the affix lists or a type are unusable.</summary>
    public static string AffixLines(ItemData item)
    {
        if (item.atttype.Count != item.attvalue.Count)
        {
            Log.Error("item uid=" + Num(item.UID) + ": " + Num(item.atttype.Count) + " affix types but " + Num(item.attvalue.Count) + " values");
            return "";
        }
        var quality = item.Config?.Quality ?? 0;
        var text = new StringBuilder();
        for (var k = 0; k < item.atttype.Count; k++)
        {
            var type = item.atttype[k];
            if (AttName(type, item.ID) is not { } name)
                return "";
            var value = item.attvalue[k];
            text.Append(AffixTag(value, AffixCap(quality, type))).Append('+').Append(Num(value))
                .Append(Language.attName3[type]).Append(' ').Append(name).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The name of an attribute type; none (logged) for a type outside the text arrays.</summary>
    public static string? AttName(int type, int itemId)
    {
        if (type >= 0 && type < Language.attName.Count && type < Language.attName2.Count && type < Language.attName3.Count)
            return Language.attName[type];
        Log.Error("item " + Num(itemId) + ": attribute type " + Num(type) + " has no name");
        return null;
    }
}
