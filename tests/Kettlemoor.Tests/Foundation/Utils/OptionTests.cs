/*
 * Pins down how Option tells a missing value from a stored one, and what each way of reading,
 * converting or chaining it gives in both cases. The tests mostly pair a full option with an empty
 * one and run the same call on both, using counters or accumulated text to show which delegate
 * ran. Null needs the most care: depending on the entry point it becomes an empty option, a stored
 * null or an exception.
 */
using KettlemoorGame.Utils;

namespace Kettlemoor.Tests.Foundation;

public sealed class OptionTests
{
    [Fact]
    public void CreateSomeAndNone()
    {
        Assert.True(Option.Create<string?>(null).HasNothing);
        Assert.True(Option.Create<int>((int?)null).HasNothing);
        Assert.Equal(3, Option.Create((int?)3).Value);
        // The generic type's own Some accepts null and still counts as having a value, whereas the
        // helper Option.Some below rejects null for both reference types and nullable structs.
        Assert.True(Option<string?>.Some(null).HasValue);
        Assert.Null(Option<string?>.Some(null).Value);
        Assert.Throws<ArgumentNullException>("value", () => Option.Some<string?>(null));
        Assert.Throws<ArgumentNullException>("value", () => Option.Some((int?)null));

        // The untyped None marker, a null reference and a plain value all convert implicitly; the
        // null becomes an empty option, not a stored null.
        Option<int> fromMarker = Option.None;
        Option<string> fromNull = (string)null!;
        Option<string> fromText = "x";
        Assert.Equal((false, false, true), (fromMarker.HasValue, fromNull.HasValue, fromText.HasValue));

        var error = Assert.Throws<InvalidOperationException>(() => Option<int>.None.Value);
        Assert.Equal("The option does not have a value", error.Message);
    }

    [Fact]
    public void EqualityAndHash()
    {
        Assert.Equal(Option<int>.None, Option<int>.None);
        Assert.True(Option.Some(1) == Option.Some(1));
        Assert.True(Option.Some(1) != Option<int>.None);
        Assert.True(Option.Some(1) != Option.Some(2));
        // A stored null and an empty option hold the same content, so equality has to compare the
        // presence flag as well.
        Assert.True(Option<string?>.Some(null) != Option<string?>.None);
        Assert.Equal(Option<string?>.Some(null), Option<string?>.Some(null));
        Assert.Equal(0, Option<int>.None.GetHashCode());
        Assert.Equal(7.GetHashCode(), Option.Some(7).GetHashCode());
        Assert.False(Option.Some(1).Equals((object)1));
    }

    [Fact]
    public void ValueAccessAndMatching()
    {
        var full = Option.Some(5);
        var empty = Option<int>.None;
        int calls = 0;

        Assert.Equal((5, 0), (full.ValueOrDefault, empty.ValueOrDefault));
        Assert.Equal((5, 9), (full.ValueOr(9), empty.ValueOr(9)));
        Assert.Equal(5, full.ValueOr(() => calls++));
        Assert.Equal(0, calls);
        // The postfix increment returns the old count, so the fallback yields 0 while calls
        // becomes 1, proving that the factory ran here and not for the full option.
        Assert.Equal(0, empty.ValueOr(() => calls++));
        Assert.Equal(1, calls);
        Assert.True(full.TryGetValue(out int got) && got == 5);
        // The variable still holds 5 from the line before, so this also checks that a failed
        // lookup resets it to the default.
        Assert.False(empty.TryGetValue(out got) || got != 0);

        string seen = string.Empty;
        full.Match(v => seen += "some" + v, () => seen += "none");
        empty.Match(v => seen += "some" + v, () => seen += "none");
        empty.Match(null, null);
        Assert.Equal("some5none", seen);
        Assert.Equal("10", full.Match(v => (v * 2).ToString(System.Globalization.CultureInfo.InvariantCulture), () => "n"));
        Assert.Equal("n", empty.Match(v => "s", () => "n"));
        Assert.Null(empty.Match<string>(v => "s", null));
    }

    [Fact]
    public void QueryOperationsAndEnumeration()
    {
        var full = Option.Some(4);
        var empty = Option<int>.None;

        Assert.Equal(Option.Some("4"), full.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(full.Select(v => (string?)null).HasNothing);
        Assert.True(empty.Select(v => v + 1).HasNothing);
        // An option acts as a sequence of at most one element, so the index passed is 0 and 4 + 0
        // stays 4.
        Assert.Equal(Option.Some(4), full.Select((v, i) => v + i));
        Assert.Equal(full, full.Where(v => v > 3));
        Assert.True(full.Where(v => v > 4).HasNothing);
        Assert.True(full.Where((v, i) => i == 0).HasValue);
        Assert.Equal(new[] { 4 }, full.ToArray());
        Assert.Same(EmptyArray<int>.Array, empty.ToArray());
        Assert.Equal(new[] { 4 }, full.ToList());
        Assert.Empty(empty);
        var enumerator = full.SelectMany();
        Assert.True(enumerator.MoveNext() && enumerator.Current == 4 && !enumerator.MoveNext());
        int sum = 0;
        full.ForEach(v => sum += v);
        empty.ForEach(v => sum += 100);
        Assert.Equal(4, sum);

        Assert.Equal("x", Option.Some<object>("x").CastTo<string>().Value);
        // Casting a stored null gives an empty option, while a value of the wrong type, as in the
        // next assertion, throws.
        Assert.True(Option<object?>.Some(null).CastTo<string>().HasNothing);
        Assert.Throws<InvalidCastException>(() => Option.Some<object>(1).CastTo<string>());

        Assert.Equal("Option<System.Int32>.Some=4", full.ToString());
        Assert.Equal("Option<System.Int32>.None", empty.ToString());
        Assert.Equal("#4", full.ToString(v => "#" + v));
        Assert.Equal("Option<System.Int32>.None", empty.ToString(v => "#" + v));
    }

    [Fact]
    public void OptionExtensionsLookUpAndFallBack()
    {
        var map = new Dictionary<string, string?> { ["a"] = "1", ["n"] = null };
        Assert.Equal("1", map.GetOptional("a").Value);
        Assert.True(map.GetOptional("b").HasNothing);
        // A key that is present with a null value throws, unlike the absent key "b", which gives
        // an empty option.
        Assert.Throws<ArgumentNullException>(() => map.GetOptional("n"));

        Assert.Equal(2, Option<int>.None.OrElse(() => Option.Some(2)).Value);
        Assert.Equal(1, Option.Some(1).OrElse(() => 2).Value);
        Assert.True(Option<string?>.None.OrElse(() => (string?)null).HasNothing);

        var items = new List<int> { 1 }.GetEnumerator();
        Assert.True(((IEnumerator<int>)items).ToOption().HasValue);
    }
}
