using Engine;

namespace Game;

/// <summary>Each time it is enabled, hides its object <c>obj</c> and shows it again <c>WaitTime</c> seconds later.</summary>
public class DelayShowmono : Component
{
    public float WaitTime = 1f;
    public GameObject? obj;

    protected override void OnEnable()
    {
        var target = obj;
        if (target == null)
            return;
        target.SetActive(false);
        DelayedCall.After(WaitTime, () => ShowUnlessDestroyed(target));
    }

    internal static void ShowUnlessDestroyed(GameObject target)
    {
        if (!target.IsDestroyed)
            target.SetActive(true);
    }
}
