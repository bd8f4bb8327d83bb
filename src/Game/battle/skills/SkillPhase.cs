namespace Game;

/// <summary>One phase of a skill script: it runs once per cast, in the first frame whose play time is past <see cref="At"/>.</summary>
public readonly record struct SkillPhase(float At, Action Run);
