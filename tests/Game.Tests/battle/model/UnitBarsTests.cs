/*
 * Checks that the HP and rage bars show the unit record's values as a share of their maximum,
 * whether the record is written directly or through a hit, a heal or spent rage. Each test starts
 * from BuiltHero, which loads the battle, adds a hero and steps once before the bars are read.
 */
namespace Game.Tests.Battle.Model;

/// <summary>A unit's bars follow its record's HP and rage writes, whoever makes them.</summary>
[Collection("Game")]
public sealed class UnitBarsTests : IDisposable
{
    private readonly ActorBattle _b = new();

    public void Dispose() => _b.Dispose();

    private BHero BuiltHero()
    {
        _b.Load();
        var hero = _b.AddHero(1, 305);
        _b.Step();
        return hero;
    }

    [Theory]
    [InlineData(false, 250, 0.25f, 0f)]   // max HP 1000
    [InlineData(false, 0, 0f, 0f)]
    [InlineData(true, 50, 1f, 0.5f)]
    [InlineData(true, 100, 1f, 1f)]
    public void A_record_write_alone_is_told_to_its_listeners_and_the_bars_follow(bool rage, int value, float hpBar, float rageBar)
    {
        var hero = BuiltHero();
        // One list hears both events, so a single entry also proves that the other event stayed
        // silent.
        var told = new List<int>();
        hero.Record.HpChanged += told.Add;
        hero.Record.RageChanged += told.Add;

        if (rage)
            hero.Record.Rage = value;
        else
            hero.Record.Hp = value;

        Assert.Equal([value], told);
        Assert.Equal((hpBar, rageBar), (hero.HpBar!.Value, hero.MpBar!.Value));
    }

    [Fact]
    public void A_hit_a_heal_and_rage_spent_leave_the_bars_on_the_record()
    {
        var hero = BuiltHero();

        // HP goes 1000 - 300 = 700, and the 30% lost gives 60 rage out of 100. The heal then makes
        // 800, and spending 40 leaves 20 rage.
        hero.DecHp(new DamageResult(EDamageType.Normal, 300, null, null), false, null);
        Assert.Equal((0.7f, 0.6f), (hero.HpBar!.Value, hero.MpBar!.Value));   // a survivor gains rage by the share lost
        hero.IncHp(100, null, false, null);
        hero.DecMp(40);
        Assert.Equal((0.8f, 0.2f), (hero.HpBar.Value, hero.MpBar.Value));
        Assert.Empty(_b.Log.Errors);
    }
}
