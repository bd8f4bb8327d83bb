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

    /// <summary>The level's experience need; a level without a row needs 99999.</summary>
    public static int LevelNeed(int level) => DataManager.Instance.GetLevelConfig(level)?.Exp ?? 99999;

    /// <summary>One hero's share: a bonus attribute of 1 or more raises it in single precision.</summary>
    public int ShareOf(HeroData hero)
    {
        var share = heronum == 0 ? 0 : allexp / heronum;
        return WithBonus(share, hero.GetBaseAtt(false)[(int)EAttID.EAID_exp]);
    }

    /// <summary>trunc((bonus × 0.01 + 1) × share) in single precision: a bonus of 5 on 100 gives 104.</summary>
    public static int WithBonus(int share, int bonus) => bonus >= 1 ? (int)((bonus * 0.01f + 1f) * share) : share;

    /// <summary>Grants one hero its share (the video's second grant labels twice the share) and starts its bar.</summary>
    public void SetHeroExp(GameObject cell, bool bdouble)
    {
        var hero = GameData.Instance.GetHeroData(int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0);
        if (hero == null)
        {
            Log.Error("BattleResultUI: hero " + cell.Name + " has no record: it shares nothing");
            return;
        }
        var share = ShareOf(hero);
        UIText.Set(cell.Find("exp"), "+" + (bdouble ? 2 * share : share).ToString(CultureInfo.InvariantCulture));
        float fraction;
        if (hero.Level < GameData.MaxHeroLevel)
            fraction = (float)hero.Exp / hero.GetMaxExp();
        else
        {
            UIText.Set(cell.Find("exp"), "Level Max");
            share = 0;
            fraction = 1f;
        }
        SetBar(cell, fraction);
        var effect = new ExpEffect { exp = hero.Exp, Level = hero.Level, addexp = share, cell = cell, slider = cell.Find("Slider")?.GetComponent<ProgressBar>() };
        if (hero.Level < GameData.MaxHeroLevel)
            expEffectList.Add(effect);
        effect.maxv = GrantExp(hero, share);
    }

    /// <summary>Adds the share to the record, climbing levels; gives where the bar's first fill stops.</summary>
    public static float GrantExp(HeroData hero, int share)
    {
        if (hero.Level >= GameData.MaxHeroLevel)
            return 1f;
        if (hero.ExpWith(share) < hero.GetMaxExp())
        {
            hero.Exp += share;
            return (float)hero.Exp / hero.GetMaxExp();
        }
        var rest = hero.Exp + share - hero.GetMaxExp();
        hero.Level++;
        hero.Exp = 0;
        while (hero.Level < GameData.MaxHeroLevel && rest >= hero.GetMaxExp())
        {
            rest -= hero.GetMaxExp();
            hero.Level++;
        }
        hero.Exp = hero.Level >= GameData.MaxHeroLevel ? 0 : rest;
        return 1f;
    }

    private static void SetBar(GameObject cell, float fraction)
    {
        if (cell.Find("Slider/Foreground") is { } fore)
        {
            if (fore.GetComponent<Widget>() is { } w)
                w.Width = (int)(fraction * BarWidth);
            fore.SetActive(fraction > 0f);
        }
        if (cell.Find("Slider")?.GetComponent<ProgressBar>() is { } bar)
            bar.Value = fraction;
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
