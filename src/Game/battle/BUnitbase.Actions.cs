using Engine;

namespace Game;

public partial class BUnitbase
{
    /// <summary>
    /// Starts this unit's cast of <paramref name="skill"/>. A caster that its own cast start kills (the
    /// backlash of unstable magic) does not go on casting: its cast is aborted and it stays dying.
    /// The skill banner and the 0.5 s delay of active skills come with the unit models.
    /// </summary>
    public void PlayAction(SkillBase skill)
    {
        if (skill.player != this)
        {
            Log.Error("PlayAction skill error player not this");
            return;
        }
        StartCast(skill);
    }

    /// <summary>Runs the cast's start and, for a caster still alive, enters playskill.</summary>
    protected void StartCast(SkillBase skill)
    {
        currentskill = skill;
        skill.OnPlay();
        if (BDie)
            skill.AbortCast();
        else
            ChangeAI(EAIState.EAIState_playskill);
    }

    /// <summary>The end of this unit's cast: idle, then the battle goes on (its next action starts inside this call).</summary>
    public void PlaySkillBack(SkillBase skill)
    {
        ChangeAI(EAIState.EAIState_idle);
        Battlelogic.Instance.PlaySkillBack(this);
        currentskill = null;
    }
}
