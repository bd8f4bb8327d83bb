/*
 * Drives one hero on tile 305 and one monster on tile 308 through casts, buffs at the cast's end,
 * the frog form and head texts. A test usually starts a cast with Act, advances the battle with
 * Step, and compares state just before and just after a deadline, counted in ticks of 1/32 s.
 * Battle state, skill targets and the acting unit sit on the shared Battlelogic, so the class runs
 * in the "Game" collection and disposes its battle after each test. PlaySkillBack is called
 * directly where only the end of a cast matters.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle;

/// <summary>The start and end of a unit's cast, the frog form and late landings, through the headless frame loop at 1/32 s.</summary>
[Collection("Game")]
public sealed class UnitActionTests : IDisposable
{
    private const int Return = 1, HarassBuff = 2, Unstable = 3, Frog = 4;

    private readonly ActorBattle _b = new();
    private readonly BHero _hero;
    private readonly Enemy _monster;

    public UnitActionTests()
    {
        // Buff rows and the skill's target type are put in before Load, and the units are added
        // after it.
        _b.Buffs.AddRange(
        [
            BattleBuilder.Buff(Return, EBuffType.BuffType_qianfan),
            BattleBuilder.Buff(HarassBuff, EBuffType.BuffType_actionend_xirao, v1: 15),
            BattleBuilder.Buff(Unstable, EBuffType.BuffType_buwendingmofa),
        ]);
        _b.Skills[1].Cast_target_type = (int)ETargetType.ETarget_enemy_one;
        _b.Load();
        _hero = _b.AddHero(1, 305);
        _monster = _b.AddMonster(1, 308);
        _b.Step();
    }

    public void Dispose() => _b.Dispose();

    private static Battlelogic Battle => ActorBattle.Battle;

    /// <summary>
    /// Find gives null for an id the unit does not have; the null-forgiving mark only quiets the
    /// compiler, so a wrong id fails later, where the skill is used.
    /// </summary>
    private SkillBase Skill(BUnitbase unit, int id) => unit.skillManager.SkillList.Find(s => s.SkillID == id)!;

    /// <summary>Aims the unit's skill at the monster and starts its action, as the controller does.</summary>
    private SkillBase Act(BUnitbase unit, int id)
    {
        var skill = Skill(unit, id);
        Battle.SkillTargetList.Clear();
        Battle.SkillTargetList.Add(_monster);
        Battle.CurrentActionUnit = unit;
        // Targets, acting unit and state belong to the battle and not to the unit, so they are set
        // before PlayAction runs.
        Battle.ChangeState(EBattleState.EBattleState_playskill);
        unit.PlayAction(skill);
        return skill;
    }

    /// <summary>
    /// Looked up afresh on each read: null until the banner has landed under the hero's root, so a
    /// test that follows its destruction must keep the object it found.
    /// </summary>
    private GameObject? Banner => _hero.RootTrans?.Find("SkillNameUI")?.GameObject;

    [Fact]
    public void An_active_skill_darkens_the_map_and_asks_for_its_banner_at_once_and_starts_on_the_17th_tick()
    {
        // The cast's start takes MP from 100 to 0, so unchanged MP shows that the cast is still
        // waiting.
        _hero.MP = 100;
        var skill = Act(_hero, ActorBattle.Active);
        Assert.True(_b.Mask.ActiveSelf);
        // The request is registered before any frame has run; the banner object itself can be read
        // only after the next step.
        Assert.NotNull(ResourceManager.Instance.GetResource(EAssetType.UI, BUnitbase.SkillBannerName));
        Assert.Equal((false, 100), (skill.bPlay, _hero.MP));

        _b.Step();
        var banner = Banner!;
        Assert.Equal("烈焰斩", banner.Find("info/Label")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("skill_2", banner.Find("info/icon")!.GetComponent<Engine.UI.Sprite>()!.SpriteName);
        Assert.Equal(_hero.GetPointTou(), banner.GetComponent<FollowTarget>()!.Target);

        _b.Step(15); // 16 ticks of the timer
        // 16 ticks are exactly 0.5 s and the skill still waits; the 17th tick starts it and spends
        // the MP.
        Assert.Equal((false, EAIState.EAIState_idle), (skill.bPlay, _hero.AIState));
        _b.Step();
        Assert.Equal((true, EAIState.EAIState_playskill, 0), (skill.bPlay, _hero.AIState, _hero.MP));
        Assert.Same(skill, _hero.currentskill);

        _b.Step(63 - 17); // the banner was made in frame 1: 2 s is 64 frames
        Assert.False(banner.IsDestroyed);
        _b.Step(2);
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void A_normal_attack_starts_at_once_without_banner_or_shade()
    {
        var skill = Act(_hero, ActorBattle.Normal);
        // No step comes before this check, so the cast must have started inside PlayAction itself.
        Assert.Equal((true, EAIState.EAIState_playskill, false), (skill.bPlay, _hero.AIState, _b.Mask.ActiveSelf));
        _b.Step();
        Assert.Null(Banner);
    }

    [Fact]
    public void A_skill_of_another_caster_is_refused()
    {
        // The skill comes from the monster's own list, so its owner differs from the hero asked to
        // play it.
        var skill = Skill(_monster, ActorBattle.Normal);
        _hero.PlayAction(skill);
        Assert.Equal((EAIState.EAIState_idle, false), (_hero.AIState, skill.bPlay));
        Assert.Contains("PlayAction skill error player not this", _b.Log.Errors);
    }

    [Fact]
    public void A_caster_killed_by_its_own_delayed_cast_start_stays_dying_and_its_death_comes_once()
    {
        // 20 HP is less than the backlash of 25, so the hit at the cast's start kills the caster.
        _hero.HP = 20;
        _hero.MP = 100;
        _hero.buffManager.AddBuff(Unstable, null, false);
        Rolls.Are(5); // the backlash hits the caster for 25
        var skill = Act(_hero, ActorBattle.Active);
        // The 17th tick is when the delayed cast would start; the backlash comes then, and the
        // death must not be overwritten by the playskill state.
        _b.Step(17);

        Assert.Equal((EAIState.EAIState_die, false, null), (_hero.AIState, skill.bPlay, _hero.currentskill));
        Assert.False(_b.Mask.ActiveSelf);
        // 33 ticks are just over 1 s, enough for the death to be reported and the root hidden; a
        // second report would lengthen the list.
        _b.Step(33);
        Assert.Equal([_hero], _b.Deaths);
        Assert.False(_hero.RootTrans!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_unit_released_in_the_delay_never_starts_its_cast_and_its_banner_is_dropped()
    {
        _hero.MP = 100;
        var skill = Act(_hero, ActorBattle.Active);
        // No frame has run since Act, so both the banner and the delayed start are still pending
        // here.
        _hero.ReleaseUnit(); // the battle is torn down before the banner lands
        // 40 ticks go well past the 17th, on which the cast would have started and spent the MP.
        _b.Step(40);
        Assert.Equal((false, 100, EAIState.EAIState_idle), (skill.bPlay, _hero.MP, _hero.AIState));
        Assert.Empty(_b.Log.Errors);
    }

    [Fact]
    public void The_cast_end_hits_every_living_enemy_with_the_harass_and_the_battle_goes_on_at_once()
    {
        var second = _b.AddMonster(1, 309);
        _b.Step();
        // The row's value of 15 times level 2 gives the 30 damage expected below.
        _hero.buffManager.AddBuff(HarassBuff, null, false)!.Level = 2;
        var skill = Act(_hero, ActorBattle.Normal);

        // Ends the cast without playing its frames; no step follows, so the damage and the change
        // of turn must happen within this call.
        _hero.PlaySkillBack(skill);

        Assert.Equal((90 - 30, 90 - 30, 1000), (_monster.HP, second.HP, _hero.HP)); // level-1 monsters have 90 HP
        // The monster's turn begins at once.
        Assert.Equal((EBattleState.EBattleState_showAction, null), (Battle.battleState, _hero.currentskill));
    }

    // where the unit ends its cast, whether its start tile is taken -> it returns
    [Theory]
    [InlineData(305, false, false)]
    [InlineData(306, true, false)]
    [InlineData(306, false, true)]
    public void With_the_return_buff_a_unit_goes_back_to_its_start_tile_when_it_is_free(int endTile, bool taken, bool returns)
    {
        _hero.buffManager.AddBuff(Return, null, false);
        // Records tile 305 as the start tile, so it has to run before the hero is moved to the
        // tile where the cast ends.
        _hero.SetPosInt();
        var skill = Act(_hero, ActorBattle.Normal);
        _hero.SetPosition(Pos.FromIndex(endTile));
        // Puts the monster on the hero's start tile, which blocks the return.
        if (taken)
            _monster.SetPosition(Pos.FromIndex(305));

        _hero.PlaySkillBack(skill);

        // A returning unit hides its model and holds the battle in the playskill state; otherwise
        // the turn passes on at once with the model still shown.
        Assert.Equal(returns ? EBattleState.EBattleState_playskill : EBattleState.EBattleState_showAction, Battle.battleState);
        Assert.Equal(!returns, _hero.ModelTrans!.GameObject.ActiveSelf);
        if (!returns)
            return;
        // 6 ticks are 0.1875 s, just short of the move at 0.2 s; the 7th reaches 0.21875 s.
        _b.Step(6);
        Assert.Equal(endTile, _hero.GetCurrentPosInt());
        Assert.NotNull(Battle.map_transform!.Find("refresh_monster"));
        _b.Step(1); // past 0.2 s
        Assert.Equal((305, true), (_hero.GetCurrentPosInt(), _hero.ModelTrans.GameObject.ActiveSelf));
        // Tile 305 is row 3, column 5: x = 5 * 64 + 32 = 352 and y = -(3 * 64 + 52) = -244.
        Assert.Equal(new Vector3(352, -244, -0.003f), _hero.Position);
        // 9 ticks in all are 0.28125 s, still below 0.3 s; the 10th reaches 0.3125 s.
        _b.Step(2);
        Assert.Equal(EBattleState.EBattleState_playskill, Battle.battleState);
        _b.Step(1); // past 0.3 s: the monster's turn
        Assert.Equal(EBattleState.EBattleState_showAction, Battle.battleState);
    }

    [Fact]
    public void A_unit_released_while_it_returns_neither_moves_nor_moves_the_battle_on()
    {
        _hero.buffManager.AddBuff(Return, null, false);
        _hero.SetPosInt();
        var skill = Act(_hero, ActorBattle.Normal);
        _hero.SetPosition(Pos.FromIndex(306));
        // Taken before the release, so the final check does not have to reach the model through
        // the released unit.
        var model = _hero.ModelTrans!.GameObject;
        _hero.PlaySkillBack(skill);
        _hero.ReleaseUnit();
        // 20 ticks are 0.625 s, past both the move at 0.2 s and the turn change at 0.3 s.
        _b.Step(20);
        Assert.Equal((EBattleState.EBattleState_playskill, false), (Battle.battleState, model.ActiveSelf));
    }

    // the model's facing -> the frog's x scale
    [Theory]
    [InlineData(EFaceEnum.EFace_left, 1f)]
    [InlineData(EFaceEnum.EFace_right, -1f)]
    public void A_frog_shows_mirrored_as_the_model_and_its_end_brings_the_model_back(EFaceEnum face, float scaleX)
    {
        _monster.setFace(face);
        _monster.ChangeBianYang();
        // The frog lands a frame after it is asked for, so it can be found only after this step.
        _b.Step();
        var frog = _monster.RootTrans!.Find(BUnitbase.FrogChild)!;
        // Facing right is shown by a negative x scale, and the model is hidden while the frog
        // stands in for it.
        Assert.Equal((new Vector3(scaleX, 1, 1), false), (frog.LocalScale, _monster.ModelTrans!.GameObject.ActiveSelf));

        _monster.BianYangBack();
        _b.Step();
        Assert.Equal((true, true), (frog.GameObject.IsDestroyed, _monster.ModelTrans.GameObject.ActiveSelf));
        Assert.NotNull(_monster.RootTrans.Find("refresh_monster"));
    }

    [Fact]
    public void A_frog_landing_after_the_frog_form_ended_or_the_unit_was_released_is_dropped()
    {
        // Both frogs are asked for and made void before any frame runs: the monster's by ending
        // the form, the hero's by releasing the unit.
        _monster.ChangeBianYang();
        _monster.BianYangBack();
        _hero.ChangeBianYang();
        _hero.ReleaseUnit();
        _b.Step(2);
        Assert.Null(_monster.RootTrans!.Find(BUnitbase.FrogChild));
        Assert.True(_monster.ModelTrans!.GameObject.ActiveSelf);
        Assert.Empty(_b.Log.Errors);
    }

    [Fact]
    public void Head_texts_pass_the_templates_own_stay_time()
    {
        var text = _monster.m_HudTextComponent!;
        Assert.Equal(0.8f, text.Stay);
        _monster.DecHp(new DamageResult(EDamageType.Normal, 12, null, null), true, "");
        // 0.8 s / (1/32 s) = 25.6, cut to 25, less 1 is 24 ticks or 0.75 s, so the text is still
        // opaque. Two more ticks reach 0.8125 s, where the fade has begun.
        _b.Step((int)(text.Stay / ActorBattle.Dt) - 1);
        var label = _monster.m_HudTextObj!.Children[0].GetComponent<Engine.UI.Label>()!;
        Assert.Equal(("-12", 1f), (label.Text, label.Alpha));
        _b.Step(2);
        Assert.True(label.Alpha < 1f);
    }

    [Fact]
    public void The_dormant_steps_do_nothing_harmful()
    {
        Assert.Equal(0f, _hero.GetAnimTime("attack"));
        _hero.ElietPlaySkill();
        _hero.BuffChangeEvent();
        _hero.ShowEnemyAppearEffect();
        _hero.MoveTo(_hero.Position + new Vector3(100, 0, 0), null);
        // 8 ticks, or 0.25 s, let anything the calls above started show itself as a changed state
        // or a logged error.
        _b.Step(8);
        Assert.Equal(EAIState.EAIState_idle, _hero.AIState);
        Assert.Empty(_b.Log.Errors);
    }

    [Fact]
    public void A_bound_buff_row_keeps_one_icon_per_shown_buff_named_by_its_id()
    {
        var grid = new GameObject("buffs");
        _hero.buffGrid = grid.AddComponent<Engine.UI.Grid>();
        var template = new GameObject("buffitem");
        template.AddComponent<Engine.UI.Sprite>();
        _hero.buffitem = template;
        // A leftover child that the first refresh has to clear, or the single-icon check fails.
        new GameObject("stale").SetParent(grid);
        // Goes straight into the list, so the row is refreshed only by the explicit calls below.
        // Bshow is 1 here, and the id 1 becomes the icon's name.
        _hero.buffManager.buffList.Add(new Buff(_hero, Return, null) { buffConfig = new BuffConfig(Return) { Bshow = 1, Icon = "buff_icon" } });

        _hero.BuffChangeEvent();
        // The second refresh must replace the icon and not add another one.
        _hero.BuffChangeEvent();

        var icon = Assert.Single(grid.Children);
        Assert.Equal(("1", "buff_icon"), (icon.Name, icon.GetComponent<Engine.UI.Sprite>()!.SpriteName));
        _hero.buffManager.buffList.Clear();
        _hero.BuffChangeEvent();
        // The emptied row is checked after a frame has run.
        _b.Step();
        Assert.Empty(grid.Children);
    }

    [Fact]
    public void A_head_text_carrying_its_steps_pops_shrinks_fades_and_goes()
    {
        var text = new GameObject("text");
        text.AddComponent<Engine.UI.Label>().Text = "-5";
        var steps = text.AddComponent<UnitHeadText>();
        // From a base scale of 1, a factor of 1.5 makes the pop reach 1.5.
        steps.mVOldScale = Vector3.One;
        steps.m_fScale = 1.5f;

        // Starts the chain by hand; the component then carries the object through its later steps
        // and destroys it at the end.
        steps.ScaleHeadTopTextWhenFinish1();
        _b.Step(5); // 0.12 s of the pop
        Assert.Equal(1.5f, text.Transform.LocalScale.X, 2);
        // 29 ticks in all, about 0.91 s: the text has shrunk to 0.3 but still exists. It is gone
        // by tick 37, about 1.16 s.
        _b.Step(24); // the delay and the fade of 0.5 s each
        Assert.Equal(0.3f, text.Transform.LocalScale.X, 2);
        Assert.False(text.IsDestroyed);
        _b.Step(8); // the last 0.2 s
        Assert.True(text.IsDestroyed);
    }
}
