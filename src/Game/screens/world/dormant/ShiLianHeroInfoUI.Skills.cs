/*
 * ShowSkills fills the five skill cells once while the sheet wakes and binds each to one shared
 * popup. A click refills that popup for its skill and grows it; a click on the popup's background
 * shrinks it, then deactivates it after a delay.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class ShiLianHeroInfoUI
{
    public const float PopupCloseSeconds = 0.2f;

    private void ShowSkills(UIPanelComponent panel, HeroData hero, HeroConfig row)
    {
        var skills = row.Skill_list ?? [];
        for (var i = 0; i < SkillSlots; i++)
        {
            var cell = gameObject?.Find("info/skill/skill/" + HeroScreenTools.Num(i));
            if (cell == null)
                continue;
            // A cell past the end of the hero's skill list gets a null skill: it shows no icon or
            // name but stays clickable.
            var skill = i < skills.Count ? DataManager.Instance.GetSkillConfig(skills[i]) : null;
            // Cell i is learnt from level i + 1: at level 3 cells 0 to 2 are in colour and named,
            // 3 and 4 grey and nameless.
            var learnt = hero.Level >= i + 1;
            HeroScreenTools.Sprite(cell, "Sprite", skill?.Icon ?? "");
            HeroScreenTools.Colour(cell, "Sprite", learnt ? Color.White : HeroScreenTools.Grey);
            HeroScreenTools.Text(cell, "Label", learnt ? skill?.Name ?? "" : "");
            HeroScreenTools.Colour(cell, "Label", NameColour(skill));
            // The handler needs its own copy, because a for loop's variable is shared by all its
            // closures and would read 5 in each of them after the loop.
            var slot = i;
            panel.AddClick(cell, _ =>
            {
                AudioTools.PlaySound(ClickSound, 1f, 1f);
                ShowSkillPopup(slot, skill, hero);
            });
        }
        panel.AddClick(gameObject?.Find("skillinfo/bg"), _ => HideSkillPopup());
    }

    private static Color NameColour(SkillConfig? skill) => skill?.CastKind == ECastType.ECast_Active ? ActiveSkillColour : Color.White;

    private void ShowSkillPopup(int slot, SkillConfig? skill, HeroData hero)
    {
        var popup = gameObject?.Find("skillinfo");
        if (popup == null)
            return;
        popup.SetActive(true);
        HeroScreenTools.Sprite(popup, "info/item/Sprite", skill?.Icon ?? "");
        HeroScreenTools.Text(popup, "info/item/name", skill?.Name ?? "");
        HeroScreenTools.Colour(popup, "info/item/name", NameColour(skill));
        HeroScreenTools.Text(popup, "info/desc", skill?.Describe ?? "");
        // Blank texts are written too, since the popup may still hold those of the skill shown
        // before.
        HeroScreenTools.Text(popup, "info/item/type", skill?.CastKind == ECastType.ECast_Passive ? "【" + Language.GetLanguage(Language.beidong) + "】" : "");
        HeroScreenTools.Text(popup, "info/tip", hero.Level >= slot + 1 ? "" : "英雄 " + Language.GetLanguage(Language.xuexi));
        Scale(popup.Find("info"), 0f, 1f);
        if (popup.Find("info/bg/Sprite")?.GetComponent<AlphaTween>() is { } glow)
        {
            glow.ResetToBeginning();
            glow.PlayForward();
        }
    }

    private void HideSkillPopup()
    {
        var popup = gameObject?.Find("skillinfo");
        Scale(popup?.Find("info"), 1f, 0f);
        DelayedCall.After(PopupCloseSeconds, () =>
        {
            // The sheet can be destroyed during the delay, and the popup with it, so it is checked
            // before use.
            if (popup is { IsDestroyed: false })
                popup.SetActive(false);
        });
    }

    private static void Scale(GameObject? target, float from, float to)
    {
        if (target?.GetComponent<ScaleTween>() is not { } tween)
            return;
        tween.From = new Vector3(from);
        tween.To = new Vector3(to);
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
