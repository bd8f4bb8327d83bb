namespace Game;

/// <summary>The holder of the SceneConfig table.</summary>
public sealed class SceneDataBase : ListDataBase<SceneConfigTable, SceneConfig>;
