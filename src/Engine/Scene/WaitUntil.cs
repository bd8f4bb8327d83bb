/*
 * Calls the condition afresh on each KeepWaiting read; true ends the wait.
 */
namespace Engine;

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}
