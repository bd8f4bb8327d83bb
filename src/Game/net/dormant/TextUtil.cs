using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// Text helpers: separated lists to numbers or texts, Base64 of UTF-8 text, line files, and the server's
/// font tags turned into the UI's colour markup. Numbers are read in the invariant culture, so a list reads
/// the same on every machine. The file helpers join path + "//" + name unchecked: give them fixed folders only.
/// </summary>
public static class TextUtil
{
    public static List<float> ConventString2FloatBySplitSign(string splitStr, char sign) =>
        [.. splitStr.Split(sign).Select(piece => float.Parse(piece, NumberStyles.Float, CultureInfo.InvariantCulture))];

    public static List<int> ConventString2IntBySplitSign(string splitStr, char sign) =>
        [.. splitStr.Split(sign).Select(piece => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture))];

    public static List<string> ConventString2StringBySplitSign(string splitStr, char sign) => [.. splitStr.Split(sign)];

    /// <summary>Base64 of the UTF-8 bytes. The log gets the lengths only: the text may be a token.</summary>
    public static string ToBase64String(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("TextUtil.ToBase64String, text is null.");
            return "";
        }
        Log.Info("TextUtil.ToBase64String, before text: " + text.Length + " characters");
        var result = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
        Log.Info("TextUtil.ToBase64String, after text: " + result.Length + " characters");
        return result;
    }

    /// <summary>Every text element followed by ","; other elements are skipped.</summary>
    public static string GetStringArray(object[] parameters)
    {
        var result = new StringBuilder();
        foreach (var element in parameters)
            if (element is string text)
                result.Append(text).Append(',');
        Log.Info("GetStringArray, resultParam: " + result);
        return result.ToString();
    }

    public static bool IsArrayEmpty(object[]? parameters)
    {
        if (parameters is { Length: > 0 })
            return false;
        Log.Error("IsArrayEmpty, parameters is null...");
        return true;
    }

    /// <summary>The file's lines in order; none when it cannot be opened.</summary>
    public static List<string>? ReadFile(string path, string name)
    {
        try
        {
            return [.. File.ReadAllLines(FileOf(path, name), Encoding.UTF8)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void WriteToLine(string path, string name, string line) =>
#pragma warning disable RS0030 // appends one line; the safe write replaces whole files
        File.AppendAllText(FileOf(path, name), line + "\n", new UTF8Encoding(false));
#pragma warning restore RS0030

    public static void WriteFile(string path, string name, List<string> lineArray) =>
        SafeFile.WriteAllText(FileOf(path, name), Lines(lineArray));

    /// <summary>Replaces line <paramref name="editoLineId"/> (from 1); false, writing nothing, for a line that does not exist.</summary>
    public static bool EditoFileLine(string path, string name, int editoLineId, string newLine)
    {
        var lines = ReadFile(path, name);
        if (lines == null || editoLineId < 1 || editoLineId > lines.Count)
            return false;
        lines[editoLineId - 1] = newLine;
        WriteFile(path, name, lines);
        return true;
    }

    public static bool DeleteFile(string path, string name)
    {
        try
        {
            File.Delete(FileOf(path, name));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>"&lt;font color="#ff0000"&gt;a&lt;/font&gt;" becomes "[ff0000]a[-]".</summary>
    public static string HandleServerStr(string source) =>
        source.Replace("</font>", "[-]").Replace("<font color=\"#", "[").Replace("\">", "]");

    /// <summary>Drops every tag, from a "&lt;" up to the next "&gt;"; a "&gt;" outside a tag stays.</summary>
    public static string CutServerStr(string source)
    {
        var result = new StringBuilder(source.Length);
        var inTag = false;
        foreach (var c in source)
        {
            if (inTag)
                inTag = c != '>';
            else if (c == '<')
                inTag = true;
            else
                result.Append(c);
        }
        return result.ToString();
    }

    private static string FileOf(string path, string name) => path + "//" + name;

    private static string Lines(List<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
            text.Append(line).Append('\n');
        return text.ToString();
    }
}
