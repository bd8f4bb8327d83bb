/*
 * Holds one measured figure and prints it with three decimals in any culture.
 */
using System.Globalization;

namespace Bench;

public readonly record struct BenchResult(double Value, string Unit, bool WithinTarget)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Value:F3} {Unit}{(WithinTarget ? "" : "  (over target)")}");
}
