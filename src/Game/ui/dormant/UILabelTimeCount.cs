using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// An mm:ss label counting up from 0 or down from a number of seconds, refreshed every 0.5 s; a countdown
/// flashes white and red at each refresh in its last ten seconds and keeps flashing at 00:00 until stopped.
/// </summary>
public class UILabelTimeCount : Component
{
    private const float RefreshSeconds = 0.5f;
    private const int FlashFrom = 9;

    public Label? label;
    public float startTime;
    public bool bstart;
    public StringBuilder info = new();
    public int index;
    public float updateTime = 5f;
    public bool bUp = true;
    public int downTime;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label != null)
            label.Text = "00:00";
        info = new StringBuilder();
    }

    public void CountDownStart(int num)
    {
        bstart = true;
        bUp = false;
        downTime = num + 1;
        startTime = 0;
        if (label != null)
            label.Color = Color.White;
    }

    /// <summary>Counts up, from where the count stands: the start is not reset.</summary>
    public void CountStart()
    {
        bUp = true;
        bstart = true;
    }

    public void CountStop() => bstart = false;

    public void CountResume() => bstart = true;

    protected override void Update()
    {
        if (!bstart)
            return;
        updateTime += Clock.DeltaTime;
        startTime += Clock.DeltaTime;
        if (updateTime <= RefreshSeconds)
            return;
        updateTime = 0;
        Refresh();
    }

    private void Refresh()
    {
        int seconds;
        if (bUp)
        {
            seconds = (int)startTime;
        }
        else
        {
            seconds = (int)(downTime - startTime + 0.5f);
            if (seconds <= FlashFrom)
            {
                index++;
                if (label != null)
                    label.Color = index % 2 == 1 ? Color.White : Color.Red;
            }
            seconds = Math.Max(seconds, 0);
        }
        if (label == null)
            return;
        info.Clear().Append(MinutesText(seconds));
        label.Text = info.ToString();
    }

    /// <summary>Minutes with a leading zero below ten, then ":" and two-digit seconds (125 gives 02:05).</summary>
    internal static string MinutesText(int seconds)
    {
        var minutes = seconds / 60;
        var rest = seconds % 60;
        return (seconds < 600 ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture)
            + (rest < 10 ? ":0" : ":") + rest.ToString(CultureInfo.InvariantCulture);
    }
}
