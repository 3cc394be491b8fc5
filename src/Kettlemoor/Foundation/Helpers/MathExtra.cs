using System.Globalization;

namespace Kettlemoor.Foundation;

/// <summary>Number helpers of the economy and the interface, among them the short "idle number" form of big amounts.</summary>
public static class MathExtra
{
    /// <summary>Suffix of the numbers from 1000^i upward; nothing beyond "zz".</summary>
    private static readonly string[] suffix = BuildSuffixes();

    /// <summary>
    /// The short form players see for an amount: at most three digits before the decimal point (two decimals at
    /// most, in the current culture) and a suffix per factor of 1000 ("k", "M", "B", "T", then "aa" to "zz").
    /// The amount is divided by 1000 step by step and the step test runs before rounding, so 999 999 reads
    /// "1000k" and some exact powers of 1000 read 1000 with the lower suffix (10^45 gives "1000jj").
    /// Amounts below <paramref name="roundBelow"/> are rounded to whole numbers, halves to even, first.
    /// Not a number reads "0" (what a save keeps of it); infinities read as the culture's infinity symbols.
    /// </summary>
    public static string ToIdleNumber(double number, int roundBelow = 0)
    {
        if (double.IsNaN(number))
        {
            return "0";
        }

        if (double.IsInfinity(number))
        {
            var format = NumberFormatInfo.CurrentInfo;
            return number > 0 ? format.PositiveInfinitySymbol : format.NegativeInfinitySymbol;
        }

        int last = suffix.Length - 1;
        for (int i = 0; ; i++)
        {
            if (number < roundBelow)
            {
                number = Math.Round(number, MidpointRounding.ToEven);
            }

            number /= 1000d;
            if (number < 1d || i == last)
            {
                return (number * 1000d).ToString("0.##", CultureInfo.CurrentCulture) + suffix[i];
            }
        }
    }

    /// <summary>
    /// The narrowest form of an amount, for a small tile: three significant figures, cut rather than rounded, and
    /// the same suffixes as <see cref="ToIdleNumber"/> ("999.99aa" reads "999aa", "509.63k" "509k", "12.34M"
    /// "12.3M", "1.2345B" "1.23B"). At most four digits with the point and a suffix of two letters, up to "zz";
    /// amounts past "zz" keep their whole figure before it. Not a number reads "0", infinities as the culture's symbols.
    /// </summary>
    public static string ToShortIdleNumber(double number)
    {
        if (double.IsNaN(number) || double.IsInfinity(number))
        {
            return ToIdleNumber(number);
        }

        var sign = number < 0 ? "-" : string.Empty;
        var rest = Math.Abs(number);
        var step = 0;
        while (rest >= 1000d && step < suffix.Length - 1)
        {
            rest /= 1000d;
            step++;
        }

        var decimals = rest >= 100d ? 0 : rest >= 10d ? 1 : 2;
        var scale = Math.Pow(10d, decimals);
        // A hair over one, so that a quotient a rounding error left just under a figure still reads that figure.
        var cut = Math.Floor(rest * scale * (1d + 1e-12)) / scale;
        return sign + cut.ToString(decimals switch { 0 => "0", 1 => "0.#", _ => "0.##" }, CultureInfo.CurrentCulture) + suffix[step];
    }

    /// <summary>
    /// The number itself when the divisor divides it, otherwise the next multiple in the direction of the
    /// remainder's sign (truncating division). The divisor must not be 0.
    /// </summary>
    public static int RoundUpToNextDivisor(int numberToRound, int divisor)
    {
        if (divisor == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(divisor), "The divisor must not be 0.");
        }

        int remainder = divisor == -1 ? 0 : numberToRound % divisor;
        return remainder == 0 ? numberToRound : numberToRound + divisor - remainder;
    }

    /// <summary>
    /// Several discounts combined: each further discount applies to what the earlier ones left
    /// (d = d + (1 − d) × x), clamped to 0..1; 0 for no discounts. The list is not changed.
    /// </summary>
    public static float ApplyDiscountCumulative(IEnumerable<float>? discounts)
    {
        if (discounts == null)
        {
            return 0f;
        }

        bool first = true;
        float total = 0f;
        foreach (float discount in discounts)
        {
            total = first ? discount : total + ((1f - total) * discount);
            first = false;
        }

        return Math.Clamp(total, 0f, 1f);
    }

    /// <summary>Linear remapping of a value from one range onto another, without clamping.</summary>
    public static float Map(float value, float from1, float to1, float from2, float to2) =>
        ((value - from1) / (to1 - from1) * (to2 - from2)) + from2;

    /// <summary>Greatest common divisor by Euclid; the sign follows the inputs as the remainders leave it.</summary>
    public static int gcd(int a, int b)
    {
        while (b != 0)
        {
            // int.MinValue % -1 overflows; any number divided by -1 leaves nothing.
            int remainder = b == -1 ? 0 : a % b;
            a = b;
            b = remainder;
        }

        return a;
    }

    /// <summary>
    /// Greatest common divisor of two reals, to a tolerance of 0.001. Works on the magnitudes: with a negative
    /// input the subtraction steps would cycle for ever. Not-finite inputs give NaN.
    /// </summary>
    public static float gcd(float a, float b)
    {
        if (!float.IsFinite(a) || !float.IsFinite(b))
        {
            return float.NaN;
        }

        a = Math.Abs(a);
        b = Math.Abs(b);
        for (int step = 0; step < 100_000; step++)
        {
            if (a < b)
            {
                (a, b) = (b, a);
            }
            else if (Math.Abs(b) < 0.001f)
            {
                return a;
            }
            else
            {
                (a, b) = (b, a - (b * MathF.Floor(a / b)));
            }
        }

        return a;
    }

    private static string[] BuildSuffixes()
    {
        var table = new string[31];
        table[0] = string.Empty;
        table[1] = "k";
        table[2] = "M";
        table[3] = "B";
        table[4] = "T";
        for (int i = 5; i < table.Length; i++)
        {
            char letter = (char)('a' + (i - 5));
            table[i] = new string(letter, 2);
        }

        return table;
    }
}
