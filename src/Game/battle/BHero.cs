using Engine;
using Engine.UI;

namespace Game;

/// <summary>A hero in battle: one of the player's (hero side) or an arena opponent (monster side).</summary>
public partial class BHero : BUnitbase
{
    [Dormant("nothing reads it")]
    public GameObject? heroobj;
    [Dormant("nothing reads it")]
    public Slider? bossOutPutbar;
    [Dormant("nothing reads it")]
    public Label? bossOutPutLabel;

    public BHero(int id, int uid)
    {
        ID = id;
        unitType = EUnitType.Hero;
        UID = uid;
        skillManager = new SkillManager(this);
        buffManager = new BuffManager(this);
        heroConfig = DataManager.Instance.GetHeroData(id);
        if (heroConfig == null)
            Log.Error("hero=null" + id);
        modelstr = heroConfig?.Model;
    }

    /// <summary>The common death work, then the timed buffs go; permanent ones stay.</summary>
    public override void OnDie()
    {
        base.OnDie();
        buffManager.RemoveCDBuff();
    }

    /// <summary>The hero stays in the lists, hidden, and can be revived.</summary>
    public override void DieRelease() => RootTrans?.GameObject.SetActive(false);

    /// <summary>
    /// Back with 1 HP plus a heal of <paramref name="pct"/> of max HP. A hero still in its death animation
    /// ends that death here, so the countdown can neither zero it again nor raise the death event.
    /// </summary>
    public override void ReviveHero(float pct)
    {
        EndDeathCountdown();
        HP = 1;
        IncHp((int)(MaxHp * pct), null, true, "HealOne_effectpkg");
        RootTrans?.GameObject.SetActive(true);
        Battlelogic.Instance.SetHeroRevive(this);
    }
}
