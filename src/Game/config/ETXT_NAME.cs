namespace Game;

/// <summary>The twelve loaded tables; the value is the index of the table's name in <see cref="DataManager.TXT_NAME_ARRAY"/>.</summary>
public enum ETXT_NAME
{
    /// <summary>Items: equipment, books, potions, fragments.</summary>
    ItemConfig = 0,
    /// <summary>Heroes.</summary>
    HeroConfig = 1,
    /// <summary>Skills.</summary>
    SkillConfig = 2,
    /// <summary>Buffs.</summary>
    BuffConfig = 3,
    /// <summary>Hero levels and their experience.</summary>
    LevelConfig = 4,
    /// <summary>Texts by id.</summary>
    LanguageConfig = 5,
    /// <summary>Scenes.</summary>
    SceneConfig = 6,
    /// <summary>Monsters and summons.</summary>
    MonsterConfig = 7,
    /// <summary>Battle perks.</summary>
    BattleSkillConfig = 8,
    /// <summary>Trial (shilian) floors.</summary>
    ShiLianConfig = 9,
    /// <summary>Stages.</summary>
    StageConfig = 10,
    /// <summary>Random attributes of equipment.</summary>
    RandomAttConfig = 11,
    /// <summary>The number of tables.</summary>
    Max = 12,
}
