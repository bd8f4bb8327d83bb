using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A clock label over whole seconds of game time, counting up or down, refreshed every 0.5 s as hh:mm:ss,
/// or as a plain number of seconds or started minutes. A countdown's action runs once when it reaches zero;
/// the label keeps running after zero.
/// </summary>
public class UILabelTimeUpDownCount : Component
{
    private const float RefreshSeconds = 0.5f;

    public int startTime;
    public int countTime;
    public bool isUp;
    public bool isRun;
    public bool bOnlySecond;
    public bool bOnlyMinute;
    public string? tipStr;
    public int maxNum;
    public Label? label;

    // Starts above the refresh period, so the first refresh comes on the first frame.
    public float updateTime = 5f;
    public Action? timeFunc;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label != null)
            label.Text = "";
    }

    public void SetTimeDown(int time) => Begin(time, up: false);

    [Dormant("nothing calls it")]
    public void SetTimeUp(int time) => Begin(time, up: true);

    [Dormant("nothing calls it")]
    public void AddTime(int time) => countTime += time;

    [Dormant("nothing calls it")]
    public void SetTipString(string tip) => tipStr = tip;

    [Dormant("nothing calls it")]
    public void SetOnlySecond()
    {
        bOnlySecond = true;
        bOnlyMinute = false;
    }

    [Dormant("nothing calls it")]
    public void SetOnlyMinute()
    {
        bOnlyMinute = true;
        bOnlySecond = false;
    }

    [Dormant("nothing calls it")]
    public void SetMax(int num) => maxNum = num;

    public void RegiserTimeFunc(Action action) => timeFunc = action;

    protected override void Update()
    {
        if (!isRun)
            return;
        updateTime += Clock.DeltaTime;
        if (updateTime < RefreshSeconds)
            return;
        updateTime = 0;
        var now = (int)TimeControl.Instance.GetTime();
        int seconds;
        if (isUp)
        {
            seconds = now + countTime - startTime;
        }
        else
        {
            var left = countTime + startTime - now;
            seconds = Math.Max(left, 0);
            if (left <= 0 && timeFunc != null)
            {
                var action = timeFunc;
                timeFunc = null;
                action();
            }
        }
        if (label != null)
            label.Text = (tipStr ?? "") + Display(seconds);
    }

    private void Begin(int time, bool up)
    {
        startTime = (int)TimeControl.Instance.GetTime();
        countTime = time;
        isUp = up;
        isRun = true;
    }

    private string Display(int seconds)
    {
        if (!bOnlyMinute && !bOnlySecond)
            return ClockText(seconds);
        var n = bOnlyMinute ? seconds / 60 + 1 : seconds;
        if (maxNum > 0 && n > maxNum)
            n = maxNum;
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Two-digit hours, minutes and seconds ("00:00:00" at or below zero); hours of 100 and more in full.</summary>
    internal static string ClockText(int seconds)
    {
        if (seconds <= 0)
            return "00:00:00";
        return TwoDigits(seconds / 3600) + ":" + TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);
    }

    private static string TwoDigits(int value) => (value < 10 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
