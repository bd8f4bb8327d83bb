namespace Game;

/// <summary>
/// An event handler with one parameter of any type. Handlers of the same method on the same object are
/// equal, which is how they are found again to be unregistered: pass method groups or cached delegates.
/// </summary>
public delegate void HandlerEvent(object? param);
