using Engine;
using Engine.UI;

namespace Game;

/// <summary>The hub's menu, settings and gift buttons and the decorative effect.</summary>
public partial class MainUI
{
    public const string MenuPath = "B/Grid1/";
    public const string SettingsPath = "AnchorTR/Button";
    public const string GiftPath = "AnchorTR/Button2";
    public const string GiftLightPath = GiftPath + "/light";
    public const string GiftLabelPath = GiftPath + "/Label";
    public const string GiftSpritePath = GiftPath + "/Sprite";
    public const string EffectPath = "effect";
    public const string ClickSound = "ui_dianji_soundpkg";

    /// <summary>At or below this many seconds the gift counts as ready.</summary>
    public const int GiftReadySeconds = 10;

    public static readonly Color GiftWaitingTint = new(0.75f, 0.75f, 0.75f, 1f);

    private void BindMenu(UIPanelComponent panel)
    {
        Bind(panel, MenuPath + "hero/Button", ShowHero);
        Bind(panel, MenuPath + "team/Button", ShowTeam);
        Bind(panel, MenuPath + "bag/Button", OpenBag);
        panel.GameObject.Find(NewPosPath)?.SetActive(false);
        Bind(panel, FloorPath, BgClick);
        Bind(panel, MenuPath + "zhaomu/Button", zhaomuOpen);
        Bind(panel, MenuPath + "world/Button", OpenWorld);
        Bind(panel, MenuPath + "buy/Button", OpenBuy);
        Bind(panel, SettingsPath, OpenSetting);
        Bind(panel, GiftPath, OpenGift);
    }

    private static void Bind(UIPanelComponent panel, string path, VoidDelegate handler) =>
        panel.AddClick(panel.GameObject.Find(path), handler);

    public void ShowHero(GameObject go)
    {
        HeroInfoUI.Open(0);
        ClickSounds();
    }

    /// <summary>The settings button plays no click sound of its own.</summary>
    public void OpenSetting(GameObject go) => GameSetUI.Open();

    public void OpenWorld(GameObject go)
    {
        StageUI.Open();
        ClickSounds();
    }

    public void ShowTeam(GameObject go)
    {
        TeamUI.Open(false);
        ClickSounds();
    }

    public void zhaomuOpen(GameObject go)
    {
        ZhaomuUI.Open();
        ClickSounds();
    }

    public void OpenBag(GameObject go)
    {
        PackageUI.Open();
        ClickSounds();
    }

    // The screens behind these entries come with their own issues; until then each entry says so.

    public void OpenBuy(GameObject go)
    {
        BuyUI.Open();
        ClickSounds();
    }


    [Dormant("nothing calls it")]
    internal static void NotOpenYet() => PopWordUI.Pop(Language.zanweikaifang, Color.Red);

    private static void ClickSounds() => AudioTools.PlaySound(ClickSound, 1f, 1f);

    /// <summary>Ready within ten seconds: the glow and the full-colour icon; else a countdown and a grey icon.</summary>
    public void UpdateGift()
    {
        if (gameObject == null)
            return;
        var left = GameData.Instance.GetGiftTime();
        var ready = left <= GiftReadySeconds;
        gameObject.Find(GiftLightPath)?.SetActive(ready);
        var label = gameObject.Find(GiftLabelPath);
        label?.SetActive(!ready);
        if (gameObject.Find(GiftSpritePath)?.GetComponent<Widget>() is { } icon)
            icon.Color = ready ? Color.White : GiftWaitingTint;
        if (!ready && label?.GetComponent<UILabelTimeUpDownCount>() is { } countdown)
        {
            countdown.timeFunc = UpdateGift;
            countdown.SetTimeDown(left);
        }
    }

    /// <summary>A gift that is not ready flashes its countdown and opens nothing.</summary>
    public void OpenGift(GameObject go)
    {
        if (GameData.Instance.GetGiftTime() <= GiftReadySeconds)
        {
            OpenGiftUI.Open();
            return;
        }
        TweenReplay.Play(gameObject?.Find(GiftLabelPath)?.GetComponent<ColorTween>());
    }

    public void effectClick(GameObject go) => TweenReplay.Play(go.GetComponent<ScaleTween>());
}
