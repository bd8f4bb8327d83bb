/*
 * Turns one piece of a split message into a clone of a template at the running line position, then
 * moves that position on. PlaceText and PlaceEmoticon both create their clone through PlaceCopy,
 * which reads mOffsetx and mOffsety, before Advance changes them; the reverse order would put a
 * piece where its successor belongs. A missing template or component ends the step without
 * advancing.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class ELabel
{
    private void PlaceEmoticon(string spriteName)
    {
        if (mSprite == null)
            return;
        var copy = PlaceCopy(mSprite, "sprite");
        var sprite = copy.GetComponent<Sprite>();
        if (sprite == null)
            return;
        // With a left pivot the sprite grows rightwards from mOffsetx, which is the edge Advance
        // counts from.
        sprite.Pivot = Pivot.Left;
        sprite.Width = mSpriteSize;
        sprite.Height = mSpriteSize;
        sprite.SpriteName = spriteName;
        Advance(mSpriteSize);
    }

    private void PlaceText(string piece)
    {
        if (mLabel == null)
            return;
        var copy = PlaceCopy(mLabel, "word");
        var label = copy.GetComponent<Label>();
        if (label == null)
            return;
        // Markup is stripped for measuring only, as the label still receives its tags. Five plain
        // characters at the default 24 give a box 120 wide.
        var plain = StripMarkup(piece);
        label.Width = mFontSize_w * plain.Length;
        label.Height = mFontSize_h;
        label.Pivot = Pivot.Left;
        label.Text = piece;
        Advance(TextWidth(plain));
        if (mIsEquipment && piece == mEquipmentStr)
        {
            label.Text = "[u]{0}[/u]".Replace("{0}", piece, StringComparison.Ordinal);
            label.Color = EquipmentColour(mEquipmentQuality);
        }
    }

    private GameObject PlaceCopy(GameObject template, string name)
    {
        var copy = GameObject.Instantiate(template, GameObject);
        copy.Name = name;
        copy.Transform.LocalPosition = new Vector3(mOffsetx, mOffsety, 0);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    internal static Color EquipmentColour(int quality) => quality switch
    {
        0 => Color.FromBytes(54, 67, 80),
        1 => Color.FromBytes(6, 199, 0),
        2 => Color.FromBytes(91, 166, 250),
        3 => Color.FromBytes(211, 106, 255),
        4 => Color.FromBytes(255, 0, 0),
        5 => Color.FromBytes(252, 210, 34),
        _ => Color.White,
    };
}
