using Engine;

namespace Game;

/// <summary>Hides its own object once more than <c>WaitTime</c> seconds of game time have passed since it was enabled.</summary>
public class HideWaitTime : Component
{
    public float WaitTime = 3f;
    public float enableTime;

    protected override void OnEnable() => enableTime = Clock.Time;

    protected override void Update()
    {
        if (Clock.Time - enableTime > WaitTime)
            GameObject.SetActive(false);
    }
}
