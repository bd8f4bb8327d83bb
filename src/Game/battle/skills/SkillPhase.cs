namespace Game;

/// <summary>
/// One phase of a skill script: it runs once per cast, in the first frame whose play time is past
/// <see cref="At"/>, or has reached it when <see cref="From"/> is set.
/// </summary>
public readonly record struct SkillPhase(float At, Action Run, bool From = false)
{
    public bool IsDue(float playTime) => From ? playTime >= At : playTime > At;
}
