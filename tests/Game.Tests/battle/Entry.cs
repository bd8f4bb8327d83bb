namespace Game.Tests.Battle;

/// <summary>One effect entry of a skill row.</summary>
internal readonly record struct Entry(ESkillType Kind, ETargetType Target, int V1, int V2 = 0, int V3 = 0, int Pct = 0);
