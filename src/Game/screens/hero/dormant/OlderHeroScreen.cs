using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>What the older training and advance screens share when their panel wakes: the close button, the hero and its model.</summary>
public static class OlderHeroScreen
{
    public const string CloseButtonPath = "B/info/Sprite2/Button";

    /// <summary>Binds the close, looks the owned hero up and dresses its model when it arrives; none when the hero is not owned.</summary>
    public static HeroData? Wake(UILogicBase screen, UIPanelComponent panel, int id, int depth, Action<GameObject>? arrived = null)
    {
        panel.AddClick(Child(screen.gameObject, CloseButtonPath), _ => screen.CloseUI());
        var hero = GameData.Instance.GetHeroData(id);
        if (hero == null)
        {
            Log.Error(screen.GetType().Name + " hero " + Num(id) + " is not owned");
            return null;
        }
        Model(panel, hero.heroConfig?.Model, Child(screen.gameObject, "info/hero/model/model"), model =>
        {
            SortUnitRoot(model, depth);
            if (AnimatorOf(model) is { } animator)
                animator.Enabled = true;
            hero.InitHeroShow(model.Transform);
            arrived?.Invoke(model);
        });
        return hero;
    }
}
