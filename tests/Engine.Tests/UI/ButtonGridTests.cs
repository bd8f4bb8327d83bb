/*
 * Builds a shop panel with five button cells, the third hidden, and checks grid layout, click
 * delivery, the repeat-click guard and the click sound. Every test gets its own world from the
 * constructor, which also hooks each cell's click to append its button's data id to a list, so the
 * list shows both which buttons fired and in what order.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class ButtonGridTests : IDisposable
{
    /// <summary>
    /// The data ids are 10 plus the cell name, so a recorded 13 means cell 3. With three cells of
    /// 120 by 100 per line, a fourth visible cell wraps.
    /// </summary>
    private const string GridTemplate = """
    {
      "name": "ShopUI",
      "components": [ { "type": "UiPanel", "depth": 10 } ],
      "children": [
        { "name": "Grid", "position": [-300, 200],
          "components": [ { "type": "Grid", "cellWidth": 120, "cellHeight": 100, "maxPerLine": 3 } ],
          "children": [
            { "name": "0", "components": [ { "type": "Sprite", "atlas": "Common", "spriteName": "btn", "width": 100, "height": 80 }, { "type": "Button", "dataId": 10 } ] },
            { "name": "1", "components": [ { "type": "Sprite", "spriteName": "btn", "width": 100, "height": 80 }, { "type": "Button", "dataId": 11 } ] },
            { "name": "2", "active": false, "components": [ { "type": "Sprite", "spriteName": "btn", "width": 100, "height": 80 }, { "type": "Button", "dataId": 12 } ] },
            { "name": "3", "components": [ { "type": "Sprite", "spriteName": "btn", "width": 100, "height": 80 }, { "type": "Button", "dataId": 13 } ] },
            { "name": "4", "components": [ { "type": "Sprite", "spriteName": "btn", "width": 100, "height": 80 }, { "type": "Button", "dataId": 14 } ] }
          ] }
      ]
    }
    """;

    private readonly UiTestKit _ui = new();
    private readonly List<int> _clicks = [];

    public ButtonGridTests()
    {
        _ui.Build(GridTemplate);
        // A frame runs before any assertion, so the grid has placed its cells by then.
        _ui.Test.Step();
        foreach (var cell in _ui.World.Find("UIRoot/ShopUI/Grid")!.Children)
            EventListener.Get(cell).Click = go => _clicks.Add(go.GetComponent<Button>()!.DataId);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Grid_lays_out_in_child_order_and_closes_up_over_hidden_cells()
    {
        var grid = _ui.World.Find("UIRoot/ShopUI/Grid")!;
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), grid.Find("0")!.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(120, 0, 0), grid.Find("1")!.Transform.LocalPosition);
        // Hidden cell 2 takes no slot: cell 3 gets the third column at 2 × 120, and cell 4 starts
        // the next line at y -100, since y grows upwards.
        Assert.Equal(new System.Numerics.Vector3(240, 0, 0), grid.Find("3")!.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0, -100, 0), grid.Find("4")!.Transform.LocalPosition);

        grid.Find("2")!.SetActive(true);
        // After a cell is shown, the layout is redone explicitly; cell 2 takes back its slot and
        // pushes cell 3 to the next line.
        grid.GetComponent<Grid>()!.Reposition();
        Assert.Equal(new System.Numerics.Vector3(240, 0, 0), grid.Find("2")!.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0, -100, 0), grid.Find("3")!.Transform.LocalPosition);
    }

    /// <summary>
    /// Four cells fill a block of three columns and two rows, so x starts at -120 and y at 50. The
    /// lone cell in the second row stays in the left column at -120, as the block is centred and
    /// not each row. Two cells make one row, at -60 and 60.
    /// </summary>
    [Theory]
    // cells shown, the first cell's place, the last one's
    [InlineData(4, -120f, 50f, -120f, -50f)]
    [InlineData(2, -60f, 0f, 60f, 0f)]
    public void A_centred_grid_keeps_its_block_of_cells_on_its_origin(int shown, float firstX, float firstY, float lastX, float lastY)
    {
        var grid = _ui.World.Find("UIRoot/ShopUI/Grid")!;
        // Skips the cells to keep and hides the rest: with 2 shown, cells 3 and 4 go.
        foreach (var name in new[] { "0", "1", "3", "4" }.Skip(shown))
            grid.Find(name)!.SetActive(false);
        var layout = grid.GetComponent<Grid>()!;
        layout.Centred = true;
        layout.Reposition();

        var placed = grid.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(new System.Numerics.Vector3(firstX, firstY, 0), placed[0].Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(lastX, lastY, 0), placed[^1].Transform.LocalPosition);
    }

    [Fact]
    public void Clicks_reach_each_button_once_and_a_second_click_within_the_guard_is_ignored()
    {
        foreach (var name in new[] { "0", "1", "3", "4" })
            _ui.Click("UIRoot/ShopUI/Grid/" + name);
        // The guard is kept per button: quick clicks on different buttons all count.
        Assert.Equal([10, 11, 13, 14], _clicks);

        _ui.Click("UIRoot/ShopUI/Grid/0"); // 2 frames after its last accepted click: 1/16 s
        Assert.Equal([10, 11, 13, 14], _clicks);

        _ui.Test.Step(8); // 10 frames = 0.3125 s since the accepted one
        _ui.Click("UIRoot/ShopUI/Grid/0");
        // By these frame counts the guard lasts longer than 1/16 s and no longer than 0.3125 s.
        Assert.Equal([10, 11, 13, 14, 10], _clicks);
    }

    [Fact]
    public void A_disabled_button_takes_no_click_but_still_covers_what_is_below_it()
    {
        var button = _ui.World.Find("UIRoot/ShopUI/Grid/1")!.GetComponent<Button>()!;
        button.Interactable = false;
        _ui.Click("UIRoot/ShopUI/Grid/1");
        Assert.Empty(_clicks);
        // The hit test still returns the disabled button, so a click on it does not fall through
        // to widgets underneath.
        Assert.Same(button.GameObject, UiSystem.Current!.HitTest(_ui.Host.ScreenPointOf("UIRoot/ShopUI/Grid/1")!.Value));

        button.Interactable = true;
        // Accepted straight after the ignored click, which therefore did not start the guard.
        _ui.Click("UIRoot/ShopUI/Grid/1");
        Assert.Equal([11], _clicks);
    }

    [Fact]
    public void Hidden_buttons_have_no_screen_point_and_an_accepted_click_plays_the_button_sound()
    {
        Assert.Null(_ui.Host.ScreenPointOf("UIRoot/ShopUI/Grid/2"));
        var sounds = new List<(string, float)>();
        // The player is replaced after the UI was built, so the button must look it up when
        // clicked.
        _ui.World.Services.Set<IUiSoundPlayer>(new RecordingSound(sounds));
        _ui.Click("UIRoot/ShopUI/Grid/3");
        _ui.Click("UIRoot/ShopUI/Grid/3");
        // The second click falls within the guard, so it makes no sound either.
        Assert.Equal([(Button.DefaultSound, 0.5f)], sounds);
    }

    private sealed class RecordingSound(List<(string, float)> played) : IUiSoundPlayer
    {
        public void Play(string soundName, float volume) => played.Add((soundName, volume));
    }
}
