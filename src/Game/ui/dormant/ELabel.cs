using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A short message of text and emoticons ("::01" to "::21") laid out with its own line wrapping: text is
/// measured with fixed character widths, so text pieces and emoticon sprites share one line. An equipment
/// name in the message can be shown underlined in its quality colour, and a single-line message of the
/// player's own is aligned to the right edge.
/// </summary>
public partial class ELabel : Component
{
    public string[] mETextCode = Codes("::");
    public string[] mEEName = Codes("");
    public string mSpecialStr = "::";
    public int mFontSize_w = 24;
    public int mFontSize_h = 24;
    public int mSpriteSize = 36;
    public int mOffset;
    public int mOffsetx;
    public int mOffsety;
    public int mPadding = 36;
    public int mNextline = 550;
    public bool mNeedNewLine;
    public bool mIsme = true;
    public bool mIsEquipment;
    public string mEquipmentStr = "";
    public int mEquipmentQuality;
    public List<string> mStrList = [];

    /// <summary>Template of a text piece (carries a label) and of an emoticon (carries a sprite).</summary>
    public GameObject? mLabel;
    public GameObject? mSprite;

    public string displayStr = "";

    public int offsetX => mOffsetx;

    public int offsety => mOffsety;

    public int padding => mPadding;

    /// <summary>The used width: the line width once a line broke, else the width of the single line.</summary>
    public int wight
    {
        get => mNeedNewLine ? mNextline : mOffsetx;
        set => mNextline = value;
    }

    public bool isme
    {
        set => mIsme = value;
    }

    public bool isEquipment
    {
        set => mIsEquipment = value;
    }

    public string equipmentStr
    {
        set => mEquipmentStr = value;
    }

    public int equipmentQuality
    {
        set => mEquipmentQuality = value;
    }

    /// <summary>
    /// Builds a message. The line position is not reset and earlier pieces stay: a second message continues
    /// below the first.
    /// </summary>
    public string estring
    {
        set => Build(value);
    }

    private void Build(string message)
    {
        message = message.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        mOffset = 0;
        mOffsetx = 0;
        mNeedNewLine = false;
        mStrList.Clear();
        if (mIsEquipment && message.Contains(mEquipmentStr, StringComparison.Ordinal))
        {
            mStrList.Add(mEquipmentStr);
            message = RemoveFirst(message, mEquipmentStr);
        }
        Split(message);
        foreach (var piece in mStrList)
        {
            if (IsEmoticonCode(piece))
                PlaceEmoticon(piece[mSpecialStr.Length..]);
            else
                PlaceText(piece);
        }
        if (!mNeedNewLine && mIsme)
            Transform.LocalPosition += new Vector3(mNextline - mOffsetx, 0, 0);
    }

    private void Advance(int width)
    {
        mOffsetx += width;
        if (mOffsetx < mNextline)
            return;
        mNeedNewLine = true;
        mOffsetx = 0;
        mOffsety -= mPadding;
    }

    private static string RemoveFirst(string text, string part)
    {
        if (part.Length == 0)
            return text;
        var at = text.IndexOf(part, StringComparison.Ordinal);
        return text.Remove(at, part.Length);
    }

    private static string[] Codes(string prefix)
    {
        var codes = new string[21];
        for (var i = 0; i < codes.Length; i++)
            codes[i] = prefix + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return codes;
    }
}
