using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>One hero's experience bar while it fills, level by level.</summary>
public sealed class ExpEffect
{
    public int exp;
    public int Level;
    public int addexp;

    /// <summary>Where this level's fill stops; 1 means the bar fills and a level-up follows.</summary>
    public float maxv;
    public ProgressBar? slider;
    public GameObject? cell;
}

public partial class BattleResultUI
{
    public const float BarStep = 0.03f;
    public const int BarWidth = 100;

    public List<ExpEffect> expEffectList = [];

    /// <summary>The hero cells of this page by hero id.</summary>
    private readonly Dictionary<int, GameObject> _heroCells = [];

    /// <summary>The level's experience need; a level without a row needs 99999.</summary>
    public static int LevelNeed(int level) => DataManager.Instance.GetLevelConfig(level)?.Exp ?? 99999;

    /// <summary>Each shared hero's cell shows its share (twice it after the video) and starts its bar; a hero at the top level reads "Level Max".</summary>
    private void ShowShares(IReadOnlyList<HeroShare> shares, bool doubled)
    {
        foreach (var share in shares)
        {
            if (!_heroCells.TryGetValue(share.HeroId, out var cell))
                continue;
            var shown = doubled ? 2 * share.Amount : share.Amount;
            UIText.Set(cell.Find("exp"), share.AtTop ? "Level Max" : "+" + shown.ToString(CultureInfo.InvariantCulture));
            SetBar(cell, share.Fill);
            if (share.AtTop)
                continue;
            var slider = cell.Find("Slider")?.GetComponent<ProgressBar>();
            expEffectList.Add(new ExpEffect { exp = share.ExpBefore, Level = share.LevelBefore, addexp = share.Amount, maxv = share.Stop, cell = cell, slider = slider });
        }
    }

    /// <summary>The bar's full length is fixed, so a bar set before its first frame is not measured from its set width.</summary>
    private static void SetBar(GameObject cell, float fraction)
    {
        cell.Find("Slider/Foreground")?.SetActive(fraction > 0f);
        if (cell.Find("Slider")?.GetComponent<ProgressBar>() is { } bar)
        {
            bar.FullSize = BarWidth;
            bar.Value = fraction;
        }
    }

    /// <summary>Once a frame: each bar grows; a full bar levels up and starts again, a bar at its stop leaves the list.</summary>
    public void UpdateExpEffect()
    {
        for (var i = 0; i < expEffectList.Count;)
        {
            var e = expEffectList[i];
            var value = (e.slider?.Value ?? e.maxv) + BarStep;
            if (e.slider != null)
                e.slider.Value = Math.Min(value, 1f);
            e.cell?.Find("Slider/Foreground")?.SetActive(true);
            if (value < e.maxv)
            {
                i++;
                continue;
            }
            if (e.maxv < 1f)
            {
                expEffectList.RemoveAt(i);
                continue;
            }
            LevelUp(e);
            if (e.Level >= GameData.MaxHeroLevel)
            {
                // The record stops at the top level: the bar stays full there.
                if (e.slider != null)
                    e.slider.Value = 1f;
                expEffectList.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    private static void LevelUp(ExpEffect e)
    {
        e.addexp = e.addexp + e.exp - LevelNeed(e.Level);
        e.Level++;
        e.exp = 0;
        var need = LevelNeed(e.Level);
        e.maxv = e.addexp < need ? (float)e.addexp / need : 1f;
        if (e.slider != null)
            e.slider.Value = 0f;
        e.cell?.Find("Slider/Foreground")?.SetActive(false);
        var up = e.cell?.Find("up");
        up?.SetActive(true);
        Replay(up);
        Replay(e.cell?.Find("model"));
        AudioTools.PlaySound("n_yaoshui_soundpkg", 1f);
    }

    private static void Replay(GameObject? go)
    {
        if (go?.GetComponent<ScaleTween>() is { } tween)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
