namespace Game;

/// <summary>Sums of amounts the player holds: they stop at the ends of the int32 range instead of wrapping.</summary>
public static class Saturating
{
    public static int Add(int value, int gain) => Clamp((long)value + gain, int.MinValue, int.MaxValue);

    public static int Clamp(long value, long lowest, long highest) => (int)Math.Clamp(value, lowest, highest);
}
