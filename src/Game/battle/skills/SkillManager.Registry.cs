namespace Game;

public partial class SkillManager
{
    private delegate SkillBase Make(int id, BUnitbase player);

    /// <summary>The script class of every scripted skill id; the index of the skill scripts.</summary>
    private static readonly Dictionary<int, Make> Scripts = BuildScripts();

    private static Dictionary<int, Make> BuildScripts()
    {
        var table = new Dictionary<int, Make>();
        void Add(Make make, params int[] ids)
        {
            foreach (var id in ids)
                table.Add(id, make);
        }

        Add((i, p) => new Skill_jiaosha_104(i, p), 2, 98, 104, 110, 253, 260);
        Add((i, p) => new Skill_judun_8(i, p), 8, 204);
        Add((i, p) => new Skill_jujian_14(i, p), 14, 207);
        Add((i, p) => new Skill_shifaduan(i, p), 20, 210);
        Add((i, p) => new Skill_nvwu_26(i, p), 26, 214);
        Add((i, p) => new Skill_leishen_32(i, p), 32, 36, 216);
        Add((i, p) => new Skill_bingfashi_38(i, p), 38, 220);
        Add((i, p) => new Skill_huoqiushu_44(i, p), 44, 223);
        Add((i, p) => new Skill_bozang_50(i, p), 50, 227);
        Add((i, p) => new Skill_toudu_56(i, p), 56, 231);
        Add((i, p) => new Skill_dadi_62(i, p), 62, 235);
        Add((i, p) => new Skill_74(i, p), 68, 74, 238, 241);
        Add((i, p) => new Skill_69(i, p), 69, 239);
        Add((i, p) => new Skill_gezhe_80(i, p), 80, 244);
        Add((i, p) => new Skill_86(i, p), 86, 247);
        Add((i, p) => new Skill_92(i, p), 92, 250);
        Add((i, p) => new Skill_xixuegui_116(i, p), 116, 263);
        Add((i, p) => new Skill_xiaochou_122(i, p), 122);
        Add((i, p) => new Skill_lianci_201(i, p), 201);
        Add((i, p) => new Skill_bianwa_213(i, p), 213);
        Add((i, p) => new Skill_shizihuohai(i, p), 225);
        Add((i, p) => new Skill_normal_gongjian(i, p), 251, 1001);
        Add((i, p) => new Skill_zhaohuan(i, p), 257, 269, 305);
        Add((i, p) => new Skill_270(i, p), 270);
        Add((i, p) => new Skill_300_zhanshi(i, p), 300);
        Add((i, p) => new Skill_301_fashi(i, p), 301, 303);
        Add((i, p) => new Skill_302_gongjian(i, p), 302);
        Add((i, p) => new Skill_normal_fashi(i, p), 304, 1000, 1003);
        Add((i, p) => new Skill_duojiao(i, p), 311);
        Add((i, p) => new Skill_uling(i, p), 316, 1005);
        Add((i, p) => new Skill_liaoya(i, p), 319);
        Add((i, p) => new Skill_zhadan(i, p), 322, 323);
        Add((i, p) => new Skill_normal_zhanshi(i, p), 1002);
        Add((i, p) => new Skill_normal_cike(i, p), 1004);
        Add((i, p) => new Skill_boss_long_1100(i, p), 1100);
        Add((i, p) => new Skill_boss_shamo_1101(i, p), 1101);
        Add((i, p) => new Skill_boss_zhangyu_1102(i, p), 1102);
        Add((i, p) => new Skill_boss_shuyao_1103(i, p), 1103);
        Add((i, p) => new Skill_boss_bing_1104(i, p), 1104);
        Add((i, p) => new Skill_boss_bingdu_1105(i, p), 1105);
        Add((i, p) => new Skill_emo_1106(i, p), 1106);
        Add((i, p) => new Skill_wutouqishi_1107(i, p), 1107);
        return table;
    }

    /// <summary>The skill ids that have a script class, in ascending order.</summary>
    public static IEnumerable<int> ScriptedIds => Scripts.Keys.Order();

    /// <summary>
    /// The skill object of an id for a caster: its script class when it has one (whatever the row's cast
    /// type), else a plain <see cref="SkillBase"/> for a normal attack or an active skill, else none
    /// (passives act as attributes). None, logged, when the id has no row.
    /// </summary>
    public static SkillBase? CreateSkill(int id, BUnitbase player)
    {
        var row = DataManager.Instance.GetSkillConfig(id);
        if (row == null)
        {
            Engine.Log.Error("addskil config null id=" + id);
            return null;
        }
        if (Scripts.TryGetValue(id, out var make))
            return make(id, player);
        return row.CastKind is ECastType.ECast_Normal or ECastType.ECast_Active ? new SkillBase(id, player) : null;
    }
}
