using Engine;

namespace Game;

public partial class BuyUI
{
    public const string CoinSound = "coin_drop1_soundpkg";
    public const string HeroSound = "gethero_soundpkg";
    public const int HeroFragments = 5;

    /// <summary>Gold pack i from its button's name; the gems are tested before the question and again on yes.</summary>
    public void BuyGold(GameObject go)
    {
        var pack = NumberOf(go, parent: false);
        if (pack < 1 || pack >= goldnum.Length)
            return;
        if (GameData.Instance.GetDiamond() < usegem[pack])
        {
            RefuseGems();
            return;
        }
        var from = go.Transform.Position;
        MessageBoxUI.OpenMassageConfim(Language.goumai + Num(goldnum[pack]) + Language.GetLanguage(Language.jinbi), yes =>
        {
            if (!yes)
                return;
            var data = GameData.Instance;
            if (data.GetDiamond() < usegem[pack])
            {
                RefuseGems();
                return;
            }
            data.UseDiamond(usegem[pack]);
            data.AddGold(goldnum[pack]);
            HubCurrencyBurst.Gold(pack * 3 + 10, from);
            AudioTools.PlaySound(CoinSound, 1f, 1f);
        });
    }

    /// <summary>Video chest 1 or 2: refused while cooling down; a completed video starts its cool-down and opens it free.</summary>
    public void MovieChest(GameObject go)
    {
        var n = NumberOf(go, parent: true);
        if (GameData.Instance.GetMovieBoxCDTime(n) > 0)
        {
            Refuse(Language.GetLanguage(Language.lengquezhong), withSound: false);
            return;
        }
        AdManager.instance?.ShowAd(() =>
        {
            GameData.Instance.SetMovieBoxCDTime(n);
            OpenBoxUI.Open(1000 + n, true, false);
        });
    }

    /// <summary>The gem chest takes its 300 gems when it opens.</summary>
    public void GemChest(GameObject go)
    {
        if (GameData.Instance.GetDiamond() < OpenBoxUI.GemChestPrice)
        {
            RefuseGems();
            return;
        }
        OpenBoxUI.Open(OpenBoxUI.SecondVideoChest, false, true);
        gameObject?.Find(ChestGuide)?.SetActive(false);
    }

    public void HeroForVideo(GameObject go) => AdManager.instance?.ShowAd(HeroForVideoBack);

    /// <summary>Hero 8, or five of its fragments once it is owned. Nothing is saved here.</summary>
    public void HeroForVideoBack()
    {
        var data = GameData.Instance;
        if (DataManager.Instance.GetHeroData(ShopHero) is not { } hero)
            return;
        if (data.BHaveHero(ShopHero))
        {
            data.AddItem(hero.Suipian_id, HeroFragments);
            GetItemPopUI.Open([RewardData.Item(hero.Suipian_id, HeroFragments)], null);
        }
        else
        {
            data.AddHero(ShopHero);
            GetItemPopUI.Open([new RewardData(RewardData.HeroType, ShopHero, 1)], null);
        }
        AudioTools.PlaySound(HeroSound, 1f, 1f);
    }
}
