using Engine;

namespace Game;

/// <summary>When it starts, hides its own object and shows it <c>WaitTime</c> seconds later, once.</summary>
public class ShowWaitTime : Component
{
    public float WaitTime = 1f;

    protected override void Start()
    {
        var self = GameObject;
        self.SetActive(false);
        DelayedCall.After(WaitTime, () => DelayShowmono.ShowUnlessDestroyed(self));
    }
}
