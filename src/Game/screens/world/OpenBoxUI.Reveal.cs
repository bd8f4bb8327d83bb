/*
 * Drives the opened chest from taps, with boxState deciding what each tap does. The first tap
 * moves 0 to 1 and reveals a card at once; each reveal passes through 2 while the card flies and
 * returns to 1 on a timer. When itemnum has reached the reward count, the next tap lays the cards
 * out and sets 5, and the tap after that sets 6 and closes. The rewards were granted before any
 * tap, so this code only shows rewardList. Delayed steps compare mono with the panel they started
 * on, so they cannot act on a later one.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class OpenBoxUI
{
    public const float CardStep = 175f;
    public const float CardLockSeconds = 0.5f;
    public static readonly Vector3 CardStart = new(0f, -210f, 0f);
    public static readonly Vector3 BounceFrom = new(0f, -185f, 0f);
    public static readonly Vector3 BounceTo = new(0f, -125f, 0f);
    public static readonly Color EmptyChestTint = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);

    /// <summary>The grid's scale once every card shows, for 5 to 8 cards; fewer keep 1.</summary>
    public static float GridScale(int cards) => cards switch
    {
        5 => 0.85f,
        6 => 0.75f,
        7 => 0.65f,
        >= 8 => 0.6f,
        _ => 1f,
    };

    /// <summary>
    /// States 2 and 6 have no case, so taps during a card's flight or during the close do nothing.
    /// </summary>
    public void BoxClick(GameObject? go)
    {
        if (gameObject is not { } root)
            return;
        switch (boxState)
        {
            case 0:
                FirstTap(root);
                // FirstTap has set state 1, so this second pass reveals the first card within the
                // same tap and cannot recurse again.
                BoxClick(go);
                break;
            case 1 when itemnum < rewardList.Count:
                RevealNext(root);
                break;
            case 1:
                ShowAll(root);
                break;
            case 5:
                CloseChest(root);
                break;
        }
    }

    private void FirstTap(GameObject root)
    {
        boxState = 1;
        itemnum = 0;
        root.Find("info/tipLabel")?.SetActive(false);
        root.Find("info/num")?.SetActive(true);
        root.Find("info/box/effect")?.SetActive(true);
        ShowCardsLeft(root);
        ShowChestSprite(root, "box2");
        Bounce(root);
    }

    private void RevealNext(GameObject root)
    {
        Bounce(root);
        // Locks out taps until the timer below sets 1 again, CardLockSeconds later.
        boxState = 2;
        var template = root.Find("info/item");
        var grid = root.Find("info/itemparent/Grid");
        if (template == null || grid == null)
            return;
        var card = GameObject.Instantiate(template, grid);
        card.SetAsFirstSibling();
        card.Name = itemnum.ToString(CultureInfo.InvariantCulture);
        card.Transform.LocalScale = Vector3.One;
        card.SetActive(true);
        // Must run before the new card joins itemlist, or that card would be slid aside as well.
        SlideOlderCards();
        FillCard(card, rewardList[itemnum]);
        TweenReplay.Play(card.GetComponent<PositionTween>(), CardStart, Vector3.Zero);
        itemlist.Add(card);
        var panel = mono;
        panel?.BehaviourInvoke(() =>
        {
            // The state test keeps a late timer from overwriting a state other than 2.
            if (mono == panel && boxState == 2)
                boxState = 1;
        }, CardLockSeconds);
        // Raised only after the old value has served as the card's name and reward index.
        itemnum++;
        ShowCardsLeft(root);
        if (itemnum < rewardList.Count)
            return;
        root.Find("info/box/effect")?.SetActive(false);
        if (root.Find("info/box/boxsprite")?.GetComponent<Widget>() is { } chest)
            chest.Color = EmptyChestTint;
    }

    /// <summary>With n cards shown, the card at i (0 the oldest) moves from (n − i − 1) × 175 to (n − i) × 175.</summary>
    private void SlideOlderCards()
    {
        // With two older cards, the oldest goes from 175 to 350 and the other from 0 to 175, which
        // frees 0 for the new card.
        var n = itemlist.Count;
        for (var i = 0; i < n; i++)
        {
            var to = new Vector3((n - i) * CardStep, 0f, 0f);
            TweenReplay.Play(itemlist[i].GetComponent<PositionTween>(), to - new Vector3(CardStep, 0f, 0f), to);
        }
    }

    private static void FillCard(GameObject card, RewardItem reward)
    {
        card.Find("Grid")?.SetActive(false);
        var hero = reward.type == RewardItem.HeroType ? DataManager.Instance.GetHeroData(reward.id) : null;
        // Gems also take this path, since their reward carries an item id; 20 of them read as the
        // row's name plus " x20".
        var row = hero == null ? DataManager.Instance.GetItemConfig(reward.id) : null;
        if (hero == null && row == null)
            Log.Error("OpenBoxUI: reward " + reward.id + " has no row: its card stays blank");
        var name = hero?.Name ?? row?.Name;
        var count = reward.num > 1 ? " x" + reward.num.ToString(CultureInfo.InvariantCulture) : "";
        UIText.Set(card.Find("name"), (name ?? "") + count);
        // A hero card stops here with only its name set, because the icon, background and effect
        // come from an item row.
        if (row == null)
            return;
        if (card.Find("icon/Sprite")?.GetComponent<Sprite>() is { } icon)
            icon.SpriteName = row.Icon ?? "";
        UITools.SetCardBg(card.Find("bg"), row);
        card.Find("effect")?.SetActive(row.Quality > 2);
    }

    private void ShowAll(GameObject root)
    {
        var grid = root.Find("info/itemparent/Grid");
        grid?.GetComponent<ChildLayout>()?.Reposition();
        boxState = 5;
        var cards = itemlist.Count;
        // A chest holds four rewards, or five when the fourth draw happens, so only the five-card
        // chest shrinks, to 0.85.
        if (cards >= 5 && grid?.GetComponent<ScaleTween>() is { } shrink)
        {
            var scale = GridScale(cards);
            TweenReplay.Play(shrink, Vector3.One, new Vector3(scale, scale, 1f));
        }
    }

    private void CloseChest(GameObject root)
    {
        // Set before the fade, so another tap cannot schedule a second Finish.
        boxState = 6;
        TweenReplay.Play(root.GetComponent<AlphaTween>());
        if (root.Find("bg")?.GetComponent<HitBox>() is { } hit)
            hit.Enabled = false;
        FinishLater(CloseSeconds);
    }

    /// <summary>Closes this panel later (a refused chest at the next frame, once its panel has finished waking).</summary>
    private void FinishLater(float seconds)
    {
        var panel = mono;
        panel?.BehaviourInvoke(() =>
        {
            // Finish closes whatever panel is current and may open a waiting chest, so it must run
            // only for the panel that asked.
            if (mono == panel && !panel.IsDestroyed)
                Finish();
        }, seconds);
    }

    private void ShowCardsLeft(GameObject root) =>
        UIText.Set(root.Find("info/num/Label"), (rewardList.Count - itemnum).ToString(CultureInfo.InvariantCulture));

    private static void Bounce(GameObject root) =>
        TweenReplay.Play(root.Find("info/box")?.GetComponent<PositionTween>(), BounceFrom, BounceTo);
}
