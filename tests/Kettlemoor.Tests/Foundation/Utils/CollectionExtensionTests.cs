/*
 * Pins down the collection helpers for lists, dictionaries, searching, joining, shuffling and
 * seeded picks, including their answers for empty input, missing keys and repeated items. The
 * tests share no state: each builds small collections and compares exact results. Where laziness
 * or the number of selector calls matters, a counter inside the lambda records it.
 */
using System.Text;
using Kettlemoor.Foundation;
using KettlemoorGame.Utils;

namespace Kettlemoor.Tests.Foundation;

/// <summary>
/// This file imports LINQ (implicitly), the game's collection helpers and the foundation helpers together, so it
/// also proves that no call below is ambiguous.
/// </summary>
public sealed class CollectionExtensionTests
{
    /// <summary>
    /// A mutable reference type, so a list of real clones can be told from a list holding the same
    /// objects.
    /// </summary>
    private sealed class Copyable : ICloneable
    {
        public int Value;

        public object Clone() => new Copyable { Value = Value };
    }

    [Fact]
    public void ListHelpers()
    {
        var list = new List<string> { "a", "b", "c", "b" };
        // Just the first match moves: a, b, c, b becomes b, a, c, b, and the later b stays where
        // it is.
        list.MoveToTop("b");
        Assert.Equal(new[] { "b", "a", "c", "b" }, list);
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => list.MoveToTop("z"));

        Assert.Equal("c", list.RemoveAndGet(2));
        Assert.Equal(new[] { "b", "a", "b" }, list);

        // A List comes back as a read-only view, whereas the filtered sequence below, which is no
        // list, comes back as one that can be changed.
        var view = list.AsList();
        Assert.True(view.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => view.Add("x"));
        var copy = list.Where(s => s != "a").AsList();
        Assert.False(copy.IsReadOnly);

        var originals = new List<Copyable> { new() { Value = 1 } };
        var clones = originals.Clone();
        Assert.NotSame(originals[0], clones[0]);
        Assert.Equal(1, clones[0].Value);
    }

    [Fact]
    public void DictionaryHelpers()
    {
        var counts = new Dictionary<string, int>();
        // A missing key counts from zero, so the first call gives 0 + 2 and the next one 2 + 3.
        Assert.Equal(2, counts.Increment("a", 2));
        Assert.Equal(5, counts.Increment("a", 3));
        var weights = new Dictionary<string, float>();
        Assert.Equal(0.5f, weights.Increment("w", 0.5f));

        Assert.Equal(5, counts.Get("a", -1));
        Assert.Equal(-1, counts.Get("b", -1));
        Assert.Equal(5, counts.GetExisting("a"));
        // The whole message is compared, because it has to name the missing key.
        Assert.Equal("Key not found: b", Assert.Throws<KeyNotFoundException>(() => counts.GetExisting("b")).Message);
        Assert.Equal(Option.Some(5), counts.Find("a"));
        Assert.True(counts.Find("b").HasNothing);

        var target = new Dictionary<string, int> { ["a"] = 1 };
        target.AddAll(new Dictionary<string, int> { ["a"] = 9, ["c"] = 3 }, overwrite: true);
        Assert.Equal((9, 3), (target["a"], target["c"]));
        // Without overwrite a key that is already present is an error and not silently skipped.
        Assert.Throws<ArgumentException>(() => target.AddAll(new Dictionary<string, int> { ["a"] = 0 }, overwrite: false));
    }

    /// <summary>
    /// Without overwrite the first value of a repeated key stays, with it the last one wins. Unlike
    /// LINQ's ToDictionary, neither mode throws on a repeated key.
    /// </summary>
    [Theory]
    [InlineData(false, "a1 b2")]
    [InlineData(true, "a3 b2")]
    public void ToDictionaryKeepsFirstOrLastOfRepeatedKeys(bool overwrite, string expected)
    {
        var pairs = new[] { ("a", 1), ("b", 2), ("a", 3) };
        int valueCalls = 0;
        var map = pairs.ToDictionary(p => p.Item1, p => { valueCalls++; return p.Item2; }, overwrite);
        Assert.Equal(expected, string.Join(" ", map.Select(kv => kv.Key + kv.Value)));
        // The value selector is not run for a pair that is skipped: without overwrite the second
        // "a" costs no call, which leaves 2 of 3.
        Assert.Equal(overwrite ? 3 : 2, valueCalls);

        // This overload has no value selector and stores the element itself, here the whole pair.
        var byKey = pairs.ToDictionary(p => p.Item1, overwrite);
        Assert.Equal(overwrite ? 3 : 1, byKey["a"].Item2);
    }

    /// <summary>
    /// Two rules differ from plain set inclusion. An empty subset gives false, even against an
    /// empty superset, and repeated items count: 1, 1, 2 is not contained in 1, 2, but 1, 1 is
    /// contained in 1, 1, 2.
    /// </summary>
    public static TheoryData<int[], int[], bool> ContainsEveryCases => new()
    {
        { new[] { 1, 2, 3 }, new[] { 1, 3 }, true },
        { new[] { 1, 2, 3 }, new int[0], false },
        { new int[0], new int[0], false },
        { new[] { 1, 2 }, new[] { 1, 4 }, false },
        { new[] { 1, 2 }, new[] { 1, 1, 2 }, false },
        { new[] { 1, 1, 2 }, new[] { 1, 1 }, true },
    };

    [Theory]
    [MemberData(nameof(ContainsEveryCases))]
    public void ContainsEvery(int[] superset, int[] subset, bool expected) => Assert.Equal(expected, superset.ContainsEvery(subset));

    [Fact]
    public void SearchHelpers()
    {
        int[] numbers = { 4, 7, 9, 7 };
        Assert.Equal(1, numbers.FindIndex(n => n == 7));
        Assert.Equal(-1, numbers.FindIndex(n => n == 8));
        Assert.Equal(-1, Array.Empty<int>().FindIndex(_ => true));
        Assert.Equal(new[] { 1, 3 }, numbers.FindIndeces(n => n == 7));
        Assert.True(numbers.Contains(9));
        Assert.False(numbers.Contains(5));
        Assert.True(numbers.None(n => n > 10));
        Assert.False(numbers.None(n => n > 8));
        Assert.Equal(Option.Some(9), numbers.FindFirst(n => n > 7));
        // A match that is itself null gives nothing, the same answer as no match at all.
        Assert.True(new[] { "a", null }.FindFirst(s => s == null).HasNothing);
        // Null counts as empty; the call works on null because it is an extension method.
        Assert.True(((ICollection<int>?)null).IsEmpty());
        Assert.True(new List<int>().IsEmpty());
        Assert.False(new List<int> { 1 }.IsEmpty());
    }

    [Fact]
    public void ForEachJoinAndSets()
    {
        var seen = new List<string>();
        IEnumerable<string> letters = new[] { "x", "y" };
        letters.ForEach(s => seen.Add(s));
        // This overload also passes the position, counted from 0, which gives "0x" and "1y".
        letters.ForEach((i, s) => seen.Add(i + s));
        Assert.Equal(new[] { "x", "y", "0x", "1y" }, seen);

        // The items go after what the builder already holds, and the separator stands between
        // items only, not after "pre:".
        Assert.Equal("pre:1, 2, 3", new[] { 1, 2, 3 }.DoJoin(new StringBuilder("pre:"), ", "));

        // The extension form is LINQ's; the helper's own is called by its class name. Both give the same set.
        Assert.Equal(new[] { 1, 2 }, new[] { 1, 2, 2 }.ToHashSet().Order());
        Assert.Equal(new[] { 1, 2 }, CollectionExtension.ToHashSet(new[] { 2, 1, 2 }).Order());
    }

    [Fact]
    public void ShufflesAreLazyPermutations()
    {
        var items = Enumerable.Range(0, 50).ToList();
        // Sorting the shuffled items must give back 0 to 49, so none is lost or doubled.
        Assert.Equal(items, new[] { items }.SelectMany(i => i.Shuffle(new Random(3))).Order());
        Assert.Equal(items.Shuffle(new Random(3)), items.Shuffle(new Random(3)));
        // The fixed seed makes this repeatable; with an unseeded shuffle the original order could
        // come up by chance.
        Assert.NotEqual(items, items.Shuffle(new Random(3)));
        Assert.Equal(items, CollectionExtension.Shuffle(items).Order());
        Assert.Equal(items, items.Shuffle().Order());

        int pulled = 0;
        var lazy = Enumerable.Range(0, 3).Select(i => { pulled++; return i; }).Shuffle(new Random(1));
        Assert.Equal(0, pulled);
        _ = lazy.First();
        // Asking for the first item pulls all three, since any of them may have to come first.
        Assert.Equal(3, pulled);

        var shuffled = Utils.ShuffleElements(items, 9);
        var first = shuffled.ToList();
        var second = shuffled.ToList();
        Assert.Equal(items, first.Order());
        // One result enumerated twice gives two orders, so the random state carries on from the
        // first pass. A new call with the same seed starts again and repeats the first order.
        Assert.NotEqual(first, second);
        Assert.Equal(first, Utils.ShuffleElements(items, 9).ToList());
    }

    [Fact]
    public void SeededRandomPicks()
    {
        var items = new List<string> { "a", "b", "c", "d", "e" };
        string pick = items.Random(5);
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(pick, items.Random(5)));
        // A negative seed must work too and still pick an item from the list.
        Assert.Contains(items.Random(-1), items);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<string>().Random(5));
        // On an empty list this variant returns null where Random throws; on a filled list both
        // pick the same item for the same seed.
        Assert.Null(new List<string>().RandomOrDefault(5));
        Assert.Equal(pick, items.RandomOrDefault(5));
    }
}
