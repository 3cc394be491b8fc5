/*
 * Pins what MathExtra returns for idle-game number texts, rounding up to a divisor, stacked
 * discounts, range mapping and greatest common divisors. The two text formats are driven by tables
 * whose rows hold a number and its expected text under the invariant and the German culture;
 * AssertUnderBothCultures runs the format once under each and then puts the old culture back. The
 * arithmetic tests call the methods directly, with edge rows for zero, negative, overflowing or
 * infinite input.
 */
using System.Globalization;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

public sealed class MathExtraTests
{
    /// <summary>
    /// The suffix is settled before the rounding to two decimals, so 999.999 takes no suffix yet
    /// reads 1000, and 999,999 becomes 999.999 and reads 1000k. Nothing follows zz, so 1e93 reads
    /// 1000zz. Negative numbers get no suffix here and are rounded to whole numbers with ties going
    /// to the even one: -2.5 gives -2 and -3.5 gives -4.
    /// </summary>
    public static TheoryData<double, string, string> IdleNumbers => new()
    {
        { 0, "0", "0" },
        { 999, "999", "999" },
        { 999.999, "1000", "1000" },
        { 12.345, "12.35", "12,35" },
        { 1000, "1k", "1k" },
        { 1500, "1.5k", "1,5k" },
        { 1234.5, "1.23k", "1,23k" },
        { 999_999, "1000k", "1000k" },
        { 15_000_000, "15M", "15M" },
        { 1e9, "1B", "1B" },
        { 4.56e12, "4.56T", "4,56T" },
        { 1e15, "1aa", "1aa" },
        { 1e30, "1ff", "1ff" },
        { 1e45, "1000jj", "1000jj" },
        { 1e81, "1000vv", "1000vv" },
        { 2e81, "2ww", "2ww" },
        { 1e84, "1xx", "1xx" },
        { 1e87, "1yy", "1yy" },
        { 1e90, "1zz", "1zz" },
        { 1e93, "1000zz", "1000zz" },
        { 1.2345e94, "12345zz", "12345zz" },
        { -1500.5, "-1500", "-1500" },
        { -2.5, "-2", "-2" },
        { -3.5, "-4", "-4" },
        { double.NaN, "0", "0" },
        { double.PositiveInfinity, "Infinity", "∞" },
        { double.NegativeInfinity, "-Infinity", "-∞" },
    };

    [Theory]
    [MemberData(nameof(IdleNumbers))]
    public void IdleNumberFormUnderInvariantAndCommaCultures(double number, string invariant, string german) =>
        AssertUnderBothCultures(() => MathExtra.ToIdleNumber(number), invariant, german);

    /// <summary>
    /// This form cuts figures off where the other rounds: 999,999 is 999k, not 1000k. Negative
    /// numbers do take a suffix here.
    /// </summary>
    public static TheoryData<double, string, string> ShortIdleNumbers => new()
    {
        { 0, "0", "0" },
        { 5.5, "5.5", "5,5" },
        { 999.999, "999", "999" },
        { 1000, "1k", "1k" },
        { 1234.5, "1.23k", "1,23k" },
        { 509_630, "509k", "509k" },
        { 999_999, "999k", "999k" },
        { 12_345_678, "12.3M", "12,3M" },
        { 888.37e6, "888M", "888M" },
        { 1.23e9, "1.23B", "1,23B" },
        { 999.99e15, "999aa", "999aa" },
        { 99.99e51, "99.9mm", "99,9mm" },
        { 1e90, "1zz", "1zz" },
        { 1.2345e94, "12345zz", "12345zz" },
        { -1500, "-1.5k", "-1,5k" },
        { double.NaN, "0", "0" },
        { double.PositiveInfinity, "Infinity", "∞" },
    };

    [Theory]
    [MemberData(nameof(ShortIdleNumbers))]
    public void ShortIdleNumberKeepsThreeFiguresAndTheSuffix(double number, string invariant, string german) =>
        AssertUnderBothCultures(() => MathExtra.ToShortIdleNumber(number), invariant, german);

    /// <summary>
    /// Takes a function rather than a finished text, because the culture is read while formatting
    /// and so must be set before each call.
    /// </summary>
    private static void AssertUnderBothCultures(Func<string> format, string invariant, string german)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(invariant, format());
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(german, format());
        }
        finally
        {
            // Without this, a failed assertion would leave a changed culture behind for later code
            // on the same thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AmountsBelowTheRoundingLimitAreRoundedFirst()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("12", MathExtra.ToIdleNumber(12.5, 100));
            Assert.Equal("12.5", MathExtra.ToIdleNumber(12.5));
            // The limit applies at every division step, so the thousands are rounded too.
            Assert.Equal("2k", MathExtra.ToIdleNumber(1500.4, 1000));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// An exact multiple stays, so 50 is 50 while 51 goes to 75. In .NET, int.MinValue divided by
    /// -1 overflows and throws, so that row demands a returned value instead.
    /// </summary>
    [Theory]
    [InlineData(50, 25, 50)]
    [InlineData(51, 25, 75)]
    [InlineData(0, 25, 0)]
    [InlineData(74, 25, 75)]
    [InlineData(-51, 25, -25)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void RoundUpToNextDivisor(int number, int divisor, int expected) =>
        Assert.Equal(expected, MathExtra.RoundUpToNextDivisor(number, divisor));

    [Fact]
    public void RoundUpToNextDivisorRefusesZero() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MathExtra.RoundUpToNextDivisor(5, 0));

    /// <summary>
    /// Each discount applies to what the others left: 0.1 and 0.2 give 1 - 0.9 * 0.8 = 0.28 in
    /// either order. The outcome for 1.5 is held at 1, and for -0.5 at 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0f)]
    [InlineData(new[] { 0.1f, 0.2f }, 0.28f)]
    [InlineData(new[] { 0.2f, 0.1f }, 0.28f)]
    [InlineData(new[] { 1.5f }, 1f)]
    [InlineData(new[] { -0.5f }, 0f)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, 0.875f)]
    public void DiscountsCombineCumulatively(float[] discounts, float expected)
    {
        var list = discounts.ToList();
        Assert.Equal(expected, MathExtra.ApplyDiscountCumulative(list), 5);
        // The caller's list must come back with its values and order untouched.
        Assert.Equal(discounts, list);
    }

    /// <summary>
    /// Values outside the source range extend the same line: 0 lies one whole width below 10..20,
    /// so it maps to (0 - 10) / 10 * 100 = -100.
    /// </summary>
    [Fact]
    public void MapRemapsWithoutClamping()
    {
        Assert.Equal(25f, MathExtra.Map(50, 0, 200, 0, 100));
        Assert.Equal(150f, MathExtra.Map(300, 0, 200, 0, 100));
        Assert.Equal(-100f, MathExtra.Map(0, 10, 20, 0, 100));
    }

    [Theory]
    [InlineData(12, 18, 6)]
    [InlineData(18, 12, 6)]
    [InlineData(7, 0, 7)]
    [InlineData(0, 5, 5)]
    [InlineData(17, 5, 1)]
    [InlineData(int.MinValue, -1, -1)]
    public void IntegerGcd(int a, int b, int expected) => Assert.Equal(expected, MathExtra.gcd(a, b));

    /// <summary>
    /// Compared to two decimals only, since the real remainders are inexact. Two negative inputs
    /// give a positive result here, while the integer overload can return -1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1.5f, 0.5f)]
    [InlineData(7.5f, 2.5f, 2.5f)]
    [InlineData(-1f, -3f, 1f)]
    [InlineData(4f, 0f, 4f)]
    public void RealGcd(float a, float b, float expected) => Assert.Equal(expected, MathExtra.gcd(a, b), 2);

    [Fact]
    public void RealGcdOfNonFiniteInputsIsNaN() => Assert.True(float.IsNaN(MathExtra.gcd(float.PositiveInfinity, 1f)));
}
