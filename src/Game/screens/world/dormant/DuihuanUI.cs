using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Redeeming a code: each of the configured codes grants its gems once per saved game. Codes compare
/// exactly as typed, blanks and case included. Nothing in this edition opens the screen.
/// </summary>
public class DuihuanUI : UILogicBase
{
    public const string InputPath = "info/Input";
    public const string CollectPath = "collect";
    public const string HubGemCounterPath = PanelManager.MainLayerPath + "/MainUI/TR/Panel/Button";
    public const int GemIcons = 30;
    public const float CloseDelay = 0.2f;

    public static DuihuanUI Instance => ScreenInstance<DuihuanUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.DuihuanUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(uibase.GameObject.Find("info/ButtonOK/Button"), Duihuan);
        uibase.AddClick(uibase.GameObject.Find("bg"), close);
    }

    public void Duihuan(GameObject go)
    {
        var typed = gameObject?.Find(InputPath)?.GetComponent<InputField>()?.Value ?? "";
        if (typed.Length == 0)
            return;
        var codes = GameCodes.Instance.Redeem;
        var index = codes.ToList().FindIndex(c => c.Code == typed);
        if (index < 0)
        {
            PopWordUI.Pop("兑换码错误", Color.Red);
            return;
        }
        var data = GameData.Instance;
        if (Redeemed(data, index))
        {
            PopWordUI.Pop("已兑换", Color.Red);
            return;
        }
        data.AddDiamond(codes[index].Gems);
        MarkRedeemed(data, index);
        data.Save();
        PlayGemBurst();
        PopWordUI.Pop("兑换成功宝石+" + codes[index].Gems, Color.Green);
        close(go);
    }

    private static bool Redeemed(GameData data, int index) => index switch
    {
        0 => data.bduihuan1,
        1 => data.bduihuan2,
        _ => data.bduihuan3,
    };

    private static void MarkRedeemed(GameData data, int index)
    {
        switch (index)
        {
            case 0:
                data.bduihuan1 = true;
                break;
            case 1:
                data.bduihuan2 = true;
                break;
            default:
                data.bduihuan3 = true;
                break;
        }
    }

    /// <summary>Gem icons burst from the panel body to the hub's gem counter; the effect moves to the hub so it outlives this panel.</summary>
    private void PlayGemBurst()
    {
        var effect = gameObject?.Find(CollectPath)?.GetComponent<UICurrencyCollect>();
        var info = gameObject?.Find("info");
        var counter = GameObject.FindInScene(HubGemCounterPath);
        if (effect == null || info == null || counter == null)
            return;
        effect.iconTemplate = effect.GameObject.FindChild("diamond");
        effect.GameObject.SetParent(counter.Parent!, worldPositionStays: true);
        effect.BoombToCollectCurrency(GemIcons, info.Transform.Position, counter.Transform.Position);
        effect.GameObject.Destroy(effect.timeToBoom + effect.timeToStop + effect.timeToCollect + 0.5f);
    }

    /// <summary>The body shrinks to nothing, then the panel closes.</summary>
    public void close(GameObject? go)
    {
        if (gameObject?.Find("info")?.GetComponent<ScaleTween>() is { } shrink)
        {
            shrink.From = System.Numerics.Vector3.One;
            shrink.To = System.Numerics.Vector3.Zero;
            shrink.ResetToBeginning();
            shrink.PlayForward();
        }
        CloseUILater(CloseDelay);
    }
}
