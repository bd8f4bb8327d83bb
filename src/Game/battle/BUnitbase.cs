using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Common base of every unit on the battle map: heroes of either side, monsters and summons. Attributes
/// and HP are in BUnitbase.Attributes.cs, hits in BUnitbase.Hits.cs, head texts in BUnitbase.HeadTexts.cs,
/// death and revival in BUnitbase.Death.cs, tiles and attach points in BUnitbase.Placement.cs.
/// </summary>
public partial class BUnitbase : IUnitModelled
{
    /// <summary>The battle model's record of this unit (not its drawn model): tile, HP, rage, turn flags.</summary>
    public UnitModel Record { get; } = new();


    // Declaration order is kept as the system has it, fields nothing reads included.
    public HeroData? heroData;
    /// <summary>Kind of an elite monster's special attack; nothing sets it.</summary>
    public int EnemySpeciltype;
    public EAIState AIState;
    public SkillManager skillManager = null!;
    public BuffManager buffManager = null!;
    public Animator? animator;
    public FrameAnimation? spriteAnimation;
    /// <summary>Placement code (heroes 11 to 14, arena spawns 21 to 24) or tile address; the tile while there is no root.</summary>
    public int PosIndex;
    /// <summary>1 for a summon a buff raised where an enemy fell, else 0.</summary>
    public int callType;
    /// <summary>The unit is its side's team leader.</summary>
    public bool bTeamLader;
    /// <summary>HP minus <see cref="random"/>; read through <see cref="HP"/>.</summary>
    public int hp
    {
        get => Record.Hp - random;
        set => Record.Hp = value + random;
    }
    /// <summary>The unit is a summon.</summary>
    public bool bCallUnit;
    /// <summary>Sound of the unit's melee hits; empty for heroes.</summary>
    public string AttackSound;
    /// <summary>Rage minus <see cref="random"/>; read through <see cref="MP"/>.</summary>
    public int mp
    {
        get => Record.Rage - random;
        set => Record.Rage = value + random;
    }
    /// <summary>The unit's head point (tou: head).</summary>
    public Transform? Point_tou_trans;
    /// <summary>A bomb summon, which explodes when it dies.</summary>
    public bool bBomb;
    /// <summary>The unit has acted in the current round.</summary>
    public bool bAction
    {
        get => Record.Acted;
        set => Record.Acted = value;
    }
    /// <summary>Carried but never read or written.</summary>
    [Dormant("nothing reads it")]
    public int OutPut;
    /// <summary>The unit this one hit last.</summary>
    public BUnitbase? lastAttackUnit;
    public Slider? HpBar;
    public Slider? MpBar;
    /// <summary>The unit whose hit killed this one.</summary>
    public BUnitbase? AttackDieUnit;
    public bool bBoss;
    /// <summary>A trial hero; nothing sets it (a dead monster-side unit may change state only when it is set).</summary>
    public bool bShilianHero;
    /// <summary>Reinforcement (jiubing) flag; carried but never read or written.</summary>
    [Dormant("nothing reads it")]
    public bool bjiubing;
    /// <summary>Called when the current walk ends.</summary>
    public Action? m_movebackAction;
    /// <summary>Where the current walk goes.</summary>
    public Vector3 MoveDesPosition;
    public float MoveSpeed;
    /// <summary>10; nothing reads it.</summary>
    public float die_max_time;
    /// <summary>Seconds left of the death animation.</summary>
    public float dieTime;
    public SkillBase? currentskill;
    /// <summary>1 once the unit has raised the unit-death event; never cleared.</summary>
    public int bDieRelease;
    public Grid? buffGrid;
    public GameObject? buffitem;
    /// <summary>The tile where the unit's current action began.</summary>
    public Pos ActionPos;
    /// <summary>
    /// Tile address (row × 100 + column) of record: where the unit stood when the current turn began, or at
    /// its death.
    /// </summary>
    public int PosInt
    {
        get => Record.TileOfRecord(CurrentTurn, GetCurrentPosInt());
        set => Record.KeepTileOfRecord(CurrentTurn, value);
    }
    /// <summary>The unit's id within the battle: heroes their placement code (11 to 14), others a running number.</summary>
    public int UID;
    /// <summary>Base attributes, indexed by EAttID.</summary>
    public int[] baseAtt;
    /// <summary>Attributes added by buffs and passives, indexed by EAttID.</summary>
    public int[] addAtt;
    /// <summary>Storage offset of HP and rage: -10 for every unit.</summary>
    public int random;
    public EUnitType unitType
    {
        get => Record.Side;
        set => Record.Side = value;
    }
    /// <summary>Carried but never read or written.</summary>
    public int Exp;
    /// <summary>Carried but never read or written.</summary>
    public int Gold;
    public Vector3 startPosition;
    public HeroConfig? heroConfig;
    public Transform? RootTrans;
    public Transform? ModelTrans;
    /// <summary>Nothing sets or reads it.</summary>
    [Dormant("nothing reads it")]
    public EEnemyType enemyType;
    /// <summary>Revived by the revive skill (fuhuoshu), which does not revive it again.</summary>
    public bool bfuhuoshufuhuo;
    /// <summary>Model scale in percent.</summary>
    public int size;
    /// <summary>Move range in tiles per turn.</summary>
    public int MoveDis;
    /// <summary>Colour variant of the unit's magic bolts (fashi: mage).</summary>
    public int fashiColor;
    /// <summary>An <see cref="EModelType"/> code: 1 an animator model, 2 a sprite-animation model.</summary>
    public int Model_Type;
    /// <summary>Resource name of the model.</summary>
    public string? modelstr;
    /// <summary>Nothing sets it.</summary>
    public Transform? BarTrans;
    /// <summary>Hero or monster row id.</summary>
    public int ID;
    public int Level;
    /// <summary>Attack gained from the fury buff, taken off when the unit's own cast ends.</summary>
    public int TempAddAttack;
    /// <summary>Attack gained by the warm-up buff (manre) after each of the unit's actions; cleared when round 1 starts.</summary>
    public int manre_addAttack;
    /// <summary>Carried but never read or written.</summary>
    [Dormant("nothing reads it")]
    public float addhptime;
    /// <summary>Carried but never read or written.</summary>
    public BUnitbase? Enemy;
    public FloatingText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    /// <summary>The scene objects are gone; hits are ignored from then on.</summary>
    public bool brelease;
    /// <summary>Skeleton animation; nothing binds one in this edition, so every step that uses it is skipped.</summary>
    public Component? skeletonAnimation;
    /// <summary>Skeleton idle animation name; nothing sets it.</summary>
    public string? Ani_idle;
    /// <summary>Skeleton attack animation name; nothing sets it.</summary>
    public string? Ani_attack;
    /// <summary>Which way the unit faces.</summary>
    public EFaceEnum EfaceType;

    /// <summary><see cref="Model_Type"/> read as its enum.</summary>
    public EModelType ModelKind => (EModelType)Model_Type;

    public BUnitbase()
    {
        AIState = EAIState.EAIState_idle;
        AttackSound = "";
        MoveSpeed = 900f;
        die_max_time = 10f;
        baseAtt = new int[(int)EAttID.EAID_max];
        addAtt = new int[(int)EAttID.EAID_max];
        Model_Type = (int)EModelType.Animator;
        random = -10;
        // Unset HP and rage read as the storage offset, as they always have.
        hp = 0;
        mp = 0;
        Record.Moved += FollowTile;
        Record.HpChanged += FollowBars;
        Record.RageChanged += FollowBars;
        size = 60;
        MoveDis = 3;
        Level = 1;
    }

    /// <summary>Damage taken beyond what the defender's reactions replace; nothing in the base class.</summary>
    public virtual void OnDecHp(BUnitbase? attacker)
    {
    }

    /// <summary>The work when the death animation is over; nothing in the base class.</summary>
    public virtual void DieRelease()
    {
    }

    /// <summary>Per-frame step, run by the battle for every unit of the unit list.</summary>
    public virtual void Update() => UpdateAI();

    /// <summary>Revival; only heroes come back.</summary>
    public virtual void ReviveHero(float pct)
    {
    }

    /// <summary>
    /// Identity, managers and side of a monster or summon, and its row's model and hit sound; a missing
    /// row is logged and nothing is read through it.
    /// </summary>
    protected MonsterConfig? InitMonsterUnit(int id, int uid)
    {
        UID = uid;
        ID = id;
        skillManager = new SkillManager(this);
        buffManager = new BuffManager(this);
        unitType = EUnitType.Monster;
        var row = DataManager.Instance.GetMonsterConfig(id);
        if (row == null)
        {
            Engine.Log.Error("monster=null" + id);
            return null;
        }
        modelstr = row.Model;
        AttackSound = row.Icon ?? "";
        return row;
    }

    /// <summary>
    /// A monster row's base attributes at <see cref="Level"/>: max HP, attack and defence from the row, dodge
    /// and crit from level 9, growth by the row's weights. Missing entries count 0; weights summing to 0 or
    /// less give no growth rather than a division by them.
    /// </summary>
    protected void SetMonsterBaseAtt(MonsterConfig row)
    {
        baseAtt = new int[(int)EAttID.EAID_max];
        for (var k = 0; k < 3; k++)
            baseAtt[k + 1] = Entry(row.Att_value, k);
        if (Level >= 9)
        {
            baseAtt[(int)EAttID.EAID_Miss] = 6;
            baseAtt[(int)EAttID.EAID_Crit] = 8;
        }
        var weights = row.Att_factor;
        var sum = weights?.Sum() ?? 0;
        if (Level < 1 || sum <= 0)
            return;
        for (var k = 0; k < 3; k++)
        {
            var growth = (int)(unchecked(Level * Entry(weights, k)) / (float)sum + 0.5f);
            baseAtt[k + 1] += k == 0 ? growth * 10 : growth;
        }
    }

    /// <summary>
    /// A monster row's skills: active ones join the unit; passives lay their buffs (cast by the unit) and,
    /// with <paramref name="passiveAttributes"/>, add their attributes. A skill id without a row is logged and skipped.
    /// </summary>
    protected void AddMonsterSkills(MonsterConfig row, bool passiveAttributes)
    {
        foreach (var id in row.Skill_list ?? [])
        {
            if (id <= 0)
                continue;
            if (DataManager.Instance.GetSkillConfig(id) is not { } skill)
            {
                Log.Error("monster skill row missing id=" + id + " monster=" + ID);
                continue;
            }
            if (skill.CastKind == ECastType.ECast_Active)
                skillManager.AddSKill(id);
            else if (skill.CastKind == ECastType.ECast_Passive)
                ApplyMonsterPassive(skill, passiveAttributes);
        }
    }

    private void ApplyMonsterPassive(SkillConfig skill, bool attributes)
    {
        for (var j = 0; j < (skill.Skill_type?.Count ?? 0); j++)
        {
            var type = skill.Skill_type![j];
            if (type == (int)ESkillType.ESkillType_adbuff)
                buffManager.AddBuff(Entry(skill.Skill_value1, j), this, false);
            else if (attributes && (ESkillType)type is ESkillType.ESkillType_AddAtt_Self or ESkillType.ESkillType_AddAtt_ALL)
                AddBaseAtt(Entry(skill.Skill_value1, j), Entry(skill.Skill_value2, j));
        }
    }

    /// <summary>Adds to a base attribute named by a row; an index outside the vector is logged and skipped.</summary>
    protected void AddBaseAtt(int index, int amount)
    {
        if ((uint)index >= (uint)baseAtt.Length)
        {
            Log.Error("attribute index out of range: " + index + " unit id=" + ID);
            return;
        }
        baseAtt[index] = unchecked(baseAtt[index] + amount);
    }

    /// <summary>Entry <paramref name="index"/> of a row list; a list shorter than read counts its missing entries as 0.</summary>
    protected static int Entry(List<int>? list, int index) => list != null && (uint)index < (uint)list.Count ? list[index] : 0;
}
