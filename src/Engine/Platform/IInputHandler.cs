namespace Engine;

/// <summary>Receives the frame's input in the input step (the UI toolkit's hit testing is one).</summary>
public interface IInputHandler
{
    void Dispatch(World world, InputState input);
}
