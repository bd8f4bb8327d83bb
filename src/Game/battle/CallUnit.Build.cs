using System.Numerics;

namespace Game;

/// <summary>Building a summon: its creator set its attributes, it copies its creator's facing.</summary>
public partial class CallUnit
{
    /// <summary>Requests the model; when it has loaded the summon is built and then <paramref name="back"/> runs.</summary>
    public void LoadAndInstance(Action? back) => RequestModel(() =>
    {
        Instance();
        if (RootTrans != null)
            back?.Invoke();
    }, monsterConfig != null);

    /// <summary>Builds the summon once its model has loaded.</summary>
    public void Instance()
    {
        var row = monsterConfig!;
        size = row.Model_scale;
        startPosition = TileSpace.Stand(Pos.FromIndex(PosIndex));
        if (!MakeRootAndModel("call_" + UID, startPosition))
        {
            OnBuildFailed();
            return;
        }
        modelt = ModelTrans;
        var point = MakeHeadPoint(new Vector3(0, 30, 0));
        if (ModelHeadPoint() is { } own)
            point.Position = own.Position;
        baseInstance();
        BindAnimation(row.Model_type);
        ChangeAI(EAIState.EAIState_idle);
        setFace(ParentUnit?.EfaceType ?? EFaceEnum.EFace_left);
        fashiColor = row.Fashicolor;
        skillManager.AddSKill(row.Normal_skill_id);
        AddMonsterSkills(row, passiveAttributes: false);
        UpdateHpBar();
        ChangeAI(EAIState.EAIState_idle);
        if (!bBomb)
            ShowUnitEffect(RefreshEffect, () => RootTrans, () => Vector3.Zero, 1f, 2f);
    }
}
