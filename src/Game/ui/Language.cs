using System.Globalization;
using Engine;
using Engine.UI;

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
    [Dormant("only the paid edition reads it")]
    public static readonly string iosBuyGemCloudKey = "BuyGem1key";

    private const int TemplateLabelIdFloor = 9999;

    /// <summary>The text rows that double as template-label texts, in table order; filled on first use, never cleared.</summary>
    public static readonly List<LanguageConfig> changList = [];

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

    /// <summary>
    /// Swaps the template labels of a tree for the current language: the root, then each child in order,
    /// descending into children that have their own. Simplified Chinese is what templates carry: type 1
    /// changes nothing.
    /// </summary>
    public static void ChangLanguage(Transform? trans)
    {
        if (trans == null || Type == 1)
            return;
        CheckLabel(trans);
        foreach (var child in trans.GameObject.Children.ToArray())
        {
            CheckLabel(child.Transform);
            if (child.ChildCount > 0)
                ChangLanguage(child.Transform);
        }
    }

    /// <summary>
    /// Swaps one label whose text equals a template-label row's cn text. The scan goes on after a match, so a
    /// translated text that equals a later row's cn text is translated again.
    /// </summary>
    public static void CheckLabel(Transform? trans)
    {
        var label = trans?.GameObject.GetComponent<Label>();
        if (label == null || string.IsNullOrEmpty(label.Text) || !FillChangList())
            return;
        foreach (var row in changList)
        {
            if (!string.Equals(label.Text, row.Cn, StringComparison.Ordinal))
                continue;
            if (Type == 2)
                label.Text = row.Cn_hk ?? "";
            else if (Type == 3)
                label.Text = row.En ?? "";
        }
    }

    /// <summary>Lets a test load another table's template-label rows.</summary>
    internal static void ForgetTemplateRowsForTests() => changList.Clear();

    /// <summary>The template-label rows (ids above 9999), collected once from the table; false while there is no table.</summary>
    private static bool FillChangList()
    {
        if (changList.Count > 0)
            return true;
        var table = DataManager.Instance.GetLanguageTable();
        if (table?.Data == null)
            return false;
        changList.AddRange(table.Data.Where(row => row.Id > TemplateLabelIdFloor));
        return true;
    }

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
