namespace Game;

/// <summary>The holder of the SkillConfig table.</summary>
public sealed class SkillDataBase : ListDataBase<SkillConfigTable, SkillConfig>;
