using System.Text;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Tab 0: the team skill, attribute points and their allocation, the level, star and reset buttons.</summary>
public partial class HeroInfoUI
{
    public const string AttTabPath = "info/right/att/";
    public const string ConfirmPath = "info/right/att/confim";

    /// <summary>A held "+" waits this long after the press before its first automatic point.</summary>
    public const float HoldDelay = 0.5f;

    /// <summary>Then one point each time more than this has passed.</summary>
    public const float HoldRepeat = 0.15f;

    public const int ResetPrice = 200;
    public const int StarDotGold = 1000;

    /// <summary>Experience potions, smallest first.</summary>
    public static readonly int[] ExpPotionIds = [100, 101, 102, 103];

    public int[] pointaddtemp = new int[3];
    public int[] pointaddValue = [10, 1, 1];
    public int leftpointnum;
    public int lastPressIndex = -1;
    public float lastPressTime;

    private void BindAttributeTab(UIPanelComponent panel)
    {
        for (var j = 0; j < 3; j++)
        {
            var plus = Child(gameObject, AttTabPath + "Grid/" + Num(j) + "/Button");
            panel.AddClick(plus, PointAddClick);
            panel.AddPress(plus, PointAddPress);
        }
        panel.AddClick(Child(gameObject, ConfirmPath + "/cancle"), PointAddCancle);
        panel.AddClick(Child(gameObject, ConfirmPath + "/ok"), PointAddOK);
        panel.AddClick(Child(gameObject, AttTabPath + "Gridbtn/upstar"), StarUpClick);
        panel.AddClick(Child(gameObject, AttTabPath + "Gridbtn/levelup"), LevelUpClick);
        panel.AddClick(Child(gameObject, AttTabPath + "Gridbtn/reset"), ChongZhiClick);
    }

    /// <summary>The attribute vector with the pending points shown beside the three main values.</summary>
    public void updateHeroAtt()
    {
        if (heroData == null || mono == null)
            return;
        AttValues = heroData.GetBaseAtt(true);
        for (var i = 1; i <= 3; i++)
        {
            var added = pointaddtemp[i - 1] * pointaddValue[i - 1];
            var text = Num(AttValues[i] + added) + (pointaddtemp[i - 1] > 0 ? "[06FF00](+" + Num(added) + ")" : "");
            Text(gameObject, "info/hero/GridAtt/" + Num(i), text);
        }
        if (currentTab == 0)
            DrawPrimaryValues();
        Text(gameObject, "info/attLabel", OtherAttributesText(AttValues));
        Text(gameObject, "info/hero/fight", Language.zhanli + ":" + Num(GameData.GetFight(AttValues)));
    }

    /// <summary>Attributes 4 to 29 above 0, except 21 to 27, as "+value unit name" joined by ",".</summary>
    public static string OtherAttributesText(int[] att)
    {
        var text = new StringBuilder();
        for (var k = 4; k < att.Length && k < Language.attName.Count; k++)
        {
            if (k is >= 21 and <= 27 || att[k] <= 0)
                continue;
            if (text.Length > 0)
                text.Append(',');
            text.Append('+').Append(Num(att[k])).Append(Language.attName2[k]).Append(Language.attName[k]);
        }
        return text.ToString();
    }

    private void DrawPrimaryValues()
    {
        for (var j = 0; j < 3; j++)
        {
            var value = PrimaryValue(j);
            var text = pointaddtemp[j] > 0 ? Num(value + pointaddtemp[j]) + "[06FF00](" + Num(pointaddtemp[j]) + ")" : Num(value);
            Text(gameObject, AttTabPath + "Grid/" + Num(j) + "/num", text);
        }
    }

    private int PrimaryValue(int j)
    {
        var values = hConfig?.Att_value;
        var baseValue = values != null && j < values.Count ? values[j] : 0;
        return baseValue + heroData!.AddPoint[j];
    }

    /// <summary>Redraws tab 0 and drops a pending allocation.</summary>
    public void initAtt()
    {
        if (heroData == null || mono == null)
            return;
        SetShown(gameObject, ConfirmPath, false);
        Text(gameObject, AttTabPath + "skill/des", TeamSkillText(hConfig, "HeroInfoUI"));
        leftpointnum = heroData.GetLeftPoint();
        Text(gameObject, AttTabPath + "point", leftpointnum);
        pointaddtemp = new int[3];
        DrawPrimaryValues();
        lastPressIndex = -1;
        var data = GameData.Instance;
        RedPointUI.Instance.SetRedPoint(transform!.Find(AttTabPath + "Gridbtn/levelup/Background"), LevelUpDot(heroData, data));
        RedPointUI.Instance.SetRedPoint(transform.Find(AttTabPath + "Gridbtn/upstar/Background"), StarUpDot(heroData, hConfig, data));
    }

    /// <summary>Below the top level, with any experience potion held.</summary>
    public static bool LevelUpDot(HeroData hero, GameData data) =>
        hero.Level < GameData.MaxHeroLevel && ExpPotionIds.Any(id => data.GetItemNum(id) > 0);

    /// <summary>Below five stars, with the fragments of the next star and 1000 gold (the star itself costs 500).</summary>
    public static bool StarUpDot(HeroData hero, HeroConfig? row, GameData data) =>
        row != null && hero.Star <= 4 && data.GetItemNum(row.Suipian_id) >= StarUpUI.FragmentPrice(hero.Star) && data.GetGold() >= StarDotGold;

    public void PointAddClick(GameObject go)
    {
        if (Index(go.Parent) is { } row and >= 0 and < 3)
            AddPendingPoint(row);
    }

    private void AddPendingPoint(int row)
    {
        if (leftpointnum <= 0)
            return;
        pointaddtemp[row]++;
        leftpointnum--;
        Text(gameObject, AttTabPath + "point", leftpointnum);
        SetShown(gameObject, ConfirmPath, true);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
    }

    /// <summary>Press and release of a "+" are both ignored while no point is left.</summary>
    public void PointAddPress(GameObject go, bool pressed)
    {
        if (leftpointnum <= 0)
            return;
        if (!pressed)
        {
            lastPressIndex = -1;
            return;
        }
        if (Index(go.Parent) is not { } row || row is < 0 or >= 3)
            return;
        lastPressIndex = row;
        lastPressTime = Clock.Time + HoldDelay;
    }

    /// <summary>The held "+" repeat, on game time, checked once a frame.</summary>
    private void OnFrame()
    {
        if (currentTab != 0 || lastPressIndex < 0 || leftpointnum <= 0)
            return;
        var now = Clock.Time;
        if (now - lastPressTime <= HoldRepeat)
            return;
        lastPressTime = now;
        AddPendingPoint(lastPressIndex);
        AudioTools.PlaySound("ui_dianji_soundpkg", 0.5f);
    }

    public void PointAddCancle(GameObject? go)
    {
        pointaddtemp = new int[3];
        Redraw("HeroInfoUI attribute tab", initAtt);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        SetShown(gameObject, ConfirmPath, false);
    }

    public void PointAddOK(GameObject go)
    {
        if (heroData == null)
            return;
        // Never more than the hero has: the pending count was taken from the unspent points.
        var pending = pointaddtemp;
        if (pending.Sum() > heroData.GetLeftPoint())
        {
            PointAddCancle(go);
            return;
        }
        for (var j = 0; j < 3; j++)
            heroData.AddPoint[j] += pending[j];
        pointaddtemp = new int[3];
        var before = GameData.GetFight(AttValues);
        SetShown(gameObject, ConfirmPath, false);
        Redraw("HeroInfoUI attribute tab", initAtt);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        Showfight(before, GameData.GetFight(AttValues));
        UpdateRedPoint(0);
        if (heroData.GetLeftPoint() == 0)
            RedPointUI.Instance.SetRedPoint(transform?.Find(ListGridPath + "/" + Num(heroID) + "/icon"), false);
    }

    /// <summary>A white toast of the change of fight power; none when it did not change.</summary>
    public void Showfight(int lastfight, int currentfight)
    {
        if (FightText(lastfight, currentfight) is { } text)
            PopWordUI.Pop(text, Color.White);
    }

    public static string? FightText(int lastfight, int currentfight)
    {
        if (lastfight == currentfight)
            return null;
        var change = currentfight - lastfight;
        return Language.zhanli + "  " + (change > 0 ? "[00ff00]+" : "[ff0000]") + Num(change);
    }

    /// <summary>The reset opens only when some point has been allocated.</summary>
    public void ChongZhiClick(GameObject go)
    {
        if (heroData != null && heroData.AddPoint.Any(p => p > 0))
            ChongZhiUI.Open();
    }

    /// <summary>After the reset was paid: every allocated point comes back.</summary>
    public void ChongZhiBack()
    {
        if (heroData == null)
            return;
        heroData.AddPoint = new int[3];
        pointaddtemp = new int[3];
        Redraw("HeroInfoUI attribute tab", initAtt);
        Redraw("HeroInfoUI attributes", updateHeroAtt);
    }

    public void LevelUpClick(GameObject go)
    {
        if (heroData != null)
            LevelUpUI.Open(heroID);
    }

    /// <summary>Five stars is the top: a white toast and nothing opens.</summary>
    public void StarUpClick(GameObject go)
    {
        if (heroData == null)
            return;
        if (heroData.Star < HeroData.MaxStar)
            StarUpUI.Open(heroID);
        else
            PopWordUI.Pop(Language.yidawuxing, Color.White);
    }
}
