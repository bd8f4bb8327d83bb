/*
 * Pins the number rules of heroes, items, bosses and timers with rows of inputs and results worked
 * out by hand. Where a rule reads a config table, the test first loads a small table of its own
 * through StateTables. Timer tests stamp the present moment, move the fixture's wall clock and
 * then read what is left, so no test really waits.
 */
namespace Game.Tests.state;

[Collection("Game")]
public sealed class FormulaTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Level 10 with star 2 gives 10 × 3 + 4 = 34 points; spending 30 leaves 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 5)]
    [InlineData(10, 2, 0, 0, 0, 34)]
    [InlineData(10, 2, 10, 10, 10, 4)]
    [InlineData(50, 5, 0, 0, 0, 304)]
    public void Unspent_points_are_level_times_star_plus_one_plus_four_minus_spent(int level, int star, int hp, int attack, int defence, int left)
    {
        var hero = new HeroData { Level = level, Star = star, AddPoint = [hp, attack, defence] };
        Assert.Equal(left, hero.GetLeftPoint());
    }

    /// <summary>
    /// With 15 points allowed and 10 in each slot, HP keeps 10, attack gets the remaining 5 and
    /// defence 0. A negative slot becomes 0 without adding to the allowance, so -4, 30, 1 under 20
    /// ends as 0, 20, 0.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 10, 10, 10, 5, 0)]
    [InlineData(5, 3, 3, 3, 3, 2, 0)]
    [InlineData(-6, 3, 3, 3, 0, 0, 0)]
    [InlineData(20, -4, 30, 1, 0, 20, 0)]
    public void Overspent_points_are_trimmed_in_slot_order_and_never_below_zero(
        int allowance, int hp, int attack, int defence, int hpAfter, int attackAfter, int defenceAfter)
    {
        // At star 0 the allowance is level plus 4, so the level is set by working back from it.
        var hero = new HeroData { Level = allowance - 4, Star = 0, AddPoint = [hp, attack, defence] };
        // GetLeftPoint does the trimming itself, so it must run before AddPoint is compared.
        Assert.Equal(0, hero.GetLeftPoint());
        Assert.Equal([hpAfter, attackAfter, defenceAfter], hero.AddPoint);
    }

    /// <summary>
    /// The fifth is cut to a whole number before it is multiplied: 7 gives 1 a level, so three
    /// levels make 10. For 3 the fifth would be 0 and is raised to 1, so two levels make 5.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(100, 3, 160)]
    [InlineData(7, 3, 10)]
    [InlineData(3, 2, 5)]
    public void An_upgrade_level_adds_a_fifth_of_the_base_value_and_at_least_one(int value, int level, int attack)
    {
        StateTables.LoadItems([StateTables.Equipment(9001, 4, 0, value)]);
        var item = new ItemData(9001) { Level = level };
        Assert.Equal(attack, item.GetAddAtt()[(int)EAttID.EAID_Attack]);
    }

    [Theory]
    [InlineData(1, 1000, 100)]
    [InlineData(2, 7, 7)]
    [InlineData(4, 5, 2)]
    [InlineData(6, 3, 1)]
    [InlineData(7, 3, 2)]
    [InlineData(12, 5, 1)]
    [InlineData(21, 3, 1)]
    [InlineData(28, 19, 1)]
    [InlineData(29, 9, 0)]
    [InlineData(25, 1000, 0)]
    public void Combat_power_weighs_each_attribute(int index, int value, int power)
    {
        var att = AttVector.New();
        att[index] = value;
        Assert.Equal(power, GameData.GetFight(att));
    }

    /// <summary>
    /// Truncated one by one, the three parts would give 100, 1 and 0. Summed first, their fractions
    /// carry the total to 102. A vector of 29 entries is too short and scores 0.
    /// </summary>
    [Fact]
    public void Combat_power_of_a_short_vector_is_zero_and_a_sum_is_truncated_once()
    {
        Assert.Equal(0, GameData.GetFight(new int[29]));
        var att = AttVector.New();
        att[1] = 1005;
        att[6] = 3;
        att[12] = 2;
        Assert.Equal(102, GameData.GetFight(att));
    }

    /// <summary>
    /// Grade 10 means a factor of 0.8, so 400 comes from a cap of 500. At grade 30 the last three
    /// values stop at 20, 10 and 10, below the 24, 12 and 12 that proportion would give.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 400, 16, 8, 4, 4 })]
    [InlineData(30, new[] { 1200, 48, 20, 10, 10 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    public void Arena_training_is_the_cap_times_the_grade_times_0_08(int grade, int[] training)
    {
        var row = StateTables.Trial(1);
        // Equal bounds leave the grade draw a single outcome.
        row.Train_min = grade;
        row.Train_max = grade;
        StateTables.LoadTrials([row]);
        ShiLianData.Instance.ReInit();
        Assert.All(ShiLianData.Instance.Herodatas, h => Assert.Equal(training, h!.TrainData));
    }

    /// <summary>
    /// A stamp 3000 seconds ahead would leave 4200 to wait, more than the full period, and reads as
    /// ready. Setting the device clock back therefore cannot lock the gift for long.
    /// </summary>
    [Theory]
    [InlineData(0, 1200)]
    [InlineData(100, 1100)]
    [InlineData(1199, 1)]
    [InlineData(1200, 0)]
    [InlineData(-3000, 0)]
    public void The_gift_waits_1200_seconds_and_a_stamp_far_in_the_future_reads_ready(int secondsSince, int left)
    {
        _f.Data.SetGiftTime();
        _f.Wall.Advance(secondsSince);
        Assert.Equal(left, _f.Data.GetGiftTime());
    }

    /// <summary>
    /// After 7195 seconds 5 are left and shown; after 7196 the 4 left are reported as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7200)]
    [InlineData(7195, 5)]
    [InlineData(7196, 0)]
    [InlineData(-7201, 0)]
    public void The_free_refresh_waits_7200_seconds_and_counts_four_or_less_as_ready(int secondsSince, int left)
    {
        ZhaomuData.Instance.SetFreeTime();
        _f.Wall.Advance(secondsSince);
        Assert.Equal(left, ZhaomuData.Instance.GetFreeTime());
    }

    [Theory]
    [InlineData(0, 1200)]
    [InlineData(2, 1800)]
    public void Advert_boxes_cool_down_by_slot(int index, int cooldown)
    {
        _f.Data.SetMovieBoxCDTime(index);
        _f.Wall.Advance(1);
        Assert.Equal(cooldown - 1, _f.Data.GetMovieBoxCDTime(index));
        // Index 7 was never stamped and reads as no wait.
        Assert.Equal(0, _f.Data.GetMovieBoxCDTime(7));
    }

    [Fact]
    public void A_kill_makes_the_boss_five_levels_stronger_and_starts_its_rest()
    {
        var boss = new BossData { ID = 301, Level = 10 };
        boss.HP = boss.GetBossMaxHP();
        Assert.Equal(1f, boss.GetHossHpBarValue());
        Assert.Equal(0, boss.GetBossLefeCDTime());

        // The kill raises level 10 to 15 and refills the boss at once to 85800 HP, while the 1800
        // second rest starts from the same moment.
        boss.KillBoss();

        Assert.Equal((15, 85800, 1), (boss.GetLevel(), boss.HP, boss.killNum));
        Assert.Equal(1800, boss.GetBossLefeCDTime());
        _f.Wall.Advance(1800);
        Assert.Equal(0, boss.GetBossLefeCDTime());
    }

    /// <summary>
    /// Each kill adds five levels, so 248 kills at level 10 make level 1250, whose HP still fits.
    /// One more kill passes int.MaxValue and is held there, as is a kill count whose level alone
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 50000)]
    [InlineData(60, 0, 871500)]
    [InlineData(10, 248, 2146762800)]
    [InlineData(10, 249, int.MaxValue)]
    [InlineData(10, int.MaxValue, int.MaxValue)]
    public void Boss_HP_is_taken_in_64_bits_and_held_within_int32(int level, int kills, int hp)
    {
        Assert.Equal(hp, new BossData { Level = level, killNum = kills }.GetBossMaxHP());
    }

    /// <summary>
    /// A result of -1 means the profession cannot wear that subtype: subtype 4 goes to slot 0 for
    /// profession 1 but is refused to profession 2.
    /// </summary>
    [Theory]
    [InlineData(3, 4, -1)]
    [InlineData(7, 2, 5)]
    [InlineData(9, 1, 2)]
    [InlineData(10, 3, 3)]
    [InlineData(6, 4, 4)]
    [InlineData(4, 1, 0)]
    [InlineData(4, 2, -1)]
    [InlineData(5, 2, 0)]
    [InlineData(8, 2, 1)]
    [InlineData(8, 3, -1)]
    [InlineData(3, 3, 0)]
    [InlineData(1, 4, 0)]
    [InlineData(2, 4, 1)]
    [InlineData(2, 1, -1)]
    public void Equipment_slots_by_subtype_and_profession(int subtype, int profession, int slot)
    {
        Assert.Equal(slot, _f.Data.GetCurrentEquip_EquipPos(subtype, profession));
    }
}
