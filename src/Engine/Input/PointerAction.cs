namespace Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,
}
