/*
 * Checks how posted pointer events turn into the list of held touches. Events are posted, a frame
 * is stepped, and only then is the list read.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("World")]
public sealed class TouchTrackingTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    private void Post(PointerAction action, float x, int id) => _test.World.Input.PostPointer(new PointerEvent(action, new Vector2(x, 0), id));

    [Fact]
    public void Held_pointers_are_kept_in_press_order_with_their_moves_of_this_frame()
    {
        var input = _test.World.Input;
        Post(PointerAction.Down, 10, 0);
        Post(PointerAction.Down, 20, 1);
        _test.Step();
        Assert.Equal([new Touch(0, new Vector2(10, 0), false), new Touch(1, new Vector2(20, 0), false)], input.Touches);

        // Only the pointer that moved in this frame is marked as moved, and the order stays that
        // of the presses.
        Post(PointerAction.Move, 25, 1);
        _test.Step();
        Assert.Equal([false, true], input.Touches.Select(t => t.Moved));
        Assert.Equal(new Vector2(25, 0), input.Touches[1].Position);

        // The second pointer moves up to the front, keeps its id and last position, and loses its
        // mark as nothing moved it in this frame.
        Post(PointerAction.Up, 10, 0);
        _test.Step();
        Assert.Equal([new Touch(1, new Vector2(25, 0), false)], input.Touches);
    }
}
