using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The key shop, which nothing opens in this edition: one or ten keys of one kind (items 1003 to 1005) for
/// bones. Its screen is not registered, so its panel wakes without logic until something wires it up.
/// Nothing here saves; the next save stores the keys.
/// </summary>
public class BuyKeyUI : UILogicBase
{
    public const int FirstKey = 1003;
    public const float CloseSeconds = 0.2f;

    public int keyid = FirstKey;
    public int temp;
    public readonly int[] key1 = [300, 1000, 3000];
    public readonly int[] key10 = [2700, 9000, 27000];

    public static BuyKeyUI Instance => ScreenInstance<BuyKeyUI>.Get();

    public static void Open(int id)
    {
        Instance.keyid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.BuyKeyUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        uibase.AddClick(root.Find("bg"), Close);
        uibase.AddClick(root.Find("info/b1"), BuyOne);
        uibase.AddClick(root.Find("info/b2"), BuyTen);
        temp = Math.Clamp(keyid - FirstKey, 0, key1.Length - 1);
        var bones = GameData.Instance.GetBone();
        ShowPrice(root.Find("info/b1/Label2"), key1[temp], bones);
        ShowPrice(root.Find("info/b2/Label2"), key10[temp], bones);
        var picture = "key" + (temp + 1) + (temp + 1);
        foreach (var path in new[] { "info/Grid/1/Sprite", "info/Grid/2/Sprite" })
        {
            if (root.Find(path)?.GetComponent<Sprite>() is { } sprite)
                sprite.SpriteName = picture;
        }
        UIText.Set(root.Find("info/title"), DataManager.Instance.GetItemConfig(keyid)?.Name ?? "");
    }

    private static void ShowPrice(GameObject? label, int price, int bones)
    {
        UIText.Set(label, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (label?.GetComponent<Label>() is { } text)
            text.Color = bones < price ? Color.Red : Color.White;
    }

    public void BuyOne(GameObject go) => Buy(key1[temp], 1);

    public void BuyTen(GameObject go) => Buy(key10[temp], 10);

    private void Buy(int price, int count)
    {
        var data = GameData.Instance;
        if (data.GetBone() < price)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.gutoubuzu), Color.Red);
            return;
        }
        data.UseBone(price);
        data.AddItem(keyid, count);
        Close(null);
    }

    public void Close(GameObject? go) => ShrinkClose.Run(this, CloseSeconds);
}
