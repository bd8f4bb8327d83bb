using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The chest: its wake draws the contents, takes the price, grants everything and saves before anything is
/// seen; taps then reveal the cards one by one, and one more tap closes it. A chest asked for while the
/// chest panel still exists opens once that panel has closed, so no price is taken for a chest nobody sees.
/// The draw is in OpenBoxUI.Draw.cs, the taps in OpenBoxUI.Reveal.cs.
/// </summary>
public partial class OpenBoxUI : UILogicBase
{
    public const int SmithChest = 1;
    public const int FirstVideoChest = 1001;
    public const int SecondVideoChest = 1002;
    public const int SmithPrice = 100;
    public const int GemChestPrice = 300;
    public const float CloseSeconds = 0.2f;

    public int boxid;
    public bool bMoviemodel;
    /// <summary>The chest is paid in gems (zuanshi).</summary>
    public bool bzuanshi;

    /// <summary>0 closed, 1 ready for the next card, 2 a card flying in, 5 all shown (the next tap closes).</summary>
    public int boxState = 1;

    public int itemnum;
    public readonly List<GameObject> itemlist = [];
    public readonly List<RewardItem> rewardList = [];

    private readonly Queue<(int Id, bool Movie, bool Gems)> _waiting = new();

    public static OpenBoxUI Instance => ScreenInstance<OpenBoxUI>.Get();

    public static void Open(int id, bool bmovie, bool _bzuanshi) => Instance.Request(id, bmovie, _bzuanshi);

    /// <summary>The price of this opening: nothing for a video, 300 gems for the shop's gem chest, else 100.</summary>
    public int Price => bMoviemodel ? 0 : bzuanshi ? GemChestPrice : SmithPrice;

    private void Request(int id, bool bmovie, bool gems)
    {
        if (PanelPresence.Of(EUILogicType.OpenBoxUI))
        {
            _waiting.Enqueue((id, bmovie, gems));
            return;
        }
        boxid = id;
        bMoviemodel = bmovie;
        bzuanshi = gems;
        PanelManager.Instance.CreatePanel(EUILogicType.OpenBoxUI);
    }


    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        var root = uibase.GameObject;
        ShowChestSprite(root, "box1");
        foreach (var path in new[] { "info/box/effect", "info/num", "info/item", "info/hero" })
            root.Find(path)?.SetActive(false);
        root.Find("info/tipLabel")?.SetActive(true);
        uibase.AddClick(root.Find("bg"), BoxClick);
        boxState = 0;
        itemnum = 0;
        itemlist.Clear();
        OpenItem();
    }

    /// <summary>Closes the panel, refreshes the blacksmith beneath and opens the next chest that waited.</summary>
    private void Finish()
    {
        CloseUI();
        TiejiangUI.Instance.UpdateNum();
        if (_waiting.TryDequeue(out var next))
            Request(next.Id, next.Movie, next.Gems);
    }

    private static void ShowChestSprite(GameObject root, string name)
    {
        if (root.Find("info/box/boxsprite")?.GetComponent<Sprite>() is not { } sprite)
            return;
        sprite.SpriteName = name;
        sprite.MakeNativeSize();
    }
}
