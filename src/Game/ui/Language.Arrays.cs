/*
 * Keeps display texts in code instead of the language table, so they stay Simplified Chinese
 * whatever Type says. The attribute lists are indexed by attribute id, so an entry must keep its
 * position and blanks hold the gaps. Units run to id 30, names only to 29.
 */
namespace Game;

public static partial class Language
{
    public static readonly IReadOnlyList<string> tipinfos =
    [
        "队长技能只有当队长时生效",
        "刺客可装备两把匕首后，普攻可造成两次伤害",
        "商店物品每次战斗后刷新",
        "已获得英雄再次获得，会获得碎片，用于升星",
        "战斗内长按头像可查看详细信息",
        "技能效果，提升技能伤害或者技能治疗",
        "英雄升星后，每级可额外获得一个属性点",
        "技能书分解后可获得技能卷轴，用于学习技能",
        "选择合适的技能书学习，事半功倍",
        "关卡首次通关掉落两件武器，一本技能书及钻石",
        "每个关卡通关10次后，难度会有所增加奥",
        "召唤技能，当周围8个格子无空格时召唤失败",
        "闪避上限60%，暴击上限80%",
        "第三章boss为随机英雄，全部挑战后可重置",
    ];

    /// <summary>Attribute names by attribute id, 0 to 29.</summary>
    public static readonly IReadOnlyList<string> attName =
    [
        "", "生命", "攻击", "防御", "闪避", "暴击", "暴击伤害", "点伤害", "伤害增加", "受伤减免",
        "受伤减免", "治疗", "对boss伤害", "血量", "血量", "攻击", "攻击", "魔法", "技能效果", "普攻伤害",
        "吸血", "反弹", "击杀目标恢复血量", "普攻双倍概率", "普攻三倍概率", "", "", "", "经验", "金币",
    ];

    /// <summary>Unit shown after an attribute's value, by attribute id 0 to 30.</summary>
    public static readonly IReadOnlyList<string> attName2 = UnitSuffixes();

    /// <summary>Equal to <see cref="attName2"/>; the card description reads it for the decimal attributes.</summary>
    public static readonly IReadOnlyList<string> attName3 = UnitSuffixes();

    /// <summary>
    /// The \n here is already a real line break, so these texts need no ReplaceLineBreaks.
    /// </summary>
    public static readonly IReadOnlyList<string> teachLan =
    [
        "欢迎来到[岚砂纪]\n先跟我进入教学关卡吧!",
        "下面教你简单的战斗技巧，要牢记奥\n选择站位-选择技能-选择目标!",
        "先来战胜你的第一个敌人吧",
        "恭喜你完成教学关卡\n接下来选择一个新伙伴吧!",
        "有了新的伙伴加入\n送您2000金币，200钻石\n祝您游戏愉快",
        "地牢内有很多英雄\n可以选择自己喜欢的招募\n跟我先去看一下他们吧",
    ];

    /// <summary>
    /// Entries 3 and 5 are the same text, so position, not text, tells the steps apart.
    /// </summary>
    public static readonly IReadOnlyList<string> teachTip = ["选择站位", "选择待机", "选择普攻", "选择目标", "选择技能", "选择目标"];

    /// <summary>
    /// Tells apart ids that share a name: 13 and 14 are both 血量, but 13 gets "%" and 14 nothing.
    /// </summary>
    private static string[] UnitSuffixes() =>
    [
        "", "", "", "", "", "", "%", "", "%", "",
        "%", "%", "%", "%", "", "%", "", "%", "%", "%",
        "%", "%", "%", "%", "%", "%", "%", "%", "%", "%",
        "%",
    ];
}
