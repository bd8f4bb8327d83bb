/*
 * Turns script text into playable steps and a list of error messages. Parse cuts the source into
 * lines, Split cuts a line into words, and Build picks the step by the first word and checks the
 * others. Whatever cannot be read is thrown as a FormatException further down and caught in Parse,
 * line by line, so the lines after it are still read. ScriptPlayer.Load makes a player only when
 * the error list comes back empty.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Reads a script: one step a line, '#' starts a comment, words separated by blanks, texts in double
/// quotes (UTF-8; \" and \\ inside). Every line that cannot be read is reported, with its number, up to
/// <see cref="MaxErrors"/>; echoed lines and words are cut short, so a huge line gives a short report.
/// </summary>
public static class ScriptParser
{
    public const int MaxErrors = 20;
    public const int MaxEchoed = 200;

    /// <summary>The longest wait a script may ask for: an hour of game time, or of frames at 60 a second.</summary>
    public const float MaxWaitSeconds = 3600f;
    /// <summary>
    /// 216000 frames. ParseInt applies it to the budgets of the wait-until steps as well as to
    /// plain waits.
    /// </summary>
    public const int MaxWaitFrames = 3600 * 60;

    /// <summary>
    /// Nothing ties this list to the switch in Build, so a new or changed step has to be edited in
    /// both.
    /// </summary>
    public const string Vocabulary = """
        wait N | wait S s | wait-until PATH [FRAMES] | wait-until-text "TEXT" [FRAMES]
        click PATH | press PATH | release PATH | long-press PATH SECONDS | drag PATH PATH | key NAME | type PATH "TEXT"
        expect-active PATH | expect-inactive PATH | expect-absent PATH
        expect-text PATH "TEXT" | expect-text-contains PATH "TEXT" | expect-raw-text PATH "TEXT"
        expect-log "TEXT" | screenshot FILE
        """;

    /// <summary>
    /// Steps from the readable lines are returned even when others failed, so a caller must look at
    /// the errors before playing them.
    /// </summary>
    public static List<ScriptStep> Parse(string source, out List<string> errors)
    {
        errors = [];
        var steps = new List<ScriptStep>();
        var lines = source.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Checked before a line is read, so the note below is added only when lines remain,
            // and the list holds at most 21 entries.
            if (errors.Count == MaxErrors)
            {
                errors.Add($"stopped after {MaxErrors} errors");
                break;
            }
            var number = i + 1;
            try
            {
                var words = Split(lines[i]);
                if (words.Count == 0)
                    continue;
                // The trimmed line is kept whole, trailing comment included, because failure
                // messages quote it.
                steps.Add(Build(words, lines[i].Trim(), number));
            }
            catch (FormatException e)
            {
                errors.Add($"line {number}: {e.Message}: {Echo(lines[i].Trim(), MaxEchoed)}");
            }
        }
        return steps;
    }

    /// <summary>
    /// Count comes before Arg in the cases below, so a wrong number of words is reported with the
    /// allowed range instead of a bare "needs more arguments".
    /// </summary>
    private static ScriptStep Build(List<string> w, string text, int line)
    {
        string Arg(int index) => index < w.Count ? w[index] : throw new FormatException($"{w[0]} needs more arguments");
        void Count(int min, int max)
        {
            // The step's name is w[0], so "drag A B" has three words and two arguments.
            if (w.Count - 1 < min || w.Count - 1 > max)
                throw new FormatException($"{w[0]} takes {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} argument(s)");
        }
        // The budget is optional: "wait-until A" gets the default, "wait-until A 50" gets 50.
        int Budget(int index) => index < w.Count ? ParseInt(w[index]) : WaitUntilStep.DefaultBudget;

        switch (w[0])
        {
            case "wait":
                Count(1, 2);
                // Seconds come as two words ("wait 2 s") or one ("wait 2s"), and a bare number
                // means frames.
                if (w.Count == 3 && w[2] == "s")
                    return new WaitSecondsStep(ParseSeconds(w[1])) { Text = text, Line = line };
                if (w.Count == 2 && w[1].EndsWith('s'))
                    return new WaitSecondsStep(ParseSeconds(w[1][..^1])) { Text = text, Line = line };
                // Three words whose last is not "s" get this far, and are refused here.
                Count(1, 1);
                return new WaitFramesStep(ParseInt(w[1])) { Text = text, Line = line };
            case "wait-until":
                Count(1, 2);
                return WaitUntilStep.Active(Arg(1), Budget(2), text, line);
            case "wait-until-text":
                Count(1, 2);
                return WaitUntilStep.TextShown(Arg(1), Budget(2), text, line);
            case "click":
                Count(1, 1);
                return new TouchStep(Arg(1), TouchKind.Click) { Text = text, Line = line };
            case "press":
                Count(1, 1);
                return new TouchStep(Arg(1), TouchKind.Press) { Text = text, Line = line };
            case "release":
                Count(1, 1);
                return new TouchStep(Arg(1), TouchKind.Release) { Text = text, Line = line };
            case "long-press":
                Count(2, 2);
                return new TouchStep(Arg(1), TouchKind.LongPress, ParseSeconds(Arg(2))) { Text = text, Line = line };
            case "drag":
                Count(2, 2);
                return new DragStep(Arg(1), Arg(2)) { Text = text, Line = line };
            case "key":
                Count(1, 1);
                return new KeyStep(ParseKey(Arg(1))) { Text = text, Line = line };
            case "type":
                Count(2, 2);
                return new TypeStep(Arg(1), Arg(2)) { Text = text, Line = line };
            case "expect-active":
                Count(1, 1);
                return ExpectStep.Active(Arg(1), true, text, line);
            case "expect-inactive":
                Count(1, 1);
                return ExpectStep.Active(Arg(1), false, text, line);
            case "expect-absent":
                Count(1, 1);
                return ExpectStep.Absent(Arg(1), text, line);
            case "expect-text":
                Count(2, 2);
                return ExpectStep.LabelText(Arg(1), Arg(2), contains: false, text, line);
            case "expect-raw-text":
                Count(2, 2);
                return ExpectStep.LabelText(Arg(1), Arg(2), contains: false, text, line, raw: true);
            case "expect-text-contains":
                Count(2, 2);
                return ExpectStep.LabelText(Arg(1), Arg(2), contains: true, text, line);
            case "expect-log":
                Count(1, 1);
                return ExpectStep.LogLine(Arg(1), text, line);
            case "screenshot":
                Count(1, 1);
                return new ScreenshotStep(Arg(1)) { Text = text, Line = line };
            default:
                // Step names are matched by exact case, so "Click" ends up here.
                throw new FormatException($"unknown step \"{Echo(w[0])}\"");
        }
    }

    private static int ParseInt(string s)
    {
        // A number too large for an int fails to parse, so 99999999999 is "not a frame count",
        // while 216001 parses and gets the message about the longest wait.
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
            throw new FormatException($"\"{Echo(s)}\" is not a frame count");
        return v <= MaxWaitFrames ? v : throw new FormatException($"{v} frames is more than the longest wait ({MaxWaitFrames})");
    }

    private static float ParseSeconds(string s)
    {
        // The invariant culture keeps "1.5" the same on every machine. NaN is not below zero, so
        // IsFinite is what rejects it here.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0)
            throw new FormatException($"\"{Echo(s)}\" is not a number of seconds");
        return v <= MaxWaitSeconds ? v : throw new FormatException($"{Echo(s)} s is more than the longest wait ({MaxWaitSeconds} s)");
    }

    /// <summary>
    /// GetNames orders names by value, so Skip(1) leaves None out of the message only while None
    /// has the lowest value.
    /// </summary>
    private static Key ParseKey(string s) =>
        Enum.TryParse<Key>(s, ignoreCase: true, out var key) && key != Key.None ? key : throw new FormatException($"\"{Echo(s)}\" is not a key ({string.Join(", ", Enum.GetNames<Key>().Skip(1))})");

    /// <summary>A piece of the script as quoted in an error, cut short.</summary>
    private static string Echo(string s, int max = 40) => s.Length <= max ? s : s[..max] + $"… ({s.Length} characters)";

    /// <summary>Words and quoted texts of one line, up to a '#' outside quotes.</summary>
    internal static List<string> Split(string line)
    {
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            var ch = line[i];
            if (char.IsWhiteSpace(ch))
            {
                i++;
                continue;
            }
            // Seen only where a word could start: in "A#1" the '#' stays part of the word.
            if (ch == '#')
                break;
            if (ch == '"')
            {
                words.Add(ReadQuoted(line, ref i));
                continue;
            }
            var start = i;
            // A quote also ends a word, so A"b" gives two words, A and b. The first character is
            // neither blank nor quote, so the loop moves on by at least one.
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"')
                i++;
            words.Add(line[start..i]);
        }
        return words;
    }

    /// <summary>
    /// Entered with i on the opening quote and left with i just past the closing one, where Split
    /// carries on.
    /// </summary>
    private static string ReadQuoted(string line, ref int i)
    {
        var sb = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var ch = line[i++];
            if (ch == '"')
                return sb.ToString();
            // Only \" and \\ are escapes; before any other character the backslash is kept, so
            // "a\n" stays a, backslash, n.
            if (ch == '\\' && i < line.Length && line[i] is '"' or '\\')
                ch = line[i++];
            sb.Append(ch);
        }
        throw new FormatException("a text is not closed with \"");
    }
}
