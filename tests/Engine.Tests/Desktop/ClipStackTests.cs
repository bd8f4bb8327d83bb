/*
 * Checks that ClipStack narrows the current clip with each push, widens it again on pop, and
 * starts afresh on reset.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var clips = new ClipStack(new Rect(0, 0, 1280, 720));

        clips.Push(new Rect(100, 100, 400, 300));
        clips.Push(new Rect(300, 50, 400, 200));
        // The clips overlap from x 300 to 500 and from y 100 to 250, hence 200 by 150.
        Assert.Equal(new Rect(300, 100, 200, 150), clips.Current);

        clips.Pop();
        Assert.Equal(new Rect(100, 100, 400, 300), clips.Current);
        clips.Pop();
        Assert.Equal(new Rect(0, 0, 1280, 720), clips.Current);
    }

    [Fact]
    public void Unbalanced_pops_are_ignored_and_a_new_frame_forgets_old_clips()
    {
        var clips = new ClipStack(new Rect(0, 0, 800, 600));

        // With nothing pushed, Pop answers false instead of throwing.
        Assert.False(clips.Pop());
        clips.Push(new Rect(900, 0, 10, 10)); // off screen: an empty clip, not a negative one
        Assert.Equal(0, clips.Current.Width);

        // The off-screen clip is still pushed here, so a depth of 0 shows that Reset dropped it.
        clips.Reset(new Rect(0, 0, 1024, 768));
        Assert.Equal(0, clips.Depth);
        Assert.Equal(new Rect(0, 0, 1024, 768), clips.Current);
    }
}
