using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Touches an input field through the normal hit testing, which selects it, then types the text as the
/// window would deliver it. Fails unless the field was the one selected and took the text.
/// </summary>
public sealed class TypeStep(string path, string typed) : ScriptStep
{
    private int _phase;
    private Vector2 _point;
    private InputField? _field;

    public override StepStatus Tick(ScriptContext context)
    {
        switch (_phase++)
        {
            case 0:
                var found = TouchTarget.Find(context, path, out var failure);
                if (found == null)
                    return StepStatus.Fail(failure!);
                _field = found.Value.Target.GetComponent<InputField>();
                if (_field == null)
                    return StepStatus.Fail($"{path} is not an input field");
                _point = found.Value.Point;
                context.Touch(PointerAction.Down, _point);
                return StepStatus.Running;
            case 1:
                context.Touch(PointerAction.Up, _point);
                return StepStatus.Running;
            case 2:
                if (!_field!.IsEditing)
                    return StepStatus.Fail($"{path} did not take the focus");
                context.World.Input.PostText(typed);
                return StepStatus.Running;
            default:
                return _field!.Value.EndsWith(typed, StringComparison.Ordinal)
                    ? StepStatus.Done
                    : StepStatus.Fail($"{path} holds \"{_field.Value}\", not the typed text");
        }
    }
}
