using Engine;

namespace Game;

/// <summary>Hides its own object once more than <c>WaitTime</c> seconds of game time have passed since it was enabled.</summary>
public class HideWaitTime : Component
{
    public float WaitTime = 3f;
    public float enableTime;

    protected override void OnEnable() => enableTime = TimeControl.Instance.GetTime();

    protected override void Update()
    {
        if (TimeControl.Instance.GetTime() - enableTime > WaitTime)
            GameObject.SetActive(false);
    }
}
