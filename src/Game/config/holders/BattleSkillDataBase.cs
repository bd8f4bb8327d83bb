namespace Game;

/// <summary>The holder of the BattleSkillConfig table.</summary>
public sealed class BattleSkillDataBase : ListDataBase<BattleSkillConfigTable, BattleSkillConfig>;
