/*
 * Grants shop goods in two ways. The methods ending in Back take no currency themselves: they add
 * the goods to GameData, save, and then play their effects. Buybone instead asks first, pays with
 * gems and calls no save of its own. Pack numbers start at 1, so entry 0 of the price and amount
 * tables is never used here.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Shop operations that no button or other code reaches in this edition.</summary>
public partial class BuyUI
{
    public const string GemPacks = "info/item5/Grid/";
    public const int FirstBuyGems = 500;
    public const int FirstBuyGold = 5000;
    public static readonly int[] FirstBuyItems = [1002, 1005];

    public void BuyHero(GameObject go) => HeroInfoUI.Open(ShopHero);

    public void BuyGem(GameObject go) => _ = NumberOf(go, parent: false);

    /// <summary>Gem pack index + 1 for real money: its gems, a save and the gem burst.</summary>
    public void BuyGemBack(int index)
    {
        // The index counts from 0 but the table from 1: index 0 grants buygem[1], passes 10 to the
        // burst and starts it at pack node 1.
        if (index < 0 || index + 1 >= buygem.Length)
            return;
        GameData.Instance.AddDiamond(buygem[index + 1]);
        GameData.Instance.Save();
        HubCurrencyBurst.Gems(index * 3 + 10, StartOf(GemPacks + Num(index + 1)));
    }

    /// <summary>Bone pack i for gems, asked first; the gems are tested on yes.</summary>
    public void Buybone(GameObject go)
    {
        var pack = NumberOf(go, parent: false);
        // Only bonenum is measured, so usegem must be at least as long.
        if (pack < 1 || pack >= bonenum.Length)
            return;
        // Taken now, so the burst does not depend on the button when the answer comes.
        var from = go.Transform.Position;
        MessageBoxUI.OpenMassageConfim(Language.goumai + Num(bonenum[pack]) + Language.GetLanguage(Language.gutou), yes =>
        {
            if (!yes)
                return;
            var data = GameData.Instance;
            // A refusal returns before either currency changes.
            if (data.GetDiamond() < usegem[pack])
            {
                Refuse(Language.GetLanguage(Language.zhanshibuzu), withSound: false);
                return;
            }
            data.UseDiamond(usegem[pack]);
            data.AddBone(bonenum[pack]);
            HubCurrencyBurst.Bones(pack * 3 + 10, from);
        });
    }

    public void BuyfirstBack()
    {
        var data = GameData.Instance;
        foreach (var item in FirstBuyItems)
            data.AddItem(item, 1);
        data.AddDiamond(FirstBuyGems);
        data.AddGold(FirstBuyGold);
        // Set before the save, so the goods and the flag are stored together.
        data.bBuyfirst = true;
        data.Save();
        AudioTools.PlaySound(Engine.UI.Button.DefaultSound, 1f, 1f);
    }

    /// <summary>Hero 8 bought outright, once: it joins the team screen's list and confetti falls.</summary>
    public void BuyHero8Back()
    {
        var data = GameData.Instance;
        // Owning the hero already ends the call with nothing granted, saved or shown.
        if (data.BHaveHero(ShopHero))
            return;
        data.AddHero(ShopHero);
        data.bBuyHero = true;
        data.Save();
        TeamUI.Instance.AddHero(ShopHero);
        var name = DataManager.Instance.GetHeroData(ShopHero)?.Name ?? "";
        PopWordUI.Pop(Language.GetLanguage(Language.huode) + " " + name, Color.Green);
        HeroInfoUI.Instance.CloseUI();
        // Two bursts at the same height, one to each side of the centre.
        foreach (var x in (ReadOnlySpan<float>)[-150f, 150f])
            Confetti(new Vector3(x, 100f, 0f));
    }

    public void BuyHero8()
    {
    }

    public void UpdateMovieBox()
    {
    }

    public void buyItem1()
    {
    }

    private void Confetti(Vector3 at)
    {
        var panel = mono;
        // The effect hangs under the panel's parent, so its position is local to that parent and
        // not to the shop panel.
        PanelModels.Load(panel, GetItemPopUI.Confetti, () => panel?.GameObject.Parent, () => true, effect =>
        {
            effect.Transform.LocalScale = new Vector3(GetItemPopUI.ConfettiScale);
            effect.Transform.LocalPosition = at;
            effect.Destroy(4f);
        });
    }

    /// <summary>
    /// Falls back from the node to the info panel, then to zero, so a burst still gets a start when
    /// the node is missing.
    /// </summary>
    private Vector3 StartOf(string path) =>
        (gameObject?.Find(path) ?? gameObject?.Find("info"))?.Transform.Position ?? Vector3.Zero;
}
