using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Red points: a badge put on any widget of any screen. The overlay's own panel on the tips layer is never
/// shown; it holds the badge templates "item" (a sprite) and "item2" (a label). A badge is the widget's child
/// "redpoint", 10 units inside its top-right corner, drawn just above it. Hiding only deactivates it.
/// </summary>
public class RedPointUI : UILogicBase
{
    public const string BadgeName = "redpoint";
    public const string SpriteTemplate = "item";
    public const string LabelTemplate = "item2";
    public const int DepthWithoutWidget = 100;
    public const int Inset = 10;

    public static RedPointUI Instance => ScreenInstance<RedPointUI>.Get();

    public static void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.RedPointUI, null);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        gameObject!.SetActive(false);
    }

    public void SetRedPoint(Transform? trans, bool bshow) => Place(trans, bshow, SpriteTemplate, 0, 0);

    [Dormant("nothing calls it")]
    public void SetRedPointPlus(Transform? trans, bool bshow, int offx, int offy) => Place(trans, bshow, LabelTemplate, offx, offy);

    /// <summary>Where a badge sits on a widget of that size: integer halves, 10 units in from the corner.</summary>
    public static Vector3 BadgePosition(int width, int height, int offx, int offy) =>
        new(offx + width / 2 - Inset, offy + height / 2 - Inset, 0);

    private void Place(Transform? trans, bool bshow, string templateName, int offx, int offy)
    {
        if (trans == null)
            return;
        var target = trans.GameObject;
        var badge = target.FindChild(BadgeName);
        if (!bshow)
        {
            badge?.SetActive(false);
            return;
        }
        badge ??= MakeBadge(target, templateName);
        if (badge == null)
            return;
        badge.SetActive(true);
        var badgeWidget = templateName == SpriteTemplate ? (Widget?)badge.GetComponent<Sprite>() : badge.GetComponent<Label>();
        if (target.GetComponent<Widget>() is not { } widget)
        {
            badge.Transform.LocalPosition = Vector3.Zero;
            if (badgeWidget != null)
                badgeWidget.Depth = DepthWithoutWidget;
            return;
        }
        if (badgeWidget != null)
            badgeWidget.Depth = widget.Depth + 1;
        badge.Transform.LocalPosition = BadgePosition(widget.Width, widget.Height, offx, offy);
    }

    /// <summary>A badge asked for before the templates panel has woken is skipped with a warning.</summary>
    private GameObject? MakeBadge(GameObject target, string templateName)
    {
        var template = gameObject?.FindChild(templateName);
        if (template == null)
        {
            Log.Warning("RedPointUI SetRedPoint " + target.Path + ": the red-point templates are not loaded yet");
            return null;
        }
        var badge = GameObject.Instantiate(template, target);
        badge.Transform.LocalScale = Vector3.One;
        badge.Name = BadgeName;
        return badge;
    }
}
