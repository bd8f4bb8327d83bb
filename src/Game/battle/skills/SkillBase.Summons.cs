using System.Numerics;
using Engine.UI;

namespace Game;

public partial class SkillBase
{
    /// <summary>Bombs fly from the caster to their tile at this many units per second.</summary>
    public const float BombFlightSpeed = 400f;
    public const string BombHitEffect = "xx";

    /// <summary>Summons beside the caster with its attributes scaled; no tile or no monster id ends an attempt.</summary>
    private void CallCopies(int monsterId, int count, float factor)
    {
        for (var n = 0; n < count; n++)
        {
            if (monsterId < 1)
                continue;
            var tile = GetCallPos(true);
            if (tile == default || CallUnit.Summon(monsterId, player, tile.Index) is not { } unit)
                continue;
            unit.InitAtt(factor);
            unit.JoinBattle(null);
        }
    }

    /// <summary>Two attempts; only an attempt with a tile rolls which of the two monsters comes.</summary>
    private void CallSkeletons(int firstId, int secondId)
    {
        for (var n = 0; n < 2; n++)
        {
            var tile = GetCallPos(true);
            if (tile == default)
                continue;
            var id = BattleFuncion.GetRandomPCT() > 49 ? firstId : secondId;
            CallAtOwnLevel(id, tile);
        }
    }

    private void CallOwnKind(int monsterId, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var tile = GetCallPos(true);
            if (tile != default)
                CallAtOwnLevel(monsterId, tile);
        }
    }

    /// <summary>A summon with its own row's attributes at the battle's level for it.</summary>
    private void CallAtOwnLevel(int monsterId, Pos tile)
    {
        if (CallUnit.Summon(monsterId, player, tile.Index) is not { } unit)
            return;
        unit.Level = Battlelogic.Instance.GetEnemyLevel(monsterId);
        unit.InitAtt2();
        unit.JoinBattle(null);
    }

    /// <summary>Bombs beside the first target, 100 HP, no defence, the caster's attack; each flies in from the caster.</summary>
    private void CallBombs(int monsterId, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var tile = GetCallPos(false);
            if (tile == default || CallUnit.Summon(monsterId, player, tile.Index) is not { } bomb)
                continue;
            bomb.Level = 1;
            bomb.InitAtt2();
            bomb.HP = 100;
            bomb.baseAtt[(int)EAttID.EAID_MaxHP] = 100;
            bomb.baseAtt[(int)EAttID.EAID_Attack] = player.Attack;
            bomb.baseAtt[(int)EAttID.EAID_Defence] = 0;
            bomb.bBomb = true;
            bomb.bAction = true;
            bomb.JoinBattle(() => FlyBomb(bomb, player));
        }
    }

    /// <summary>Once built, the bomb's root flies from the caster's head to where it stands, at <see cref="BombFlightSpeed"/>.</summary>
    public static void FlyBomb(BUnitbase bomb, BUnitbase caster)
    {
        if (bomb.RootTrans is not { } root)
            return;
        var from = caster.Position + (caster.GetPointTou()?.LocalPosition ?? Vector3.Zero);
        var to = root.LocalPosition;
        var tween = root.GameObject.AddComponent<PositionTween>();
        tween.From = from;
        tween.To = to;
        tween.Duration = Vector3.Distance(from, to) / BombFlightSpeed;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>The caster, a bomb, hits every living unit around it of either side, bombs excepted.</summary>
    private void Explode()
    {
        player.RootTrans?.GameObject.FindChild("bar")?.SetActive(false);
        var at = player.GetPos();
        var units = Battlelogic.Instance.UnitList;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.HP <= 0 || unit.bBomb)
                continue;
            var pos = unit.GetPos();
            if (Math.Abs(pos.x - at.x) <= 1 && Math.Abs(pos.y - at.y) <= 1)
                unit.DecHp(new DamageResult(EDamageType.Normal, player.Attack, null, null), false, BombHitEffect);
        }
    }
}
