namespace Game;

/// <summary>Which error the option panel's tip shows (<see cref="Battlelogic.TipError"/>).</summary>
public enum EErrorTip
{
    /// <summary>"请选择技能！": a tap on another unit while the hero's move tiles are shown.</summary>
    ChooseSkill = 1,
    /// <summary>"怒气不足！": an active skill tapped without a full rage bar.</summary>
    NoRage = 2,
}
