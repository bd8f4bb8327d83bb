/*
 * Checks how one skill cast plays out over stepped frames: when its entries land, what the caster
 * pays or gains, which buffs react, and in what order things happen at the end. xUnit builds a new
 * instance for each case, so the battle in _b starts fresh, and Dispose releases it afterwards. A
 * test sets HP, MP, buffs and queued rolls first, then calls Cast, then Step where frames matter,
 * and compares the state. The rolls and the clock are static, so the class relies on the Game
 * collection to keep it from running in parallel with the collection's other classes.
 */
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The base cast through the frame loop: start, one entry per frame from 0.2 s, the end at 1.0 s.</summary>
[Collection("Game")]
public sealed class SkillCastTests : IDisposable
{
    /// <summary>
    /// Skill ids of the rows loaded below. Normal is the row built with 0 as its second argument:
    /// the tests see it give 35 MP, where Plain costs 100.
    /// </summary>
    private const int NullThenHit = 10, HitThenNull = 11, TwoHits = 12, Normal = 13, Plain = 15;
    /// <summary>
    /// Buff ids. ShieldGift names Shield through its v1, so the two rows have to be loaded
    /// together.
    /// </summary>
    private const int ShieldGift = 1, Shield = 2, AllyHeal = 3, Unstable = 4, Fury = 5, CastEndAttack = 6, ActionEndPoison = 7;

    private static readonly Entry Hit = new(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100);
    private static readonly Entry Empty = new(ESkillType.ESkillType_Null, ETargetType.ETarget_enemy_one, 0);

    private readonly SkillBattle _b = new(
        [
            BattleBuilder.Buff(ShieldGift, EBuffType.BuffType_playskill_addhudun, v1: Shield),
            BattleBuilder.Buff(Shield, EBuffType.BuffType_hudun),
            BattleBuilder.Buff(AllyHeal, EBuffType.BuffType_action_addfrient_hp),
            BattleBuilder.Buff(Unstable, EBuffType.BuffType_buwendingmofa),
            BattleBuilder.Buff(Fury, EBuffType.BuffType_jinu),
            new BuffConfig(CastEndAttack) { Buff_type = 1, Time = 1, Ticktype = 1, Attribute_id = [(int)EAttID.EAID_Attack], Attribute = [50] },
            new BuffConfig(ActionEndPoison) { Buff_type = (int)EBuffType.BuffType_zhongdu, Ticktype = 2, Tick_time = 1 },
        ],
        [
            BattleBuilder.Skill(NullThenHit, 1, ETargetType.ETarget_enemy_one, Empty, Hit),
            BattleBuilder.Skill(HitThenNull, 1, ETargetType.ETarget_enemy_one, Hit, Empty),
            BattleBuilder.Skill(TwoHits, 1, ETargetType.ETarget_enemy_one, Hit, Hit),
            BattleBuilder.Skill(Normal, 0, ETargetType.ETarget_enemy_one, Empty),
            BattleBuilder.Skill(Plain, 1, ETargetType.ETarget_enemy_one, Empty),
        ]);

    public void Dispose()
    {
        // TimeScale is static and the long-frame test raises it; left changed, it would stretch
        // the frames of whatever test runs next.
        Clock.TimeScale = 1f;
        _b.Dispose();
    }

    // frames stepped -> M1's HP, the entry index, the caster's state; hits deal 100 on crit-free rolls
    [Theory]
    [InlineData(NullThenHit, 6, 1000, 0)]
    [InlineData(NullThenHit, 7, 1000, 1)]
    [InlineData(NullThenHit, 8, 900, 2)]
    [InlineData(NullThenHit, 32, 900, 2)]
    [InlineData(HitThenNull, 7, 900, 1)]
    [InlineData(HitThenNull, 32, 900, 1)]
    public void Entries_apply_one_per_frame_after_02_s_and_trailing_empty_ones_are_never_visited(int skill, int frames, int hp, int index)
    {
        Rolls.AllMiss(4);
        _b.H1.MP = 100;
        var cast = _b.Cast(_b.H1, skill, _b.M1);

        _b.Step(frames);

        // At 32 frames a second, frame 6 is 0.1875 s and frame 7 is 0.21875 s, so the first entry
        // falls in frame 7. NullThenHit spends that frame on its empty entry and hits in frame 8,
        // while HitThenNull hits at once and its index stays at 1.
        Assert.Equal((hp, index), (_b.M1.HP, cast.currentIndex));
        Assert.Equal(frames < 32, cast.bPlay);
        Assert.Equal(frames < 32 ? EAIState.EAIState_playskill : EAIState.EAIState_idle, _b.H1.AIState);
    }

    [Fact]
    public void The_cast_ends_in_the_frame_reaching_1_s_and_the_battle_moves_on()
    {
        _b.H1.MP = 100;
        var cast = _b.Cast(_b.H1, Plain, _b.M1);

        _b.Step(31);
        Assert.Equal((true, true, EBattleState.EBattleState_playskill), (cast.bPlay, _b.Mask.ActiveSelf, SkillBattle.Battle.battleState));
        _b.Step(1);
        Assert.Equal((false, false, EBattleState.EBattleState_think), (cast.bPlay, _b.Mask.ActiveSelf, SkillBattle.Battle.battleState));
        Assert.Equal((true, null), (_b.H1.bAction, _b.H1.currentskill));
    }

    [Theory]
    [InlineData(0.8f, 900)]
    [InlineData(1.2f, 900)]
    public void A_long_frame_applies_one_entry_and_may_end_the_cast_with_it(float seconds, int hp)
    {
        Rolls.AllMiss(4);
        _b.H1.MP = 100;
        var cast = _b.Cast(_b.H1, TwoHits, _b.M1);

        // Makes one step last the wanted time: for 0.8 s the scale is 0.8 * 32 = 25.6.
        Clock.TimeScale = seconds / SkillBattle.Dt;
        _b.Step(1);

        // TwoHits could deal 200, yet M1 loses 100, because a long frame does not catch up on
        // entries. At 1.2 s the cast also ends in that frame, so the second hit is lost.
        Assert.Equal((hp, 1, seconds < 1f), (_b.M1.HP, cast.currentIndex, cast.bPlay));
    }

    [Fact]
    public void A_normal_attack_gains_35_rage_and_an_active_skill_spends_100()
    {
        _b.H2.MP = 100;

        _b.Cast(_b.H1, Normal, _b.M1);
        _b.Step(32);
        // H1's cast has run its 32 frames by now. H2's is checked without a step, so the 100 MP
        // are taken as the cast starts.
        _b.Cast(_b.H2, Plain, _b.M1);

        Assert.Equal((35, 0, 1, 101), (_b.H1.MP, _b.H2.MP, _b.H2.skillManager.SkillList[0].PlayNum, _b.H1.skillManager.SkillList[0].PlayNum));
    }

    [Fact]
    public void A_normal_attack_gives_a_random_ally_the_shield_and_a_cast_heals_one_by_a_twentieth()
    {
        BattleUnits.Give(_b.H1, ShieldGift);
        BattleUnits.Give(_b.H1, AllyHeal);
        _b.H2.HP = 500;
        Rolls.Are(50);

        _b.Cast(_b.H1, Normal, _b.M1);

        Assert.True(_b.H2.buffManager.BHaveBuffType(EBuffType.BuffType_hudun));
        // A twentieth of 1000 is 50, so 500 becomes 550. The queued 50 stays undrawn, which the
        // next check confirms.
        Assert.Equal(550, _b.H2.HP);
        Assert.Equal(0, Rolls.Used());
    }

    [Theory]
    [InlineData(39, 975, 1000)]
    [InlineData(40, 1000, 950)]
    [InlineData(0, 975, 1000)]
    [InlineData(100, 1000, 950)]
    public void Unstable_magic_hits_the_caster_for_25_on_a_low_roll_else_the_target_for_50(int roll, int caster, int target)
    {
        BattleUnits.Give(_b.H1, Unstable);
        Rolls.Are(roll);

        _b.Cast(_b.H1, Normal, _b.M1);

        // The split lies between 39 and 40. The skill's own entry is empty and no frame is
        // stepped, so the loss comes from the buff as the cast starts.
        Assert.Equal((caster, target), (_b.H1.HP, _b.M1.HP));
        Assert.Equal(1, Rolls.Used());
    }

    [Fact]
    public void Unstable_magic_only_reacts_to_a_cast_at_a_monster()
    {
        BattleUnits.Give(_b.H1, Unstable);
        Rolls.Are(0);

        // H2 is on the caster's side. A roll of 0 would hurt the caster if M1 were the target, but
        // here it is not even drawn.
        _b.Cast(_b.H1, Normal, _b.H2);

        Assert.Equal((1000, 1000, 0), (_b.H1.HP, _b.H2.HP, Rolls.Used()));
    }

    [Fact]
    public void The_attack_fury_gathered_is_handed_back_when_the_cast_ends()
    {
        var fury = BattleUnits.Give(_b.H1, Fury);
        // Of the 30 temporary attack, 20 is fury's share. The end of the cast subtracts tempValue,
        // 30 - 20 = 10, and zeroes it, so a bonus from elsewhere survives.
        _b.H1.TempAddAttack = 30;
        fury.tempValue = 20;

        _b.Cast(_b.H1, Normal, _b.M1);
        _b.Step(31);
        Assert.Equal(30, _b.H1.TempAddAttack);
        _b.Step(1);

        Assert.Equal((10, 0), (_b.H1.TempAddAttack, fury.tempValue));
    }

    [Fact]
    public void The_cast_reports_its_end_before_the_cast_end_ticks_so_a_bonus_expiring_now_outlasts_the_action_end()
    {
        // Both buffs act in frame 32, so their order shows in the HP: 150 / 2 = 75 leaves 925,
        // while a bonus that expired first would give 100 / 2 = 50 and leave 950.
        BattleUnits.Give(_b.H1, CastEndAttack);
        BattleUnits.Give(_b.H1, ActionEndPoison);
        Assert.Equal(150, _b.H1.Attack);

        _b.Cast(_b.H1, Normal, _b.M1);
        _b.Step(32);

        // The action-end poison ticked inside the report, at half of the attack with the bonus still on.
        Assert.Equal((925, 100, false), (_b.H1.HP, _b.H1.Attack, _b.H1.buffManager.BHaveBuffByID(CastEndAttack)));
        Assert.Equal(EBattleState.EBattleState_think, SkillBattle.Battle.battleState);
    }
}
