/*
 * Awake slides the body and the bottom bar into place, binds the bar's button to Close and calls
 * InitHeroList, which does nothing. An entry is filled by initItem, which UnLockHero forwards to:
 * it joins the entry object named after the hero id, the hero's table row and the ownership held
 * in GameData. Close starts a fade and leaves the actual closing to a delayed call.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A hero list shell of the title path: it slides in and opens empty. Its entry filler has no caller.
/// </summary>
public class HeroListUI : UILogicBase
{
    public const string EntryPath = "info/ScrollView/Grid/";
    public const float CloseDelay = 0.2f;
    public static readonly Color Grey = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);

    public static HeroListUI Instance => ScreenInstance<HeroListUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HeroListUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        Slide(root.Find("info"), new Vector3(0, -500, 0), 0f);
        Slide(root.Find("B/info"), new Vector3(0, -200, 0), 0.15f);
        uibase.AddClick(root.Find("B/info/Sprite2/Button"), Close);
        InitHeroList();
    }

    private static void Slide(GameObject? go, Vector3 from, float delay)
    {
        if (go == null)
            return;
        // A tween already on the object is reused and one is added only where it is missing, so
        // the template need not carry it.
        var tween = go.GetComponent<PositionTween>() ?? go.AddComponent<PositionTween>();
        tween.From = from;
        // The end point is the local origin, so an object passed here has to have its resting
        // place at zero under its parent.
        tween.To = Vector3.Zero;
        tween.Delay = delay;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void InitHeroList()
    {
    }

    public void UnLockHero(int heroid) => initItem(heroid);

    /// <summary>Fills the entry of one hero: owned ones in full colour, others locked, grey and in silhouette.</summary>
    public void initItem(int heroid)
    {
        // The entry is found by hero id, not by position in the list: hero 7 is
        // "info/ScrollView/Grid/7". With no such entry, no open panel or no table row, the method
        // returns before changing anything.
        var entry = gameObject?.Find(EntryPath + heroid.ToString(CultureInfo.InvariantCulture));
        var row = DataManager.Instance.GetHeroData(heroid);
        if (entry == null || mono == null || row == null)
            return;
        entry.Transform.LocalScale = Vector3.One;
        entry.Name = heroid.ToString(CultureInfo.InvariantCulture);
        mono.AddClick(entry, itemClick);
        var texture = entry.Find("model/Texture")?.GetComponent<UiTexture>();
        mono.SetUITexture(texture, row.Icon);
        var owned = GameData.Instance.BHaveHero(heroid);
        entry.Find("lock")?.SetActive(!owned);
        entry.Find("level")?.SetActive(false);
        if (owned)
        {
            if (entry.Find("model") is { } model)
                model.Transform.LocalPosition = new Vector3(-8, -108, 0);
        }
        else if (entry.GetComponent<Sprite>() is { } back)
        {
            back.Color = Grey;
        }
        if (texture != null)
            texture.Color = owned ? Color.White : Color.Black;
        if (entry.Find("name")?.GetComponent<Label>() is { } name)
            name.Text = row.Name ?? "";
    }

    /// <summary>The hero detail screen comes with the hero screens; until it opens, the entry says so.</summary>
    public void itemClick(GameObject go) => PopWordUI.Pop(Language.zanweikaifang, Color.Red);

    /// <summary>The panel fades, then closes.</summary>
    public void Close(GameObject go)
    {
        // The fade's duration is not set here and stays as the tween has it; one longer than
        // CloseDelay would be cut off. Without the tween the panel still closes after the same
        // delay.
        if (gameObject?.GetComponent<AlphaTween>() is { } fade)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        CloseUILater(CloseDelay);
    }
}
