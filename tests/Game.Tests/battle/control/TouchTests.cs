/*
 * Feeds pointer presses, moves and releases into a ControlBattle host and checks how the battle
 * reads them: as a tap that moves the acting hero, a long press that shows a unit's card, or a
 * camera drag. Each test places its units, hands the turn to the hero with Act, queues pointer
 * events and then steps frames, since the results are read after a step. Screen points come from
 * ScreenOfTile or ScreenOf, so they follow the camera in use. The battle itself is the static
 * Battlelogic.Instance, which the tests share.
 */
using System.Numerics;

namespace Game.Tests.Battle.Control;

[Collection("Game")]
public sealed class TouchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so a case starts on its own battle
    /// and Dispose ends it.
    /// </summary>
    private readonly ControlBattle _b = new();

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => Battlelogic.Instance;

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f)]
    [InlineData(1280, 720, 500f, -300f, 0.6f)]
    [InlineData(1024, 768, 300f, -200f, 1.4f)]
    [InlineData(1024, 768, -64f, 64f, 0.8f)]
    public void Every_tile_centre_maps_back_to_its_tile_and_points_just_off_the_map_give_row_or_column_0(int w, int h, float x, float y, float size)
    {
        // Size, position and zoom are set before any point is converted, because both the test's
        // projection and the battle's inverse depend on them.
        _b.Host.Services.ScreenSize = new Vector2(w, h);
        _b.Camera.Transform.LocalPosition = new Vector3(x, y, -10);
        _b.Camera.OrthographicSize = size;
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 12; c++)
                Assert.Equal(new Pos(r, c), Battle.GetMapTiledPosByTouchpos(_b.ScreenOfTile(r, c)));
        // World x -40 lies left of the map while y -202 still falls in row 3, so the column alone
        // becomes 0; the next check does the same for the row, with x 266 in column 4.
        Assert.Equal(new Pos(3, 0), Battle.GetMapTiledPosByTouchpos(_b.ScreenOf(new Vector3(-40, -64 * 3 - 10, 0))));
        Assert.Equal(new Pos(0, 4), Battle.GetMapTiledPosByTouchpos(_b.ScreenOf(new Vector3(64 * 4 + 10, 40, 0))));
    }

    /// <summary>A touch as a list of (seconds to wait, then event at a tile offset in pixels).</summary>
    [Theory]
    // A quick release is a tap on the tile under the release, however far the finger went.
    [InlineData(0.2f, 0f, 3, true, false)]
    [InlineData(0.2f, 128f, 5, true, false)]
    [InlineData(0.0f, 0f, 3, true, false)]
    // Longer than 0.3 s is never a tap; past 0.8 s within 64 px over a living unit it is a long press.
    [InlineData(0.5f, 0f, 3, false, false)]
    [InlineData(1.0f, 0f, 3, false, false)]
    [InlineData(1.0f, 0f, 2, false, true)]
    [InlineData(1.0f, 70f, 2, false, false)]
    public void Taps_and_long_presses(float hold, float movePixels, int column, bool moved, bool card)
    {
        var hero = _b.Hero(4, 2);
        _b.Monster(4, 8);
        _b.Act(hero);
        // The touch normally ends on the tile's centre and starts movePixels to its left. For
        // column 2, the hero's own tile, the two are swapped so that the press begins on the hero
        // and drifts off it.
        var start = _b.ScreenOfTile(4, column) - new Vector2(movePixels, 0);
        var end = _b.ScreenOfTile(4, column);
        if (column == 2)
            (start, end) = (end, end + new Vector2(movePixels, 0));
        _b.Host.PointerDown(start);
        // With a hold of 0 no frame runs between press and release; otherwise the press gets a
        // frame of its own before the finger moves.
        if (hold > 0f)
        {
            _b.Step();
            _b.Host.PointerMove(end);
            _b.StepSeconds(hold);
        }
        _b.Host.PointerUp(end);
        _b.Step();
        Assert.Equal(moved ? new Pos(4, column) : new Pos(4, 2), hero.GetPos());
        Assert.Equal(card, MonsterTipUI.Instance.unit == hero);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_over_a_tile_is_a_tap()
    {
        var hero = _b.Hero(4, 2);
        _b.Act(hero);
        var at = _b.ScreenOfTile(3, 3);
        _b.Host.PointerDown(at);
        _b.Host.PointerUp(at);
        // Both events are already queued when this one frame runs, so the tap must be recognised
        // without a frame in which the finger is down.
        _b.Step();
        Assert.Equal(new Pos(3, 3), hero.GetPos());
    }

    [Theory]
    [InlineData(1, 40f, -20f)]
    [InlineData(100, 0f, 0f)]
    public void A_drag_moves_the_camera_target_half_as_far_the_other_way_but_not_on_the_tutorial_map(int map, float dx, float dy)
    {
        Battle.mapID = map;
        var hero = _b.Hero(4, 2);
        _b.Monster(4, 8);
        _b.Act(hero);
        var before = _b.Target.Transform.LocalPosition;
        var at = _b.ScreenOfTile(6, 6);
        _b.Host.PointerDown(at);
        _b.Step();
        // 80 px right and 40 px down on the screen.
        _b.Host.PointerMove(at + new Vector2(80, 40));
        _b.Step();
        // The finger goes 80 right and 40 down, so on map 1 the target goes 40 left and 20 up; on
        // map 100 it stays.
        Assert.Equal(before + new Vector3(-dx, -dy, 0), _b.Target.Transform.LocalPosition);
        _b.StepSeconds(1f);
        _b.Host.PointerUp(at + new Vector2(80, 40));
        _b.Step();
        Assert.Null(MonsterTipUI.Instance.unit);
    }

    [Fact]
    public void A_long_press_on_a_monster_shows_its_card_and_ranges_until_the_finger_lifts_even_with_a_widget_under_it()
    {
        var hero = _b.Hero(4, 2);
        var monster = _b.Monster(4, 8, move: 1);
        _b.Act(hero);
        _b.Host.PointerDown(_b.ScreenOfTile(4, 8));
        _b.StepSeconds(0.85f);
        Assert.Same(monster, MonsterTipUI.Instance.unit);
        Assert.True(Battle.bshowUnitInfo);
        // Codes are row * 100 + column: 408 is the monster's own tile and the other four are its
        // neighbours, one move away.
        Assert.Equal([408, 308, 407, 409, 508], _b.Shown(Battlelogic.MarkerBlue));
        _b.Step(2);
        Assert.NotNull(_b.Panels.Main("MonsterTipUI"));
        // A widget that comes under the finger now does not take the touch the map took.
        var cover = new Engine.GameObject("cover");
        cover.SetParent(_b.Panels.MainLayer);
        cover.AddComponent<Engine.UI.HitBox>().Size = new System.Numerics.Vector3(4000, 4000, 0);

        _b.Host.PointerUp(_b.ScreenOfTile(4, 8));
        _b.Step();
        Assert.False(Battle.bshowUnitInfo);
        // After the release the blue markers start again at 402, the tile of the acting hero at
        // row 4, column 2.
        Assert.Equal(402, _b.Shown(Battlelogic.MarkerBlue)[0]);
        _b.StepSeconds(0.5f);
        Assert.Null(_b.Panels.Main("MonsterTipUI"));
        // A monster's card traces the monster's id at error level.
        Assert.Equal([monster.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)], _b.Errors);
    }
}
