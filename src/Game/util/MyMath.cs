namespace Game.Util;

public static class MyMath
{
    /// <summary>The smallest whole number not below <paramref name="value"/>.</summary>
    public static long CeilToLong(double value) => (long)Math.Ceiling(value);

    public static long Max(long a, long b) => a > b ? a : b;
}
