namespace Game;

/// <summary>The pure functions the hero screens share.</summary>
public sealed partial class GameData
{
    /// <summary>Hero equipment slot of an item subtype worn by a profession; −1 when it cannot be worn.</summary>
    public int GetCurrentEquip_EquipPos(int subtype, int profession) => (subtype, profession) switch
    {
        (9, _) => 2,
        (10, _) => 3,
        (6, _) => 4,
        (7, _) => 5,
        (4, 1) => 0,
        (5, 2) => 0,
        (8, 2) => 1,
        (3, 3) => 0,
        (1, 4) => 0,
        (2, 4) => 1,
        _ => -1,
    };

    /// <summary>
    /// Combat power of an attribute vector: a single-precision sum in this order, truncated. The halved and
    /// tenth terms are integer divisions taken before they join the sum.
    /// </summary>
    public static int GetFight(int[] att)
    {
        if (att.Length < (int)EAttID.EAID_max)
            return 0;
        var sum = att[1] / 10f + att[2] + att[3] + att[4] / 2 + att[5] / 2 + att[6] * 0.4f + att[7] * 0.7f
            + att[8] + att[9] + att[10] + att[11] + att[12] / 3f + att[18] * 0.6f + att[19] * 0.6f
            + att[20] + att[21] / 2 + att[28] / 10 + att[29] / 10;
        return (int)sum;
    }
}
