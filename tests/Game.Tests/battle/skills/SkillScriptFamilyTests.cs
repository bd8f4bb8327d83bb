using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The frame step every skill script shares: strict phase starts, several phases in one long frame, the end test after them.</summary>
[Collection("Game")]
public sealed class SkillScriptFamilyTests : IDisposable
{
    private const int Warrior = 1002;

    private readonly ScriptBattle _b = new([ScriptBattle.Row(Warrior)]);

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        var errors = _b.Log.Errors.ToArray();
        _b.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void A_phase_after_03_s_runs_on_the_10th_step_and_the_end_at_075_s_on_the_24th()
    {
        var cast = _b.Cast(_b.H1, Warrior, _b.M1);

        Assert.Equal(["10: M1 -11, jian_soundpkg", "24: end"], _b.Record(cast, 30));
        Assert.Equal(EAIState.EAIState_idle, _b.H1.AIState);
    }

    [Fact]
    public void A_first_frame_of_08_s_runs_the_phase_and_the_end_in_that_frame()
    {
        var cast = _b.Cast(_b.H1, Warrior, _b.M1);
        Clock.TimeScale = 0.8f / ScriptBattle.Dt;

        Assert.Equal(["1: M1 -11, jian_soundpkg, end"], _b.Record(cast, 1));
    }
}
