using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class LabelTests : IDisposable
{
    private readonly UiTestKit _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>Runs written as text|colour|u, joined by " / "; a line break as "\n".</summary>
    [Theory]
    [InlineData("[ff0000]红[-]白", "红|FF0000FF| / 白||")]
    [InlineData("[00FF00](+30)", "(+30)|00FF00FF|")]
    [InlineData("欢迎来到[岚砂纪]", "欢迎来到[岚砂纪]||")]
    [InlineData("[u]装备[/u]好", "装备||u / 好||")]
    [InlineData("[F8AA00]a[E200F8]b[-]c[-]d", "a|F8AA00FF| / b|E200F8FF| / c|F8AA00FF| / d||")]
    [InlineData("[12345]x[GG0000]y", "[12345]x[GG0000]y||")]
    [InlineData("一\n二", "一|| / \\n / 二||")]
    [InlineData("[-]a[b]", "a[b]||")]
    public void Markup_parses_colour_and_underline_and_keeps_other_brackets(string text, string expected)
    {
        // A null colour prints as nothing, so "白||" means neither colour nor underline. Colours
        // nest: in the a/b/c/d case the first [-] returns to F8AA00 and the second to no colour.
        var runs = Markup.Parse(text).Select(r => r.LineBreak ? "\\n" : $"{r.Text}|{r.Color?.ToHex()}|{(r.Underline ? "u" : "")}");
        Assert.Equal(expected, string.Join(" / ", runs));
    }

    [Fact]
    public void Scripts_read_the_shown_text_of_a_label_and_may_read_the_text_as_set()
    {
        var root = _ui.Build("""
            { "name": "P", "components": [ { "type": "UiPanel" } ], "children": [
              { "name": "gold", "components": [ { "type": "Label", "text": "[FFD700]金币[-] [u]120[/u]" } ] },
              { "name": "plain", "position": [0, 100], "components": [ { "type": "Label", "text": "[FFD700]原样[-]", "supportMarkup": false } ] }
            ] }
            """);
        var probe = _ui.World.Services.Get<ISceneProbe>()!;
        Assert.Equal("金币 120", probe.ShownTextOf(root.Find("gold")!));
        Assert.Equal("[FFD700]金币[-] [u]120[/u]", probe.TextOf(root.Find("gold")!));
        Assert.Equal("[FFD700]原样[-]", probe.ShownTextOf(root.Find("plain")!));
        Assert.Contains("金币 120", probe.ShownTexts());
    }

    [Fact]
    public void Markup_can_be_switched_off_and_stripped()
    {
        Assert.Equal("[ff0000]a[-]||", string.Join(" / ", Markup.Parse("[ff0000]a[-]", markup: false).Select(r => $"{r.Text}|{r.Color?.ToHex()}|")));
        Assert.Equal("删除 [x]", Markup.Strip("[FF3B57]删除[-] [x]"));
        // The count covers shown characters only: 1 keeps 删 and the tag before it, while the
        // closing tag is left off.
        Assert.Equal("[FF3B57]删", Markup.VisiblePrefix("[FF3B57]删除[-]", 1));
    }

    private Label NewLabel(LabelOverflow overflow, int width = 100, int height = 100)
    {
        var obj = new GameObject("label");
        obj.SetParent(_ui.Root);
        var label = obj.AddComponent<Label>();
        label.FontSize = 20;
        label.Width = width;
        label.Height = height;
        label.Overflow = overflow;
        return label;
    }

    [Theory]
    [InlineData("[ff0000]中文[-]ab", 0, 60, 24)]
    [InlineData("[ff0000]中文[-]ab", 2, 68, 24)]
    [InlineData("中文\n中", 0, 40, 48)]
    [InlineData("欢迎[u]来到[/u]", 0, 80, 24)]
    public void Resize_freely_measures_the_shown_text(string text, int spacingX, int width, int height)
    {
        // 中文ab is 2 × 20 + 2 × 10 = 60 wide. Spacing 2 adds 2 for each of the four characters, the
        // last included, giving 68. With a line break the widest line sets the width and 2 × 24
        // the height.
        var label = NewLabel(LabelOverflow.ResizeFreely);
        label.SpacingX = spacingX;
        label.Text = text;
        Assert.Equal(width, label.Width);
        Assert.Equal(height, label.Height);
    }

    [Fact]
    public void Wrapping_breaks_cjk_anywhere_keeps_latin_words_and_numbers_whole_and_overflow_modes_fit_the_rectangle()
    {
        var wrap = NewLabel(LabelOverflow.ResizeHeight, width: 60);
        wrap.Text = "hello world";
        Assert.Equal(["hello", "world"], wrap.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Run.Text))));
        Assert.Equal(48, wrap.Height);
        wrap.Text = "中文中文中";
        Assert.Equal(2, wrap.Lines.Count);
        Assert.Equal(60, wrap.PrintedSize.X, 1);
        // 造成 takes 40 and 180% another 40, which passes 70, so the whole number moves down. There
        // 伤 still fits at 60, and 害 would reach 80.
        wrap.Width = 70;
        wrap.Text = "造成180%伤害";
        Assert.Equal(["造成", "180%伤", "害"], wrap.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Run.Text))));
        wrap.Width = 60;

        // At size 20 the text needs two lines, 48 high in a box of 24. At size 10 its four
        // characters are exactly 40 wide and fit on one line.
        var shrink = NewLabel(LabelOverflow.ShrinkContent, width: 40, height: 24);
        shrink.Text = "中文中文";
        Assert.Equal(10f, shrink.PrintedFontSize);
        Assert.Single(shrink.Lines);

        // The text would wrap into three lines, but a second one would end at 48, below the height
        // of 30, so one is kept.
        var clamp = NewLabel(LabelOverflow.ClampContent, width: 40, height: 30);
        clamp.Text = "中文中文中文";
        Assert.Single(clamp.Lines);

        var limited = NewLabel(LabelOverflow.ResizeHeight, width: 40);
        limited.MaxLineCount = 2;
        limited.Text = "中文中文中文";
        Assert.Equal(2, limited.Lines.Count);
    }

    [Fact]
    public void The_text_hook_runs_after_each_change_to_a_different_non_empty_text_and_is_replaced_on_set()
    {
        var label = NewLabel(LabelOverflow.ResizeFreely);
        var first = new List<string>();
        // The hook reads the label itself, so the list also proves that Text already holds the new
        // value when the hook runs.
        label.TextChanged = () => first.Add(label.Text);
        label.Text = "一";
        label.Text = "一";
        label.Text = "";
        label.Text = "二";
        Assert.Equal(["一", "二"], first);

        var second = 0;
        label.TextChanged = () => second++;
        label.Text = "三";
        Assert.Equal(["一", "二"], first);
        Assert.Equal(1, second);
    }
}
