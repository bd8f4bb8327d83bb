/*
 * Checks what UITools writes into widgets when it is given item rows or owned items: text, sprite
 * names, tints and button state. Each test builds bare game objects, hands them to a UITools call
 * and reads the widgets back. xUnit creates a new class instance per test case, so each case has
 * its own UiHost, disposed when the case ends. The shared collection name keeps these classes from
 * running in parallel.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class UIToolsWidgetTests : IDisposable
{
    /// <summary>
    /// Marker colour that With gives every widget, so a test can tell whether a call wrote the
    /// colour.
    /// </summary>
    private static readonly Color Untouched = new(0.2f, 0.4f, 0.6f);
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private static GameObject With<T>(string name) where T : Widget, new()
    {
        var obj = new GameObject(name);
        var widget = obj.AddComponent<T>();
        widget.Color = Untouched;
        // Sprites also start with a marker name; the quality 0 case of Card_background passes only
        // while "before" survives.
        if (widget is Sprite sprite)
            sprite.SpriteName = "before";
        return obj;
    }

    /// <summary>
    /// The frame name is "q_" plus the quality in all four cases, but only 1 and 4 change the
    /// background's colour.
    /// </summary>
    [Theory]
    [InlineData(1, "q_1", true)]
    [InlineData(4, "q_4", true)]
    [InlineData(5, "q_5", false)]
    [InlineData(0, "q_0", false)]
    public void Item_cell_frame_and_tint(int quality, string frame, bool tinted)
    {
        var row = new ItemConfig { Id = 1, Name = "铁剑", Icon = "icon_sword", Quality = quality };
        var (name, icon, q, bg) = (With<Label>("name"), With<Sprite>("icon"), With<Sprite>("q"), With<Sprite>("bg"));
        UITools.SetItem(row, name, icon, q, bg);
        Assert.Equal("铁剑", name.GetComponent<Label>()!.Text);
        Assert.Equal("icon_sword", icon.GetComponent<Sprite>()!.SpriteName);
        Assert.Equal(frame, q.GetComponent<Sprite>()!.SpriteName);
        Assert.Equal(tinted, bg.GetComponent<Sprite>()!.Color != Untouched);
    }

    [Fact]
    public void Missing_row_or_objects_are_skipped()
    {
        var name = With<Label>("name");
        // The cast selects the ItemConfig overload, since SetItem also accepts an ItemData and a
        // bare null would not compile.
        UITools.SetItem((ItemConfig?)null, name, null, null, null);
        UITools.SetItem(new ItemConfig { Name = "x", Quality = 2 }, null, null, null, null);
        Assert.Equal("", name.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(0, "before")]
    [InlineData(2, "c277")]
    [InlineData(5, "c28")]
    public void Card_background(int quality, string sprite)
    {
        var bg = With<Sprite>("bg");
        UITools.SetCardBg(bg, new ItemConfig { Quality = quality });
        Assert.Equal(sprite, bg.GetComponent<Sprite>()!.SpriteName);
    }

    [Fact]
    public void Card_name_colour_and_an_equipment_card_without_attributes()
    {
        var label = With<Label>("name");
        UITools.SetCardName(label, new ItemConfig { Name = "卡", Type = 4 });
        Assert.Equal(Color.Red, label.GetComponent<Label>()!.Color);
        // The label is reused: the first red must come from the Type 4 call, and the Type 9 call
        // must end in red too.
        UITools.SetCardName(label, new ItemConfig { Name = "卡", Type = 9 });
        Assert.Equal(Color.Red, label.GetComponent<Label>()!.Color);

        var desc = With<Label>("desc");
        // Old text is set first, so the empty result proves that attribute types 0 and -1 clear
        // the label despite their values of 5.
        desc.GetComponent<Label>()!.Text = "旧";
        UITools.SetCardDesc2(desc, new ItemConfig { Type = 3, Att_type = [0, -1], Att_value = [5, 5] });
        Assert.Equal("", desc.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Button_enable_and_objects_without_a_button()
    {
        var obj = new GameObject("ok");
        var button = obj.AddComponent<Button>();
        UITools.SetButtonEnable(obj, false);
        Assert.False(button.Interactable);
        // Passes as long as an object without a Button does not throw.
        UITools.SetButtonEnable(new GameObject("plain"), false);
    }

    [Fact]
    public void Missing_sprite_path_is_logged()
    {
        Assert.Null(UITools.GetSprite("Textures/none"));
        Assert.Null(UITools.GetSprite(""));
        // Two failed lookups but one error: the empty path returns null without logging.
        Assert.Equal([UITools.SpriteNotFoundError + "Textures/none"], _ui.Log.Errors);
    }
}

[Collection("Game")]
public sealed class UIToolsOwnedItemTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Owned_card_values_grow_with_its_level()
    {
        var desc = new GameObject("desc");
        var label = desc.AddComponent<Label>();
        // At level 2, type 1 shows 120 × 2 = 240, and type 18 shows 150 × 2 / 100 = 3 percent.
        var card = new ItemData { Config = new ItemConfig { Id = 7, Type = 3, Att_type = [1, 18], Att_value = [120, 150] }, Level = 2 };
        UITools.SetCardDesc(desc, card);
        Assert.Equal("生命:+240,技能效果:+3%", label.Text);

        var name = new GameObject("name");
        var nameLabel = name.AddComponent<Label>();
        UITools.SetItem(card, name, null, null, null);
        Assert.Equal("", nameLabel.Text);
        // The name is read from the card's Config at each call, so the change shows after the next
        // SetItem.
        card.Config.Name = "卡牌";
        UITools.SetItem(card, name, null, null, null);
        Assert.Equal("卡牌", nameLabel.Text);
    }
}
