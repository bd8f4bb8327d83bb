using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Toasts: short texts that rise from the toast panel's origin and fade, red for refusals, green for
/// successes, white for notes. Each lives 4 s; several run at once, the newest drawn on top. A toast asked
/// for before the toast panel has woken opens the panel and is dropped.
/// </summary>
public class PopWordUI : UILogicBase
{
    public const string TemplatePath = "word_item";
    public const float LifeSeconds = 4f;
    public static readonly Vector3 RiseTo = new(0, 300, 0);

    /// <summary>The newest toast's label depth: raised by 2 per toast for the whole run.</summary>
    public int depth;

    /// <summary>The toast template, kept inactive; none until the panel wakes and after it is destroyed.</summary>
    public GameObject? itemObj;

    public static PopWordUI Instance => ScreenInstance<PopWordUI>.Get();

    public static void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI, null);

    public static void Pop(string info) => Instance.PopWord(info, Color.White);

    public static void Pop(string info, Color color) => Instance.PopWord(info, color);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        itemObj = gameObject!.FindChild(TemplatePath);
        itemObj?.SetActive(false);
    }

    /// <summary>Only forgets the template: the other panel references stay until the next wake.</summary>
    public override void Destroy() => itemObj = null;

    /// <summary>The toast object made for the text, or none when it was dropped.</summary>
    public GameObject? PopWord(string info, Color color)
    {
        if (itemObj == null || itemObj.IsDestroyed)
        {
            Open();
            return null;
        }
        var item = GameObject.Instantiate(itemObj, itemObj.Parent);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalScale = Vector3.One;
        item.SetActive(true);
        TweenReplay.Play(item.GetComponent<PositionTween>(), Vector3.Zero, RiseTo);
        TweenReplay.Play(item.GetComponent<AlphaTween>(), 1f, 0f);
        depth += 2;
        if (item.GetComponent<Label>() is { } label)
        {
            label.Text = info;
            label.Color = color;
            label.Depth = depth;
        }
        item.Destroy(LifeSeconds);
        var sprite = item.FindChild("Sprite");
        if (sprite?.GetComponent<ScaleTween>() is { } pop)
            TweenReplay.Play(pop, pop.From, pop.To);
        if (sprite?.GetComponent<Sprite>() is { } back)
            back.Depth = depth - 1;
        return item;
    }
}
