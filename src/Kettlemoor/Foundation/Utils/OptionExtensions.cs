using System.Collections;

namespace KettlemoorGame.Utils;

public static class OptionExtensions
{
    /// <summary>The stored value as a full option (a stored null is refused), or the empty option.</summary>
    public static Option<ValueT> GetOptional<KeyT, ValueT>(this IDictionary<KeyT, ValueT> dict, KeyT key) =>
        dict.TryGetValue(key, out ValueT? value) ? Option.Some(value) : default;

    public static Option<T> OrElse<T>(this Option<T> option, Func<Option<T>> func) => option.HasValue ? option : func();

    public static Option<T> OrElse<T>(this Option<T> option, Func<T> func) => option.HasValue ? option : Option.Create(func());

    public static Option<IEnumerator<T>> ToOption<T>(this IEnumerator<T> enumerator) => Option.Some(enumerator);

    public static Option<IEnumerator> ToOption(this IEnumerator enumerator) => Option.Some(enumerator);
}
