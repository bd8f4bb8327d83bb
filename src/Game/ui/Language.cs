using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The text catalogue: table texts by row id in the current language, fixed Simplified Chinese texts, and
/// the swap of template label texts when a panel wakes. Static state only, built once for the whole run.
/// </summary>
public static partial class Language
{
    public const string MissingRowError = "GetLanguage config=null id=";

    private static readonly string[] s_languageNames = ["简体中文", "简体中文", "繁体中文", "English"];

    /// <summary>1 Simplified Chinese (the cn column), 2 Traditional Chinese (cn_hk), 3 English (en); anything else reads cn.</summary>
    public static int Type = 1;

    /// <summary>The preference key under which the chosen type is stored as an integer.</summary>
    public static readonly string LanguageTag = "Language";

    /// <summary>Key prefix (followed by 0, 1, 2) of the secure-store entries of bought gems; only the paid edition reads them.</summary>
    public static readonly string iosBuyGemCloudKey = "BuyGem1key";

    /// <summary>
    /// The text of a table row in the current language, with backslash-n turned into line breaks. Id 0 is no
    /// text; a missing row is logged and shows as an empty text.
    /// </summary>
    public static string GetLanguage(int iID)
    {
        if (iID == 0)
            return "";
        var config = DataManager.Instance.GetLanguageConfig(iID);
        if (config == null)
        {
            Log.Error(MissingRowError + iID.ToString(CultureInfo.InvariantCulture));
            return "";
        }
        return ReplaceLineBreaks(ColumnFor(Type, config.Cn, config.Cn_hk, config.En));
    }

    /// <summary>A fixed text of the catalogue: it has one language and passes through unchanged.</summary>
    public static string GetLanguage(string sid) => sid;

    /// <summary>The display name of the current type; a type the catalogue does not know shows as Simplified Chinese.</summary>
    public static string GetLanguageName() =>
        Type >= 0 && Type < s_languageNames.Length ? s_languageNames[Type] : s_languageNames[1];

    /// <summary>The tables are read in their one language; nothing to change after they load.</summary>
    public static void ChangeTableLanguage()
    {
    }

    /// <summary>The column of a row for a type; an absent column reads as an empty text.</summary>
    internal static string ColumnFor(int type, string? cn, string? cnHk, string? en) =>
        (type switch
        {
            2 => cnHk,
            3 => en,
            _ => cn,
        }) ?? "";

    /// <summary>Table texts write a line break as the two characters backslash and n; no other escape exists.</summary>
    internal static string ReplaceLineBreaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}
