using Game.Tests.content;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// A battle over a packaged folder that lost a hero's model and the hit effect and holds a cut-short model:
/// each missing or broken template is logged by name, the heroes without a model stay out of the fight, hits
/// land without their flash, and the battle runs to its result.
/// </summary>
[Collection("Game")]
public sealed class DamagedTemplateBattleTests : IDisposable
{
    private const int StageId = 1;
    private const string HitEffect = "shouji1_effectpkg";

    private readonly DamagedPackage _package = new(
        "BuildResData/ResModel/ModelPKG/hero02_modelpkg.json",
        "BuildResData/ResEffect/EffectPKG/" + HitEffect + ".json");
    private readonly FlowBattle _b = new();

    public void Dispose()
    {
        _b.Dispose();
        _package.Dispose();
    }

    private static Battlelogic Battle => FlowBattle.Battle;

    [Fact]
    public void Missing_and_broken_templates_are_logged_and_skipped_and_the_battle_ends()
    {
        _package.Replace("BuildResData/ResModel/ModelPKG/hero03_modelpkg.json", "{ \"name\": \"hero03\", ");
        _b.SourcePackage = _package.Folder;
        _b.Heroes.ForEach(h => h.Att_value = [400, 60, 20]);
        _b.StandardMap(StageId);
        _b.Stages.Add(FlowBattle.Stage(StageId, [50], [(1, 51), (1, 52)]));
        _b.Start(1, 2, 3);
        Battle.battleHandModel = EBattleModel.EBattleModel_auto;
        _b.OpenAndWake(StageId);

        Assert.True(_b.StepUntil(() => _b.Panel("BattleResultUI") is { ActiveInHierarchy: true }, 12000),
            $"no result: state {Battle.battleState}: " + string.Join(" | ", _b.Problems));

        // Hero 1 alone wins it.
        Assert.True(Battle.bSuccess);
        Assert.All(Battle.HeroList.Where(h => h.ID is 2 or 3), h => Assert.True(h.BDie && h.RootTrans == null, "hero " + h.ID + " was built"));
        string[] declared =
        [
            "BuildResData/ResModel/ModelPKG/hero02_modelpkg: Load resource error!!!",
            "unit model missing id=2 name=hero02_modelpkg",
            "BuildResData/ResModel/ModelPKG/hero03_modelpkg: Load resource error!!!",
            "unit model missing id=3 name=hero03_modelpkg",
            "BuildResData/ResEffect/EffectPKG/" + HitEffect + ": Load resource error!!!",
            "ShowAddackedEffect  null  effectname=" + HitEffect,
        ];
        var errors = _b.Problems.Where(e => e != "ai get skill null" && !e.StartsWith("save refused", StringComparison.Ordinal)).Distinct().ToList();
        // The broken model's own line names its file in the battle's copy of the packaged folder.
        var broken = Assert.Single(errors, e => e.StartsWith("Template ", StringComparison.Ordinal));
        Assert.Contains("BuildResData/ResModel/ModelPKG/hero03_modelpkg.json", broken);
        Assert.Equal(declared.Order(StringComparer.Ordinal), errors.Where(e => e != broken).Order(StringComparer.Ordinal));
    }
}
