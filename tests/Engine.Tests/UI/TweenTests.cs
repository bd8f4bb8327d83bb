/*
 * Runs alpha, position and scale tweens over counted frames and checks values, callbacks and when
 * they switch themselves off. A frame of the kit lasts 1/32 s at normal speed, so four frames make
 * 0.125 s, and the expected values follow from that.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class TweenTests : IDisposable
{
    private readonly UiTestKit _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Tweens_reach_their_ends_on_scaled_frames_and_call_back_once_per_play()
    {
        var obj = new GameObject("panel");
        obj.SetParent(_ui.Root);
        obj.AddComponent<UiPanel>();
        var fade = obj.AddComponent<AlphaTween>();
        var finished = 0;
        fade.Finished = () => finished++;
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.25f;
        // Resetting applies the start value at once: the alpha reads 0 below before any frame has
        // run.
        fade.ResetToBeginning();
        fade.PlayForward();
        Assert.Equal(0f, obj.GetComponent<UiPanel>()!.Alpha);

        _ui.Test.Step(4); // 0.125 s
        Assert.Equal(0.5f, obj.GetComponent<UiPanel>()!.Alpha, 3);
        _ui.Test.Step(4);
        Assert.Equal(1f, obj.GetComponent<UiPanel>()!.Alpha);
        Assert.Equal(1, finished);
        // A finished tween disables itself, so ten more frames bring no second callback. A new
        // play after a reset counts again.
        Assert.False(fade.Enabled);
        _ui.Test.Step(10);
        Assert.Equal(1, finished);

        _ui.World.Clock.TimeScale = 0.5f; // half speed: the same play takes twice the frames
        fade.ResetToBeginning();
        fade.PlayForward();
        _ui.Test.Step(8);
        Assert.Equal(0.5f, obj.GetComponent<UiPanel>()!.Alpha, 3);
        _ui.Test.Step(8);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_delay_holds_the_start_and_jump_to_stops_at_the_value()
    {
        var obj = new GameObject("card");
        obj.SetParent(_ui.Root);
        var move = PositionTween.Begin(obj, 0.125f, new Vector3(0, -100, 0));
        move.Delay = 0.125f;
        move.ResetToBeginning();
        // These four frames use up the delay of 0.125 s. The next two cover half of the duration,
        // hence -50 of -100.
        _ui.Test.Step(4);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        _ui.Test.Step(2);
        Assert.Equal(-50f, obj.Transform.LocalPosition.Y, 3);

        move.JumpTo(new Vector3(5, 5, 0));
        _ui.Test.Step(4);
        Assert.Equal(new Vector3(5, 5, 0), obj.Transform.LocalPosition);
        Assert.False(move.Enabled);
    }

    [Fact]
    public void Scale_follows_its_curve_and_a_zero_duration_lands_at_once()
    {
        var obj = new GameObject("info");
        obj.SetParent(_ui.Root);
        var bounce = obj.AddComponent<ScaleTween>();
        bounce.From = Vector3.One;
        bounce.To = Vector3.Zero;
        bounce.Duration = 0.25f;
        // Halfway the curve gives 1.2, and 1 + 1.2 × (0 - 1) = -0.2, so the overshoot must not be
        // clamped.
        bounce.Curve = new Curve(new Vector2(0, 0), new Vector2(0.5f, 1.2f), new Vector2(1, 1));
        bounce.ResetToBeginning();
        _ui.Test.Step(4);
        Assert.Equal(-0.2f, obj.Transform.LocalScale.X, 3); // 1.2 of the way: past the end

        // With no duration the end value is set inside Begin, without a step.
        var snap = ScaleTween.Begin(obj, 0f, new Vector3(2, 2, 2));
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
        Assert.False(snap.Enabled);
    }
}
