using System.Numerics;
using Engine;

namespace Game;

/// <summary>Building a monster from its row and battle level: scene objects, attributes, skills and passives.</summary>
public partial class Enemy
{
    public const string BossRingEffect = "jiaodiguanghuan_effectpkg";

    /// <summary>Requests the model; the monster is built at a later asset pump, then <paramref name="back"/> runs.</summary>
    public void LoadAndInstance(Action? back)
    {
        backAction = back;
        RequestModel(Instance, monsterConfig != null);
    }

    /// <summary>Builds the monster once its model has loaded.</summary>
    public void Instance()
    {
        var row = monsterConfig!;
        size = row.Model_scale;
        startPosition = TileSpace.Stand(Pos.FromIndex(PosIndex));
        if (!MakeRootAndModel("monster_" + UID, startPosition))
        {
            OnBuildFailed();
            return;
        }
        modelt = ModelTrans;
        if (ModelHeadPoint() is { } own)
        {
            own.SetParent(RootTrans, worldPositionStays: true);
            Point_tou_trans = own;
        }
        else
        {
            MakeHeadPoint(new Vector3(0, bBoss ? 40 : 30, 0));
        }
        baseInstance();
        BindAnimation(row.Model_type);
        ChangeAI(EAIState.EAIState_idle);
        setFace(EFaceEnum.EFace_left);
        fashiColor = row.Fashicolor;
        InitEnemyAtt();
        // After HP was set: a max-HP passive leaves the monster below its new maximum.
        AddMonsterSkills(row, passiveAttributes: true);
        skillManager.AddSKill(row.Normal_skill_id);
        UpdateHpBar();
        ChangeAI(EAIState.EAIState_idle);
        backAction?.Invoke();
        if (bBoss)
            ShowUnitEffect(BossRingEffect, () => RootTrans, () => Vector3.Zero, 1f, 0f);
        var battle = Battlelogic.Instance;
        if (battle.MonsterRoundNum > 1 || (battle.MonsterRoundNum == 1 && battle.RoundNum > 1))
            ShowUnitEffect(RefreshEffect, () => RootTrans, () => Vector3.Zero, 1f, 2f);
    }

    /// <summary>
    /// The row's attributes at the monster's level; a death-space boss takes its saved HP instead, and a
    /// chapter-3 line-up boss grows with the stage and the line-up's cycle.
    /// </summary>
    public void InitEnemyAtt()
    {
        if (monsterConfig != null)
            SetMonsterBaseAtt(monsterConfig);
        var battle = Battlelogic.Instance;
        var stage = battle.stageConfig;
        if (bBoss && stage is { StageKind: EStageType.DeathSpaceBoss })
        {
            InitKongianBossAtt();
            return;
        }
        if (bBoss && stage is { IsLineUpStage: true })
        {
            AddBaseAtt((int)EAttID.EAID_MaxHP, battle.mapID % 10 / 2 * 3000);
            var layer = HeroBossData.Instance.Layer;
            if (layer >= 2)
                AddBaseAtt((int)EAttID.EAID_MaxHP, layer * 1000 - 1000);
        }
        HP = MaxHp;
        MP = 0;
    }

    /// <summary>The death-space boss: max HP from its record's level and kills, HP as the last fight left it.</summary>
    public void InitKongianBossAtt()
    {
        var record = GameData.Instance.GetBossData(Battlelogic.Instance.mapID);
        if (record == null)
        {
            Log.Error("boss record missing map=" + Battlelogic.Instance.mapID + " monster=" + ID);
            HP = MaxHp;
            MP = 0;
            return;
        }
        baseAtt[(int)EAttID.EAID_MaxHP] = record.GetBossMaxHP();
        HP = record.HP;
        MP = 0;
    }
}
