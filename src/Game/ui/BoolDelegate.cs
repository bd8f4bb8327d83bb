using Engine;

namespace Game;

/// <summary>A press, long-press or hover handler; gets the bound object and the state (pressed, entered).</summary>
public delegate void BoolDelegate(GameObject go, bool state);
