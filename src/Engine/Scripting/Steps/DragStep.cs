/*
 * Plays a drag as one pointer event per look, with _phase counting the looks. With 4 moves, phase
 * 0 presses, phases 1 to 4 move, phase 5 releases and the next look reports Done, so the game gets
 * a frame to handle the release.
 */
using System.Numerics;

namespace Engine;

/// <summary>Drags from one scene path to another in a few frames of pointer moves.</summary>
public sealed class DragStep(string from, string to, int moves = 4) : ScriptStep
{
    private int _phase;
    private Vector2 _start;
    private Vector2 _end;

    public override StepStatus Tick(ScriptContext context)
    {
        if (_phase == 0)
        {
            var start = TouchTarget.Find(context, from, out var failure);
            if (start == null)
                return StepStatus.Fail(failure!);
            // Both ends are checked before the press, so a failure leaves no pointer down. What
            // covers the end point is not checked.
            var end = context.World.Find(to) is { } target ? context.World.Services.Get<IScreenLocator>()?.ScreenCenterOf(target) : null;
            if (end == null)
                return StepStatus.Fail(context.World.Find(to) == null ? ScenePaths.Missing(context.World, to) : $"{to} has no place on screen");
            if (TouchTarget.OffScreen(context.World, end.Value))
                return StepStatus.Fail($"{to} is off the screen at {end.Value}");
            (_start, _end) = (start.Value.Point, end.Value);
            context.Touch(PointerAction.Down, _start);
            _phase = 1;
            return StepStatus.Running;
        }
        if (_phase <= moves)
        {
            // The cast avoids whole-number division; 4 moves land at 0.25, 0.5, 0.75 and exactly
            // on the end.
            context.Touch(PointerAction.Move, Vector2.Lerp(_start, _end, _phase / (float)moves));
            _phase++;
            return StepStatus.Running;
        }
        if (_phase == moves + 1)
        {
            context.Touch(PointerAction.Up, _end);
            _phase++;
            return StepStatus.Running;
        }
        return StepStatus.Done;
    }
}
