/*
 * Checks Language.ChangLanguage, which walks a panel's labels and replaces text that matches a
 * template row with the column for Language.Type. The constructor drops the cached rows before
 * loading a small table, so that the tests' own rows are used. AddLabel builds the object path
 * under one panel, and each test sets the type, translates and reads the labels back. Type and
 * cached rows are static, so Dispose puts them back for later tests.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class TemplateLabelTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly GameObject _panel = new("panel");

    public TemplateLabelTests()
    {
        Language.ForgetTemplateRowsForTests();
        TextTable.Load(
            (2000, "取消", "取消", "Cancel"),
            (10001, "开始", "開始", "确定"),
            (10002, "确定", "確定", "OK"),
            (10003, "返回", "返回", "Back"));
    }

    public void Dispose()
    {
        Language.Type = 1;
        Language.ForgetTemplateRowsForTests();
        _ui.Dispose();
    }

    private Label AddLabel(string path, string text)
    {
        var parent = _panel;
        foreach (var name in path.Split('/'))
        {
            // An existing child is reused, so paths with a common start share their parents.
            var next = parent.FindChild(name) ?? new GameObject(name);
            next.SetParent(parent);
            parent = next;
        }
        var label = parent.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Row 2000 lies below the limit, so "取消" stays even for type 3, where its row has "Cancel".
    /// Types 0 and 4 leave "返回" as it reads in the first column.
    /// </summary>
    [Theory]
    [InlineData(1, "返回", "取消")]
    [InlineData(0, "返回", "取消")]
    [InlineData(4, "返回", "取消")]
    [InlineData(2, "返回", "取消")]
    [InlineData(3, "Back", "取消")]
    public void Template_labels_follow_the_type_and_only_rows_above_9999_count(int type, string back, string cancel)
    {
        var deep = AddLabel("a/b/c", "返回");
        var plain = AddLabel("d", "取消");
        Language.Type = type;
        Language.ChangLanguage(_panel.Transform);
        Assert.Equal(back, deep.Text);
        Assert.Equal(cancel, plain.Text);
    }

    /// <summary>
    /// Row 10001 turns "开始" into "确定", which is the source text of row 10002, so the same pass goes
    /// on to "OK". Row order therefore affects the result.
    /// </summary>
    [Fact]
    public void A_translation_that_reads_as_a_later_row_is_translated_again()
    {
        var label = AddLabel("title", "开始");
        Language.Type = 3;
        Language.ChangLanguage(_panel.Transform);
        Assert.Equal("OK", label.Text);
    }

    [Fact]
    public void Traditional_chinese_column_and_unmatched_labels()
    {
        var matched = AddLabel("x", "确定");
        var other = AddLabel("y", "别的");
        var empty = AddLabel("z", "");
        Language.Type = 2;
        Language.ChangLanguage(_panel.Transform);
        Assert.Equal("確定", matched.Text);
        Assert.Equal("别的", other.Text);
        Assert.Equal("", empty.Text);
    }
}
