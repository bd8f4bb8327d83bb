using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The hub's timed gift: the present drops in, and one tap gives 10 gems (a roll of 60 or more, 41 of the 101
/// values) or 200 gold, stamps the time, saves and restarts the hub's countdown; the screen closes a second
/// later. Later taps of the same opening give nothing.
/// </summary>
public class OpenGiftUI : UILogicBase
{
    public const string Effect = "opengift_effectpkg";
    public const float EffectScale = 300f;
    public const int GemRoll = 60;
    public const int Gems = 10;
    public const int Gold = 200;
    public const int GemIcons = 10;
    public const int GoldIcons = 20;
    public const float CloseSeconds = 1f;
    public const string GemSound = "Drop_Gem_01_soundpkg";
    public const string GoldSound = "coin_drop1_soundpkg";
    public static readonly Vector3 DropFrom = new(0f, 700f, 0f);

    /// <summary>The gift has been tapped open.</summary>

    public bool bopen;

    public static OpenGiftUI Instance => ScreenInstance<OpenGiftUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.OpenGiftUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        bopen = false;
        var gift = uibase.GameObject.Find("gift");
        if (gift != null)
        {
            gift.Transform.LocalPosition = DropFrom;
            TweenReplay.Play(gift.GetComponent<PositionTween>());
        }
        uibase.AddClick(gift, OpenGift);
        UIText.Set(uibase.GameObject.Find("tip"), "");
    }

    public void OpenGift(GameObject? go)
    {
        if (bopen || gameObject is not { } root || root.Find("gift") is not { } gift)
            return;
        bopen = true;
        var panel = mono;
        PanelModels.Load(panel, Effect, () => gift, () => true, effect =>
        {
            effect.Transform.LocalScale = new Vector3(EffectScale, EffectScale, 1f);
            effect.Transform.LocalPosition = Vector3.Zero;
        });
        var data = GameData.Instance;
        var from = gift.Transform.Position;
        if (BattleFuncion.GetRandomPCT() >= GemRoll)
        {
            AudioTools.PlaySound(GemSound, 1f, 1f);
            HubCurrencyBurst.Gems(GemIcons, from);
            data.AddDiamond(Gems);
            UIText.Set(root.Find("tip"), Language.GetLanguage(Language.zuanshi) + "+" + Gems);
        }
        else
        {
            data.AddGold(Gold);
            UIText.Set(root.Find("tip"), Language.GetLanguage(Language.jinbi) + "+" + Gold);
            HubCurrencyBurst.Gold(GoldIcons, from);
            AudioTools.PlaySound(GoldSound, 1f, 1f);
        }
        CloseUILater(CloseSeconds);
        TweenReplay.Play(gift.GetComponent<AlphaTween>());
        TweenReplay.Play(gift.GetComponent<ScaleTween>());
        data.SetGiftTime();
        data.Save();
        MainUI.Instance.UpdateGift();
    }
}
