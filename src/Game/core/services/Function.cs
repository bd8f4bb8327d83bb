using System.Globalization;

namespace Game;

/// <summary>Number display of counts and amounts.</summary>
public static class Function
{
    /// <summary>
    /// Short display of a count: as it is below 1000, "4,321" below 10000, then tenths of thousands with "K"
    /// ("12.3K") up to 9,999,999, and tenths of millions with "M" beyond ("12.3M").
    /// </summary>
    public static string GetNumShowStr(int num)
    {
        if (num < 1000)
            return num.ToString(CultureInfo.InvariantCulture);
        if (num < 10000)
            return num.ToString(CultureInfo.InvariantCulture).Insert(1, ",");
        if (num <= 9_999_999)
            return WithTenths(num / 100) + "K";
        return WithTenths(num / 100_000) + "M";
    }

    private static string WithTenths(int tenths)
    {
        var digits = tenths.ToString(CultureInfo.InvariantCulture);
        return digits.Insert(digits.Length - 1, ".");
    }
}
