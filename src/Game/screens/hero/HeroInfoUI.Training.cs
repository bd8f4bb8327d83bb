/*
 * Draws and runs the training tab of the hero screen, where gold buys single steps of five
 * attributes. One row index ties everything together: the grid child of that name, its price, its
 * attribute id, the hero's stored count and the cap. Awake binds the buttons, tabChange calls
 * xunlianInit to draw the rows, and xunlianClick checks, charges, raises the count and redraws.
 */
using System.Numerics;
using Engine;
using static Game.HeroScreenTools;

namespace Game;

/// <summary>Tab 3: five attributes trained one step at a time for gold, each up to its cap.</summary>
public partial class HeroInfoUI
{
    public const string TrainGridPath = "info/right/train/Grid/";

    /// <summary>
    /// Gold per step by row; its length also sets how many rows are bound, drawn and accepted.
    /// </summary>
    public static readonly int[] transCost = [20, 200, 200, 300, 300];
    public static readonly int[] transattid = [1, 2, 3, 4, 5];

    private void BindTrainingTab(UIPanelComponent panel)
    {
        for (var i = 0; i < transCost.Length; i++)
            panel.AddClick(Child(gameObject, TrainGridPath + Num(i) + "/Button"), xunlianClick);
    }

    /// <summary>Counts (a stored count above its cap is lowered first) and prices coloured for the gold held.</summary>
    public void xunlianInit()
    {
        if (heroData == null)
            return;
        var gold = GameData.Instance.GetGold();
        for (var i = 0; i < transCost.Length; i++)
        {
            // Writes back to the hero, so just drawing the tab can change the stored count.
            heroData.TrainData[i] = Math.Clamp(heroData.TrainData[i], 0, HeroData.transMax[i]);
            var row = TrainGridPath + Num(i);
            Text(gameObject, row + "/num", Num(heroData.TrainData[i]) + "/" + Num(HeroData.transMax[i]));
            Text(gameObject, row + "/Button/Label", transCost[i]);
            PriceColour(gameObject, row + "/Button/Label", gold >= transCost[i]);
        }
    }

    public void xunlianClick(GameObject go)
    {
        // The click comes from the Button, so the row index is its parent's name.
        if (heroData == null || Index(go.Parent) is not { } i || i < 0 || i >= transCost.Length)
            return;
        if (heroData.TrainData[i] >= HeroData.transMax[i])
        {
            PopWordUI.Pop(Language.yidazuigaodengji, Color.Red);
            return;
        }
        if (GameData.Instance.GetGold() < transCost[i])
        {
            PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
            AudioTools.PlaySound("error_soundpkg", 0.5f);
            return;
        }
        GameData.Instance.UseGold(transCost[i]);
        heroData.TrainData[i]++;
        PopWordUI.Pop(Language.attName[transattid[i]] + "+1", Color.Green);
        Effect(mono, GetItemEffect, () => Child(gameObject, TrainGridPath + Num(i)), 80, Vector3.Zero, 1f, "effect");
        // The step is already paid and counted; Redraw catches a fault, so what follows still
        // runs.
        Redraw("HeroInfoUI attributes", updateHeroAtt);
        AudioTools.PlaySound("xunlian_soundpkg", 0.5f);
        Redraw("HeroInfoUI training tab", xunlianInit);
    }
}
