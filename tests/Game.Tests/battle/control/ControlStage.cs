using Engine;
using Engine.UI;
using Game.Tests.Battle.Flow;

namespace Game.Tests.Battle.Control;

/// <summary>
/// One stage for whole-battle tests of hand control and the HUD: heroes on column 2 (codes 11 to 14),
/// the wave's monsters on column 6 (codes 50 to 53), and a normal attack that hits for 60 % of attack.
/// </summary>
internal static class ControlStage
{
    public const int StageId = 1;
    public const string Panel = FlowBattle.BattlePanel + "/";

    /// <summary>The battle scene here has no sound sources: sounds are left out rather than logged as missing.</summary>
    public static void Quiet() => AudioTools.BSoundOpen = false;

    public static void Dispose(FlowBattle b)
    {
        AudioTools.ResetForTests();
        FlowBattle.Battle.battleHandModel = EBattleModel.EBattleModel_hand;
        FlowBattle.Battle.Speed = 1;
        b.Dispose();
    }

    /// <summary>Draws the map and the stage (its boss id and the wave's monster id given), loads the rows (after <paramref name="rows"/> changes them) and wakes the battle.</summary>
    public static void Open(FlowBattle b, int heroes, int monsters, Action? rows = null, Action? records = null, int monsterId = 1, int bossId = 0)
    {
        b.Map(StageId,
        [
            "############",
            "#..........#",
            "#.a...x..C.#",
            "#.b...y....#",
            "#.c...z....#",
            "#.d...w....#",
            "#..........#",
            "############",
        ], ('a', 11), ('b', 12), ('c', 13), ('d', 14), ('C', 100), ('x', 50), ('y', 51), ('z', 52), ('w', 53));
        var stage = FlowBattle.Stage(StageId, [50], [.. Enumerable.Range(0, monsters).Select(i => (monsterId, 50 + i))]);
        stage.Bossid = bossId;
        b.Stages.Add(stage);
        b.Skills[0] = FlowBattle.Strike(FlowBattle.Normal, 0, "普攻");
        b.Skills[0].Skill_value1 = [60];
        rows?.Invoke();
        b.Start([.. Enumerable.Range(1, heroes)]);
        MapData.Instance.AddStageOpen(StageId);
        records?.Invoke();
        b.OpenAndWake(StageId);
    }

    /// <summary>Steps until a hero's turn and its options have slid onto the screen, where a player can tap them.</summary>
    public static void UntilHeroThinks(FlowBattle b)
    {
        Assert.True(b.StepUntil(() => FlowBattle.Battle.battleState == EBattleState.EBattleState_think && FlowBattle.Battle.CurrentActionUnit is BHero, 600),
            "no hero's turn came: " + string.Join(" | ", b.Problems));
        Assert.True(b.StepUntil(() => UI(b, OptionsPath).Transform.LocalPosition == System.Numerics.Vector3.Zero, 60), "the options did not slide in");
    }

    private const string OptionsPath = "bottomr/opption";

    public static GameObject UI(FlowBattle b, string path) => b.Find(Panel + path) ?? throw new InvalidOperationException(path + " missing");

    public static string Text(FlowBattle b, string path) => UI(b, path).GetComponent<Label>()!.Text;
}
