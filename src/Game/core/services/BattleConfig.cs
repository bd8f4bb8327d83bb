using System.Globalization;
using Engine;

namespace Game;

/// <summary>Battle and growth constants, the hub's event ids of 1000 to 1100 and the quality and hero colours.</summary>
public static class BattleConfig
{
    public const int Search_max_time = 5;
    public const int Box_open_time = 5;
    public const int Search_box_pct = 25;
    public const int Hero_die_time = 12;
    public const int Hero_die_Level_money = 80;

    public const int HeroLevelUp_event = 1000;
    /// <summary>Raised by the card reveal with the boxed 100000; nothing handles it.</summary>
    public const int HeroRefresh_event = 1001;
    public const int HeroRefreshSkill_event = 1002;
    /// <summary>Raised without parameter after every currency change; the hub's currency labels listen.</summary>
    public const int GoldChange_event = 1100;

    public const float MapProgress_M_value = 0.25f;

    /// <summary>Quality colours; a quality q is shown with entry q + 1.</summary>
    [Dormant("only code that nothing reaches reads it")]
    public static readonly Color[] SkillColor =
    [
        Color.FromBytes(80, 80, 80),
        Color.FromBytes(54, 226, 48),
        Color.FromBytes(47, 190, 255),
        Color.FromBytes(221, 0, 221),
        Color.FromBytes(255, 172, 0),
        Color.FromBytes(255, 20, 0),
    ];

    [Dormant("nothing reads it")]
    public static readonly string[] SkillColorStr = ["[FFFFFF]", "[00FF24]", "[2FBEFF]", "[DE00DE]", "[FFAC00]", "[FF1400]"];

    [Dormant("nothing reads it")]
    public static readonly int[] SkillLevelUpUseGold = [100, 1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000];

    /// <summary>Title colour of each hero, indexed by hero id 1 to 17.</summary>
    [Dormant("only code that nothing reaches reads it")]
    public static readonly string[] heroColor =
    [
        "", "347FFF", "B400FF", "FFA419", "FF2DDB", "B74FFF", "326EFF", "324EF3", "3DFDDE",
        "FF2C1C", "29FF19", "00CFFF", "FF4D3E", "FF8519", "EAE272", "88FFAD", "5DFF85", "FFED1A",
    ];

    /// <summary>The colour of six hexadecimal digits "RRGGBB" (alpha 1); the caller guarantees the digits.</summary>
    [Dormant("only code that nothing reaches calls it")]
    public static Color HexToColor(string hex) =>
        new(HexByte(hex, 0) / 255f, HexByte(hex, 2) / 255f, HexByte(hex, 4) / 255f, 1f);

    private static byte HexByte(string hex, int start) =>
        byte.Parse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
