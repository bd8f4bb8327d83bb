using System.Globalization;
using System.Text;
using Engine;

namespace Game;

public static partial class UITools
{
    public const string BadRowError = "UITools bad row id=";

    /// <summary>
    /// A type-3 card's attribute entries, "name:+value unit" joined by ",", values times the level. Skill
    /// effect (18) and normal-attack damage (19) are stored in hundredths and shown as decimals. An attribute
    /// id outside the name table, or a missing value, is a broken row: it shows nothing and is logged.
    /// </summary>
    internal static string CardAttributeText(int rowId, IReadOnlyList<int> types, IReadOnlyList<int> values, int level)
    {
        var text = new StringBuilder();
        for (var i = 0; i < types.Count; i++)
        {
            var a = types[i];
            if (a <= 0)
                continue;
            if (a >= Language.attName.Count || i >= values.Count)
                return BadRow(rowId, "att_type/att_value at " + i);
            var product = values[i] * level;
            if (text.Length > 0)
                text.Append(',');
            text.Append(Language.attName[a]).Append(":+");
            if (a is 18 or 19)
                text.Append(Decimal(Math.Truncate((product * 0.01 + 0.00001) * 100) / 100)).Append(Language.attName3[a]);
            else
                text.Append(Invariant(product)).Append(Language.attName2[a]);
        }
        return text.ToString();
    }

    /// <summary>A skill book's description: each "%s" becomes the first value times the level (at least 1).</summary>
    internal static string BookDescText(int rowId, string desc, IReadOnlyList<int> values, int level)
    {
        if (!desc.Contains("%s", StringComparison.Ordinal))
            return desc;
        if (values.Count == 0)
            return BadRow(rowId, "att_value empty");
        return desc.Replace("%s", Invariant(Math.Max(level, 1) * values[0]), StringComparison.Ordinal);
    }

    /// <summary>
    /// A battle perk's description. "%s" is a first placeholder like "{0}". Percent perks (type 1 on skill
    /// effect or normal-attack damage) show their hundredths as a decimal; the rest show whole numbers.
    /// </summary>
    internal static string BattleSkillDescText(int rowId, string desc, int type, IReadOnlyList<int> types, IReadOnlyList<int> values, int level)
    {
        var text = desc.Replace("%s", "{0}", StringComparison.Ordinal);
        if (text.Contains("{1}", StringComparison.Ordinal))
        {
            if (values.Count < 2)
                return BadRow(rowId, "att_value needs two entries");
            return text.Replace("{0}", Invariant(level * values[0]), StringComparison.Ordinal)
                .Replace("{1}", Invariant(level * values[1]), StringComparison.Ordinal);
        }
        if (!text.Contains("{0}", StringComparison.Ordinal))
            return text;
        if (values.Count == 0 || (type == 1 && types.Count == 0))
            return BadRow(rowId, "att_type/att_value empty");
        var amount = type == 1 && types[0] is 18 or 19
            ? Decimal(level * values[0] / 100.0)
            : Invariant(level * values[0]);
        return text.Replace("{0}", amount, StringComparison.Ordinal);
    }

    /// <summary>A number cut (not rounded) to two decimals, without trailing zeros.</summary>
    [Dormant("nothing calls it")]
    public static string setNum(float num) => Decimal(Math.Truncate((num + 0.00001) * 100) / 100);

    private static string BadRow(int rowId, string what)
    {
        Log.Error(BadRowError + Invariant(rowId) + " " + what);
        return "";
    }

    private static string Decimal(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
