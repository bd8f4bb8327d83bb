namespace Game;

/// <summary>
/// The work of a timer, handed the timer that fired. It is also the timer's key: two callbacks of the same
/// method on the same object are one key, so pass method groups or cached delegates where a timer must be
/// replaced or disposed, and a fresh closure only where each call must be its own timer.
/// </summary>
public delegate void TimerTickCallback(Timer timer);
