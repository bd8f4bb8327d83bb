using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Common base of every unit on the battle map: heroes of either side, monsters and summons. Attributes
/// and HP are in BUnitbase.Attributes.cs, hits in BUnitbase.Hits.cs, head texts in BUnitbase.HeadTexts.cs,
/// death and revival in BUnitbase.Death.cs, tiles and attach points in BUnitbase.Placement.cs.
/// </summary>
public partial class BUnitbase
{
    // Declaration order is kept as the system has it, fields nothing reads included.
    public HeroData? heroData;
    public int EnemySpeciltype;
    public EAIState AIState;
    public SkillManager skillManager = null!;
    public BuffManager buffManager = null!;
    public Animator? animator;
    public FrameAnimation? spriteAnimation;
    /// <summary>Placement code (heroes 11 to 14, arena spawns 21 to 24) or tile address; the tile while there is no root.</summary>
    public int PosIndex;
    public int callType;
    public bool bTeamLader;
    /// <summary>HP minus <see cref="random"/>; read through <see cref="HP"/>.</summary>
    public int hp;
    public bool bCallUnit;
    public string AttackSound;
    /// <summary>Rage minus <see cref="random"/>; read through <see cref="MP"/>.</summary>
    public int mp;
    public Transform? Point_tou_trans;
    public bool bBomb;
    public bool bAction;
    public int OutPut;
    public BUnitbase? lastAttackUnit;
    public Slider? HpBar;
    public Slider? MpBar;
    public BUnitbase? AttackDieUnit;
    public bool bBoss;
    public bool bShilianHero;
    public bool bjiubing;
    public Action? m_movebackAction;
    public Vector3 MoveDesPosition;
    public float MoveSpeed;
    public float die_max_time;
    /// <summary>Seconds left of the death animation.</summary>
    public float dieTime;
    public SkillBase? currentskill;
    /// <summary>1 once the unit has raised the unit-death event; never cleared.</summary>
    public int bDieRelease;
    public Grid? buffGrid;
    public GameObject? buffitem;
    public Pos ActionPos;
    public int PosInt;
    public int UID;
    public int[] baseAtt;
    public int[] addAtt;
    /// <summary>Storage offset of HP and rage: -10 for every unit.</summary>
    public int random;
    public EUnitType unitType;
    public int Exp;
    public int Gold;
    public Vector3 startPosition;
    public HeroConfig? heroConfig;
    public Transform? RootTrans;
    public Transform? ModelTrans;
    public EEnemyType enemyType;
    public bool bfuhuoshufuhuo;
    public int size;
    public int MoveDis;
    public int fashiColor;
    public int Model_Type;
    public string? modelstr;
    public Transform? BarTrans;
    public int ID;
    public int Level;
    public int TempAddAttack;
    public int manre_addAttack;
    public float addhptime;
    public BUnitbase? Enemy;
    public FloatingText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    /// <summary>The scene objects are gone; hits are ignored from then on.</summary>
    public bool brelease;
    /// <summary>Skeleton animation; nothing binds one in this edition, so every step that uses it is skipped.</summary>
    public Component? skeletonAnimation;
    public string? Ani_idle;
    public string? Ani_attack;
    public EFaceEnum EfaceType;

    public BUnitbase()
    {
        AIState = EAIState.EAIState_idle;
        AttackSound = "";
        MoveSpeed = 900f;
        die_max_time = 10f;
        baseAtt = new int[(int)EAttID.EAID_max];
        addAtt = new int[(int)EAttID.EAID_max];
        Model_Type = 1;
        random = -10;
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
