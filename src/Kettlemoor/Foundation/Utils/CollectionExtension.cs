using System.Collections.ObjectModel;
using System.Text;
using Kettlemoor.Engine;

namespace KettlemoorGame.Utils;

/// <summary>
/// Collection helpers. <see cref="ToHashSet{T}"/> and the one-argument <see cref="Shuffle{T}(IEnumerable{T})"/>
/// have the same names and parameters as the base library's LINQ operations, so they are plain static methods
/// here (call them as <c>CollectionExtension.ToHashSet(items)</c>); written as extensions they would make every
/// file that imports both namespaces ambiguous. Called as extensions (<c>items.ToHashSet()</c>), the LINQ
/// operations of the same meaning run.
/// </summary>
public static class CollectionExtension
{
    /// <summary>Moves the item from its first position to the front; an item not in the list is an index error.</summary>
    public static void MoveToTop<T>(this List<T> list, T item)
    {
        int index = list.IndexOf(item);
        list.RemoveAt(index);
        list.Insert(0, item);
    }

    /// <summary>A read-only view of a source that is already a list, else a new list of its items.</summary>
    public static IList<T> AsList<T>(this IEnumerable<T> enumerable) =>
        enumerable is IList<T> list ? new ReadOnlyCollection<T>(list) : new List<T>(enumerable);

    /// <summary>A new list of each item's clone.</summary>
    public static IList<T> Clone<T>(this IList<T> listToClone)
        where T : ICloneable =>
        listToClone.Select(item => (T)item.Clone()).ToList();

    /// <summary>Adds the step to the stored value (0 when absent) and returns the new value.</summary>
    public static int Increment<T>(this Dictionary<T, int> dictionary, T key, int step)
        where T : notnull
    {
        dictionary.TryGetValue(key, out int value);
        value += step;
        dictionary[key] = value;
        return value;
    }

    /// <summary>Adds the step to the stored value (0 when absent) and returns the new value.</summary>
    public static float Increment<T>(this Dictionary<T, float> dictionary, T key, float step)
        where T : notnull
    {
        dictionary.TryGetValue(key, out float value);
        value += step;
        dictionary[key] = value;
        return value;
    }

    public static V Get<K, V>(this Dictionary<K, V> dictionary, K key, V defaultValue)
        where K : notnull =>
        dictionary.TryGetValue(key, out V? value) ? value : defaultValue;

    /// <summary>The stored value; a missing key throws "Key not found: " and the key.</summary>
    public static V GetExisting<K, V>(this Dictionary<K, V> dictionary, K key)
        where K : notnull =>
        dictionary.TryGetValue(key, out V? value) ? value : throw new KeyNotFoundException("Key not found: " + key);

    public static Option<V> Find<K, V>(this Dictionary<K, V> dictionary, K key)
        where K : notnull =>
        dictionary.TryGetValue(key, out V? value) ? Option.Create(value) : default;

    /// <summary>The first match; none, or a null match, gives the empty option.</summary>
    public static Option<T> FindFirst<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate)
    {
        foreach (var item in enumerable)
        {
            if (predicate(item))
            {
                return Option.Create(item);
            }
        }

        return default;
    }

    /// <summary>Lazily passes every element on, logging each one as it passes.</summary>
    public static IEnumerable<T> Log<T>(this IEnumerable<T> source)
    {
        foreach (var item in source)
        {
            Kettlemoor.Engine.Log.Info(item?.ToString() ?? "null");
            yield return item;
        }
    }

    /// <summary>Appends the elements, separated, to the builder and returns the builder's whole text.</summary>
    public static string DoJoin<T>(this IEnumerable<T> enumerable, StringBuilder builder, string seperator)
    {
        bool first = true;
        foreach (var item in enumerable)
        {
            if (!first)
            {
                builder.Append(seperator);
            }

            builder.Append(item);
            first = false;
        }

        return builder.ToString();
    }

    /// <summary>No element matches.</summary>
    public static bool None<TSource>(this IEnumerable<TSource> enumerable, Func<TSource, bool> predicate) =>
        !enumerable.Any(predicate);

    public static T RemoveAndGet<T>(this IList<T> list, int index)
    {
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static void ForEach<T>(this IEnumerable<T> list, Action<T> action)
    {
        foreach (var item in list)
        {
            action(item);
        }
    }

    public static void ForEach<T>(this IEnumerable<T> list, Action<int, T> action)
    {
        int index = 0;
        foreach (var item in list)
        {
            action(index++, item);
        }
    }

    /// <summary>Lazily yields the positions of the matching elements.</summary>
    public static IEnumerable<int> FindIndeces<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate)
    {
        int index = 0;
        foreach (var item in enumerable)
        {
            if (predicate(item))
            {
                yield return index;
            }

            index++;
        }
    }

    public static bool Contains<T>(this T[] array, T element) => System.Array.IndexOf(array, element) >= 0;

    /// <summary>
    /// False for an empty subset and when an element of the subset is missing from the superset; otherwise
    /// whether the superset has at least as many elements as the subset.
    /// </summary>
    public static bool ContainsEvery<T>(this IEnumerable<T> superset, IEnumerable<T> subset)
    {
        var super = superset as ICollection<T> ?? superset.ToList();
        int subsetCount = 0;
        foreach (var item in subset)
        {
            if (!super.Contains(item))
            {
                return false;
            }

            subsetCount++;
        }

        return subsetCount > 0 && super.Count >= subsetCount;
    }

    /// <summary>Position of the first match, -1 when none.</summary>
    public static int FindIndex<T>(this IEnumerable<T> items, Func<T, bool> predicate)
    {
        int index = 0;
        foreach (var item in items)
        {
            if (predicate(item))
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    /// <summary>True for a missing collection or one without elements.</summary>
    public static bool IsEmpty<T>(this ICollection<T>? source) => source == null || source.Count == 0;

    public static Dictionary<K, TSource> ToDictionary<TSource, K>(this IEnumerable<TSource> source, Func<TSource, K> keySelector, bool overwriteDuplicates)
        where K : notnull =>
        source.ToDictionary(keySelector, item => item, overwriteDuplicates);

    /// <summary>
    /// A new dictionary; a repeated key replaces the earlier value when <paramref name="overwriteDuplicates"/>,
    /// otherwise the first stays and the value selector is not called for the repeats.
    /// </summary>
    public static Dictionary<K, V> ToDictionary<TSource, K, V>(this IEnumerable<TSource> source, Func<TSource, K> keySelector, Func<TSource, V> valueSelector, bool overwriteDuplicates)
        where K : notnull
    {
        var result = new Dictionary<K, V>();
        foreach (var item in source)
        {
            K key = keySelector(item);
            if (overwriteDuplicates)
            {
                result[key] = valueSelector(item);
            }
            else if (!result.ContainsKey(key))
            {
                result.Add(key, valueSelector(item));
            }
        }

        return result;
    }

    /// <summary>A new set of the elements. Not an extension: see the class remarks.</summary>
    public static HashSet<T> ToHashSet<T>(IEnumerable<T> source) => new(source);

    /// <summary>Copies every pair: replacing when <paramref name="overwrite"/>, else adding (a present key throws).</summary>
    public static void AddAll<K, V>(this Dictionary<K, V> dict, Dictionary<K, V> other, bool overwrite)
        where K : notnull
    {
        foreach (var pair in other)
        {
            if (overwrite)
            {
                dict[pair.Key] = pair.Value;
            }
            else
            {
                dict.Add(pair.Key, pair.Value);
            }
        }
    }

    /// <summary>A lazy shuffle with a new time-seeded random source. Not an extension: see the class remarks.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => source.Shuffle(GameRandom.NewStream());

    /// <summary>
    /// A lazy shuffle: the elements are copied to a buffer, then for each position i a random j in [i, n) is
    /// yielded and replaced by the element at i.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, System.Random random)
    {
        var buffer = source.ToArray();
        for (int i = 0; i < buffer.Length; i++)
        {
            int j = random.Next(i, buffer.Length);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }

    /// <summary>An element at a random position; a negative seed means a time-seeded source. Empty is an index error.</summary>
    public static T Random<T>(this IEnumerable<T> enumerable, int seed)
    {
        var items = enumerable as IList<T> ?? enumerable.ToList();
        var random = seed < 0 ? GameRandom.NewStream() : new System.Random(seed);
        if (items.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(enumerable), "The sequence has no elements to pick from.");
        }

        return items[random.Next(0, items.Count)];
    }

    /// <summary>As <see cref="Random{T}"/>, but the default of T for an empty source.</summary>
    public static T? RandomOrDefault<T>(this IEnumerable<T> enumerable, int seed)
    {
        var items = enumerable as IList<T> ?? enumerable.ToList();
        return items.Count == 0 ? default : items.Random(seed);
    }
}
