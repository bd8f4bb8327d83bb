/*
 * Checks how ELabel turns a chat message into child objects: markup removal, character widths,
 * emoticon codes, line breaks, alignment and equipment names. The constructor gives the label a
 * word template and a sprite template. Assigning estring then lays the message out at once, so no
 * test steps a frame. The results are read from the label's children and from its public fields,
 * which is why flags such as isme or isEquipment must be set before estring.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class ELabelTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly ELabel _label;

    public ELabelTests()
    {
        // The templates are switched off so that they are not shown themselves; the label's own
        // pieces are made from them.
        var word = new GameObject("wordTemplate");
        word.AddComponent<Label>();
        word.SetActive(false);
        var face = new GameObject("spriteTemplate");
        face.AddComponent<Sprite>();
        face.SetActive(false);
        _label = new GameObject("message").AddComponent<ELabel>();
        _label.mLabel = word;
        _label.mSprite = face;
    }

    public void Dispose() => _ui.Dispose();

    private List<GameObject> Pieces => [.. _label.GameObject.Children];

    [Theory]
    [InlineData("[u]下划线[/u]", "下划线")]
    [InlineData("[ff0000]红[-]", "红[-]")]
    [InlineData("[FF3B57]删除[-]此存档", "删除[-]此存档")]
    [InlineData("[u][00ff00]绿", "绿")]
    [InlineData("[岚砂纪][u]x[/u]", "[岚砂纪][u]x[/u]")]
    [InlineData("[GG0000]x", "[GG0000]x")]
    [InlineData("无标记", "无标记")]
    public void Markup_removal_stops_at_the_first_bracket_that_opens_nothing(string text, string measured) =>
        Assert.Equal(measured, ELabel.StripMarkup(text));

    [Theory]
    [InlineData("Hello", 20 + 16 + 7 + 7 + 18)]
    [InlineData("J1 ,", 22 + 10 + 7 + 8)]
    [InlineData("@&[]/", 27 + 20 + 8 + 8 + 8)]
    [InlineData("中文", 48)]
    public void Fixed_character_widths(string text, int width) => Assert.Equal(width, _label.TextWidth(text));

    [Fact]
    public void An_emoticon_code_becomes_a_sprite_at_the_line_start()
    {
        _label.mIsme = false;
        _label.estring = "::05";
        var piece = Assert.Single(Pieces);
        Assert.Equal("sprite", piece.Name);
        Assert.Equal("05", piece.GetComponent<Sprite>()!.SpriteName);
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        // The sprite takes 36 units, so the next piece would start at x 36.
        Assert.Equal(36, _label.offsetX);
    }

    [Theory]
    [InlineData("::5")]
    [InlineData("::22")]
    [InlineData("::00")]
    public void Codes_outside_01_to_21_stay_text(string message)
    {
        _label.estring = message;
        var piece = Assert.Single(Pieces);
        Assert.Equal("word", piece.Name);
        Assert.Equal(message, piece.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Twenty_four_chinese_characters_break_after_the_23rd()
    {
        var message = string.Concat(Enumerable.Repeat("字", 24));
        _label.estring = message;
        // The character that crosses the limit of 550 still stays on its line: 22 characters take
        // 528, the 23rd makes 552, and the 24th starts the next line, 36 units lower.
        Assert.Equal([message[..23], message[23..]], _label.mStrList);
        Assert.Equal(new Vector3(0, -36, 0), Pieces[1].Transform.LocalPosition);
        Assert.Equal(23 * 24, Pieces[0].GetComponent<Label>()!.Width);
        Assert.True(_label.mNeedNewLine);
        // The message reports the line limit as its width, although its first piece is 552 wide.
        Assert.Equal(550, _label.wight);
        Assert.Equal(Vector3.Zero, _label.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 550 - 84)]
    [InlineData(false, 0)]
    public void Own_single_line_message_ends_at_the_line_width(bool isme, float x)
    {
        _label.isme = isme;
        _label.estring = "你好::01";
        Assert.Equal(x, _label.Transform.LocalPosition.X);
        Assert.Equal(84, _label.wight);
        Assert.Equal(new Vector3(48, 0, 0), Pieces[1].Transform.LocalPosition);
    }

    [Fact]
    public void Equipment_name_comes_first_underlined_in_its_quality_colour()
    {
        _label.isEquipment = true;
        _label.equipmentStr = "神剑";
        _label.equipmentQuality = 3;
        _label.estring = "获得了神剑!";
        // The name is cut out of the sentence and placed before it, so the rest closes up to
        // "获得了!".
        Assert.Equal(["神剑", "获得了!"], _label.mStrList);
        var name = Pieces[0].GetComponent<Label>()!;
        Assert.Equal("[u]神剑[/u]", name.Text);
        Assert.Equal(Color.FromBytes(211, 106, 255), name.Color);
    }

    [Fact]
    public void Empty_equipment_name_places_an_empty_underlined_piece()
    {
        _label.isEquipment = true;
        _label.estring = "你好";
        // An empty name cuts nothing from the message but still takes the first place in the list.
        Assert.Equal(["", "你好"], _label.mStrList);
        Assert.Equal("[u][/u]", Pieces[0].GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_second_message_continues_below_the_first()
    {
        _label.mIsme = false;
        _label.estring = string.Concat(Enumerable.Repeat("字", 30));
        _label.estring = "再";
        Assert.Equal(new Vector3(0, -36, 0), Pieces[^1].Transform.LocalPosition);
        // Thirty characters make two pieces, 23 and 7. The second assignment keeps them and adds a
        // third.
        Assert.Equal(3, Pieces.Count);
    }
}
