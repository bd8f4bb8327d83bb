using System.Numerics;

namespace Engine;

public enum TouchKind
{
    Click,
    Press,
    Release,
    LongPress,
}

/// <summary>
/// Touches a scene path through the normal hit testing. A click fails unless it reached the object's
/// handlers, so a hidden, covered, disabled or debounced button fails as it would fail a player; a click
/// on a world object fails when a widget took it.
/// </summary>
public sealed class TouchStep(string path, TouchKind kind, float holdSeconds = 0f) : ScriptStep
{
    private int _phase;
    private Vector2 _point;
    private GameObject? _target;
    private float _pressedAt;

    public override StepStatus Tick(ScriptContext context)
    {
        if (_phase == 0)
        {
            var found = TouchTarget.Find(context, path, out var failure);
            if (found == null)
                return StepStatus.Fail(failure!);
            (_point, _target) = found.Value;
            _phase = 1;
            context.ClearClicks();
            if (kind == TouchKind.Release)
            {
                context.Touch(PointerAction.Up, _point);
                return StepStatus.Running;
            }
            context.Touch(PointerAction.Down, _point);
            _pressedAt = context.World.Clock.Time;
            return StepStatus.Running;
        }
        return kind switch
        {
            TouchKind.Press or TouchKind.Release => StepStatus.Done,
            TouchKind.LongPress => HoldThenRelease(context),
            _ => ReleaseThenCheck(context),
        };
    }

    private StepStatus HoldThenRelease(ScriptContext context)
    {
        if (_phase == 1)
        {
            if (context.World.Clock.Time - _pressedAt < holdSeconds - 1e-5f)
                return StepStatus.Running;
            context.Touch(PointerAction.Up, _point);
            _phase = 2;
            return StepStatus.Running;
        }
        return StepStatus.Done;
    }

    private StepStatus ReleaseThenCheck(ScriptContext context)
    {
        if (_phase == 1)
        {
            context.Touch(PointerAction.Up, _point);
            _phase = 2;
            return StepStatus.Running;
        }
        if (TouchTarget.Reached(context, _target!))
            return StepStatus.Done;
        if (TouchTarget.IsWorld(_target!))
            return StepStatus.Fail($"{path} did not take the click: {context.Clicks[0].Path} took it");
        // Something may have come over the target between the press and the release.
        return TouchTarget.Find(context, path, out var covered) == null
            ? StepStatus.Fail($"{path} did not take the click: {covered}")
            : StepStatus.Fail($"{path} did not take the click (disabled, on a panel that takes no touches, or clicked again within 0.3 s)");
    }
}
