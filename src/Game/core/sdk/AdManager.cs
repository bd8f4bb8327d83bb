using Engine;

namespace Game;

/// <summary>
/// The one door to rewarded videos. The reward action runs only when the channel reports the video watched.
/// In the ad-free GM mode (preference "ad" = 10) every request after the first of the run grants at once.
/// </summary>
public sealed class AdManager : Component
{
    public const string AdPreference = "ad";
    public const int GMValue = 10;
    public const string AdSceneKey = "default";

    public static AdManager? instance;

    public Action? backaction;
    public int ShowAdIndex;
    public bool bgm;

    protected override void Start()
    {
        instance = this;
        if (Prefs.GetInt(AdPreference) == GMValue)
            bgm = true;
    }

    public void SetGM()
    {
        Prefs.SetInt(AdPreference, GMValue);
        bgm = true;
    }

    /// <summary>
    /// Stores the action (replacing any earlier request's, so a video still playing grants the latest
    /// request) and shows a video, or in the GM mode after the first request grants at once. Always true.
    /// </summary>
    public bool ShowAd(Action? back)
    {
        backaction = back;
        if (ShowAdIndex > 0 && bgm)
        {
            ShowAdIndex++;
            back?.Invoke();
            return true;
        }
        ShowAdIndex++;
        var channel = World.Current?.Services.Get<IStoreChannel>();
        if (channel == null)
        {
            Log.Warning("AdManager: no store channel, no video");
            return true;
        }
        try
        {
            channel.ShowRewardedVideo(EarnedOnce(), true, AdSceneKey);
        }
        catch (Exception e)
        {
            Log.Error("AdManager: the video could not start: " + e.Message);
        }
        return true;
    }

    /// <summary>
    /// The channel's report of this request's video, heeded once: a channel that reports one video twice
    /// grants once. A fresh closure per request, so that each request has its own report.
    /// </summary>
    private Action EarnedOnce()
    {
        var earned = false;
        return () =>
        {
            if (earned)
                return;
            earned = true;
            ShowAdBack();
        };
    }

    public void ShowAdBack()
    {
        ShowAdIndex++;
        backaction?.Invoke();
    }
}
