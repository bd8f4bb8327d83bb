namespace Game;

/// <summary>The holder of the LanguageConfig table.</summary>
public sealed class LanguageDataBase : ListDataBase<LanguageConfigTable, LanguageConfig>;
