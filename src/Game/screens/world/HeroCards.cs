using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The hero cards of the mode screens (arena, trial ground, trial tower): a copy of the panel's card
/// template in a numbered slot with its leader mark, name, stars and the dressed model, and the team-skill
/// line of a leader.
/// </summary>
public static class HeroCards
{
    public const int ModelSortingOrder = 1;
    public static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    /// <summary>
    /// Clones the template into the slot as "hero". The model goes under the card's "model" when it arrives;
    /// a card destroyed meanwhile (a re-roll, the screen closed) takes no model.
    /// </summary>
    public static GameObject Build(UIPanelComponent panel, GameObject template, GameObject slot, HeroData hero,
        bool leader, VoidDelegate click, bool mirrored = false, int sortingOrder = ModelSortingOrder)
    {
        var card = GameObject.Instantiate(template, slot);
        card.Name = "hero";
        card.Transform.LocalScale = Vector3.One;
        card.Transform.LocalPosition = Vector3.Zero;
        card.SetActive(true);
        panel.AddClick(card, click);
        HeroScreenTools.SetShown(card, "leader", leader);
        HeroScreenTools.Text(card, "name", hero.GetName());
        HeroScreenTools.Stars(card, "GridStar", hero.Star);
        HeroScreenTools.Model(panel, hero.heroConfig?.Model, card.Find("model"), model =>
        {
            hero.InitHeroShow(model.Transform);
            HeroScreenTools.SortUnitRoot(model, sortingOrder);
            if (mirrored)
                model.Transform.LocalScale = Mirrored;
        });
        return card;
    }

    /// <summary>The player's team slots 0 to 3 as cards under the grid's numbered slots.</summary>
    public static void BuildPlayerTeam(UIPanelComponent panel, GameObject? root, string gridPath, VoidDelegate click)
    {
        var template = root?.Find("info/item");
        if (template == null)
            return;
        template.SetActive(true);
        var data = GameData.Instance;
        for (var i = 0; i < 4; i++)
        {
            var id = data.TeamIdList[i];
            var slot = root!.Find(gridPath + "/" + HeroScreenTools.Num(i));
            if (id <= 0 || slot == null)
                continue;
            if (data.GetHeroData(id) is not { } hero)
            {
                Log.Error("team slot " + HeroScreenTools.Num(i) + " holds hero " + HeroScreenTools.Num(id) + " without a record");
                continue;
            }
            Build(panel, template, slot, hero, id == data.TeamLeaderID, click);
        }
        template.SetActive(false);
    }

    /// <summary>"name:describe" of a leader's team skill, "--" without a leader.</summary>
    public static string TeamSkillLine(int leaderId, string screen)
    {
        if (leaderId == 0)
            return "--";
        var row = DataManager.Instance.GetHeroData(leaderId);
        if (row == null)
            Log.Error(screen + " no hero row id=" + HeroScreenTools.Num(leaderId));
        return HeroScreenTools.TeamSkillText(row, screen);
    }

    /// <summary>The team slot a tapped card stands in; its parent is named by the slot.</summary>
    public static int? SlotOf(GameObject? card) => HeroScreenTools.Index(card?.Parent);
}
