namespace Game;

public static partial class Language
{
    // Ids of text table rows, read through GetLanguage(int).
    public static readonly int Cancle = 2000;
    public static readonly int queren = 2001;
    public static readonly int buys = 90;
    public static readonly int yinyue = 2002;
    public static readonly int yinxiao = 2003;
    public static readonly int youxishezhi = 2004;
    public static readonly int guangbi = 2005;
    public static readonly int kaiqi = 2006;
    public static readonly int mianyi = 2007;
    public static readonly int zhanshibuzu = 2018;
    public static readonly int jinbibuzu = 2019;
    public static readonly int jinbi = 10010;
    public static readonly int qingtianxiezhuti = 2020;
    public static readonly int qingtianxieneirong = 2021;
    public static readonly int fasongchenggong = 2022;
    public static readonly int zuanshi = 2023;
    public static readonly int wofang = 2024;
    public static readonly int difang = 2025;
    public static readonly int jieshu = 2026;
    public static readonly int xuanzejineng = 2027;
    public static readonly int jindu = 2028;
    public static readonly int huode = 2029;
    public static readonly int lengquezhong = 2033;
    public static readonly int jingqingqidai = 2034;
    public static readonly int leixing = 2035;
    public static readonly int zhuangbeika = 2036;
    public static readonly int buweika = 2037;
    public static readonly int duiwuka = 2038;
    public static readonly int yixue = 2039;
    public static readonly int zhunbei = 2040;
    public static readonly int dengji = 2042;
    public static readonly int jinglianshi = 2043;
    public static readonly int jingshibuzu = 2044;
    public static readonly int zhiye = 2045;
    public static readonly int zhuanyi = 2046;
    public static readonly int yijianfenjie = 2047;
    public static readonly int goumaigaiyingxiong = 2048;
    public static readonly int fuhuoshibuzu = 2049;
    public static readonly int gutou = 2051;
    public static readonly int gutoubuzu = 2052;
    public static readonly int duiwurenshubuzu2ren = 2054;
    public static readonly int zuigaojilu = 2055;
    public static readonly int sudu = 2056;
    public static readonly int xuexi = 2093;
    public static readonly int zhudong = 2094;
    public static readonly int beidong = 2095;
    public static readonly int chongzhijineng = 2106;
    public static readonly int Auto = 2107;
    public static readonly int guan = 2108;
    public static readonly int kai = 2109;
    public static readonly int zidongtip = 2110;
    public static readonly int kuangbao = 2111;
    public static readonly int gongjizengjia = 2112;
    public static readonly int cishubuzu = 2113;
    public static readonly int tongguanfuben1kaiqi = 2114;
    public static readonly int tongguanfuben2kaiqi = 2115;
    public static readonly int duiwurenshubuzu6ren = 2116;
    public static readonly int jiaocheng = 2096;
    public static readonly int guankanshipinhuode = 10099;
    public static readonly int huihe = 2041;

    // Id arrays. profession is indexed by hero profession 1 to 4; its element 0 names no row.
    public static readonly IReadOnlyList<int> boxnamenum = [2030, 2031, 2032];
    public static readonly IReadOnlyList<int> profession = [0, 2058, 2059, 2060, 2061];
    public static readonly IReadOnlyList<int> tipinfo = [2097, 2098, 2099, 2100, 2101, 2103];
}
