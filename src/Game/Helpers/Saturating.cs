namespace Helpers;

/// <summary>Whole-number sums and products that stop at the 32-bit limits instead of wrapping round to the other sign.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
