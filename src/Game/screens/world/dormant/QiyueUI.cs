using Engine;

namespace Game;

/// <summary>
/// The contract (screen 39): every living hero pays 30 % of its maximum hit points, never its last one, and
/// gains 10 attack for the rest of the battle. Nothing opens it in this edition.
/// </summary>
public class QiyueUI : UILogicBase
{
    public const int PricePercent = 30;
    public const int AttackGain = 10;
    public const float CloseSeconds = 0.15f;

    public static QiyueUI Instance => ScreenInstance<QiyueUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.QiyueUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(transform?.Find("info/Button")?.GameObject, qiYue);
        uibase.AddClick(transform?.Find("B/info/Sprite2/Button")?.GameObject, Close);
    }

    /// <summary>The price a hero pays: 30 % of its maximum, at most its hit points less one.</summary>
    public static int Price(int hp, int maxHp)
    {
        var price = maxHp * PricePercent / 100;
        return hp <= price ? hp - 1 : price;
    }

    public void qiYue(GameObject? go)
    {
        foreach (var hero in Battlelogic.Instance.HeroList.Where(h => !h.BDie))
        {
            hero.DecHp(new DamageResult(EDamageType.Normal, Price(hero.HP, hero.MaxHp), null, null), true, null);
            hero.ChangAtt(EAttID.EAID_Attack, AttackGain);
            hero.AddHeadText(Language.attName[(int)EAttID.EAID_Attack] + "+" + AttackGain);
        }
        Close(go);
    }

    public void Close(GameObject? go) => ShrinkClose.Run(this, CloseSeconds);
}
