/*
 * Checks the frame rate the window is paced at: the game's own target once it runs, but at least
 * 60 while start-up is pending, so 30 becomes 60 and 120 stays. A target of 0 gives 60 either way.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

[Collection("World")]
public sealed class FramePaceTests
{
    [Theory]
    [InlineData(30, false, 30)]
    [InlineData(30, true, 60)]
    [InlineData(0, false, 60)]
    [InlineData(0, true, 60)]
    [InlineData(120, true, 120)]
    public void The_window_steps_the_start_at_least_at_the_display_rate_and_the_game_at_its_own(int target, bool starting, int expected)
    {
        using var test = new TestHost();
        test.World.Clock.TargetFrameRate = target;
        test.World.Services.StartupPending = starting;

        Assert.Equal(expected, FramePace.FramesPerSecond(test.World));
    }
}
