namespace Game;

public static partial class Language
{
    // Ids of text table rows, read through GetLanguage(int).
    public static readonly int Cancle = 2000; // 取消: Cancel
    public static readonly int queren = 2001; // 确认: OK
    public static readonly int buys = 90; // 购买: Buy
    public static readonly int yinyue = 2002; // 音乐: Music
    public static readonly int yinxiao = 2003; // 音效: Sound
    public static readonly int youxishezhi = 2004; // 游戏设置: Settings
    public static readonly int guangbi = 2005; // 关闭: Off
    public static readonly int kaiqi = 2006; // 开启: On
    public static readonly int mianyi = 2007; // 免疫: Immune
    public static readonly int zhanshibuzu = 2018; // 宝石不足: Not enough gems
    public static readonly int jinbibuzu = 2019; // 金币不足: Not enough gold
    public static readonly int jinbi = 10010; // 金币: Gold
    public static readonly int qingtianxiezhuti = 2020; // 请填写主题: Please enter a subject
    public static readonly int qingtianxieneirong = 2021; // 请填写内容: Please enter a message
    public static readonly int fasongchenggong = 2022; // 发送成功: Sent
    public static readonly int zuanshi = 2023; // 宝石: Gems
    public static readonly int wofang = 2024; // 我方: Allies
    public static readonly int difang = 2025; // 敌方: Enemies
    public static readonly int jieshu = 2026; // 确定结束本场战斗吗？: End this battle?
    public static readonly int xuanzejineng = 2027; // 选择技能: Perk chosen
    public static readonly int jindu = 2028; // 进度: Progress
    public static readonly int huode = 2029; // 获得: Obtained
    public static readonly int lengquezhong = 2033; // 冷却中: Cooling down
    public static readonly int jingqingqidai = 2034; // 敬请期待: Coming soon
    public static readonly int leixing = 2035; // 类型: Type
    public static readonly int zhuangbeika = 2036; // 装备卡: Equipment card
    public static readonly int buweika = 2037; // 部位卡: Slot card
    public static readonly int duiwuka = 2038; // 队伍卡: Team card
    public static readonly int yixue = 2039; // 已学: Learned
    public static readonly int zhunbei = 2040; // 准备: Ready
    public static readonly int dengji = 2042; // 等级: Level
    public static readonly int jinglianshi = 2043; // 精炼石: Refining stone
    public static readonly int jingshibuzu = 2044; // 精炼石不足: Not enough refining stones
    public static readonly int zhiye = 2045; // 职业: Class
    public static readonly int zhuanyi = 2046; // 转移: Transfer
    public static readonly int yijianfenjie = 2047; // 一键分解: Decompose all
    public static readonly int goumaigaiyingxiong = 2048; // 购买该英雄: Buy this hero
    public static readonly int fuhuoshibuzu = 2049; // 复活石不足: Not enough revival stones
    public static readonly int gutou = 2051; // 骨头: Bones
    public static readonly int gutoubuzu = 2052; // 骨头不足: Not enough bones
    public static readonly int duiwurenshubuzu2ren = 2054; // 队伍人数不足2人: The team needs at least 2 heroes
    public static readonly int zuigaojilu = 2055; // 最高纪录: Best record
    public static readonly int sudu = 2056; // 速度: Speed
    public static readonly int xuexi = 2093; // 学习: Learn
    public static readonly int zhudong = 2094; // 主动: Active
    public static readonly int beidong = 2095; // 被动: Passive
    public static readonly int chongzhijineng = 2106; // 重置技能: Reset skills
    public static readonly int Auto = 2107; // 自动: Auto
    public static readonly int guan = 2108; // 关: Off
    public static readonly int kai = 2109; // 开: On
    public static readonly int zidongtip = 2110; // 自动战斗中，点击切换为手动: Auto battle: tap to take control
    public static readonly int kuangbao = 2111; // 狂暴: Frenzy
    public static readonly int gongjizengjia = 2112; // 攻击增加: Attack up
    public static readonly int cishubuzu = 2113; // 次数不足: No attempts left
    public static readonly int tongguanfuben1kaiqi = 2114; // 通关副本1开启: Opens after dungeon 1
    public static readonly int tongguanfuben2kaiqi = 2115; // 通关副本2开启: Opens after dungeon 2
    public static readonly int duiwurenshubuzu6ren = 2116; // 队伍人数不足6人: The team needs 6 heroes
    public static readonly int jiaocheng = 2096; // 教程: Tutorial
    public static readonly int guankanshipinhuode = 10099; // 观看视频获得: Watch a video to get
    public static readonly int huihe = 2041; // 回合: Round

    // Id arrays. profession is indexed by hero profession 1 to 4; its element 0 names no row.
    public static readonly IReadOnlyList<int> boxnamenum = [2030, 2031, 2032];
    public static readonly IReadOnlyList<int> profession = [0, 2058, 2059, 2060, 2061];
    public static readonly IReadOnlyList<int> tipinfo = [2097, 2098, 2099, 2100, 2101, 2103];
}
