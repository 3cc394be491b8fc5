using System.Collections;

namespace KettlemoorGame.Utils;

/// <summary>
/// An optional value. Two options are equal when both are empty, or both hold values that the default equality
/// of T finds equal. Enumerating it yields its value once, or nothing.
/// </summary>
public readonly struct Option<T> : IEquatable<Option<T>>, IEnumerable<T>
{
    private readonly bool hasValue;
    private readonly T value;

    private Option(T value)
    {
        hasValue = true;
        this.value = value;
    }

    /// <summary>The empty option.</summary>
    public static Option<T> None => default;

    public bool HasValue => hasValue;

    public bool HasNothing => !hasValue;

    /// <summary>The value; an empty option throws.</summary>
    public T Value => hasValue ? value : throw new InvalidOperationException("The option does not have a value");

    public T? ValueOrDefault => hasValue ? value : default;

    /// <summary>A full option, also for a null value.</summary>
    public static Option<T> Some(T value) => new(value);

    public static implicit operator Option<T>(Option none) => default;

    public static implicit operator Option<T>(T value) => Option.Create(value);

    public static bool operator ==(Option<T> left, Option<T> right) => left.Equals(right);

    public static bool operator !=(Option<T> left, Option<T> right) => !left.Equals(right);

    public T ValueOr(T val) => hasValue ? value : val;

    public T ValueOr(Func<T> val) => hasValue ? value : val();

    public bool TryGetValue(out T? result)
    {
        result = hasValue ? value : default;
        return hasValue;
    }

    /// <summary>Calls <paramref name="some"/> with the value or <paramref name="none"/>; a missing action is skipped.</summary>
    public void Match(Action<T>? some, Action? none)
    {
        if (hasValue)
        {
            some?.Invoke(value);
        }
        else
        {
            none?.Invoke();
        }
    }

    /// <summary>The result of <paramref name="Some"/> or <paramref name="None"/>; a missing function gives the default.</summary>
    public TOut? Match<TOut>(Func<T, TOut>? Some, Func<TOut>? None)
    {
        if (hasValue)
        {
            return Some == null ? default : Some(value);
        }

        return None == null ? default : None();
    }

    public T[] ToArray() => hasValue ? new[] { value } : EmptyArray<T>.Array;

    public void ForEach(Action<T> action)
    {
        if (hasValue)
        {
            action(value);
        }
    }

    /// <summary>The selector's result as an option (a null result is empty); empty stays empty.</summary>
    public Option<TResult> Select<TResult>(Func<T, TResult> selector) =>
        hasValue ? Option.Create(selector(value)) : default;

    public Option<TResult> Select<TResult>(Func<T, int, TResult> selector) =>
        hasValue ? Option.Create(selector(value, 0)) : default;

    public Option<T> Where(Func<T, bool> predicate) => hasValue && predicate(value) ? this : default;

    public Option<T> Where(Func<T, int, bool> predicate) => hasValue && predicate(value, 0) ? this : default;

    public IEnumerator<T> GetEnumerator()
    {
        if (hasValue)
        {
            yield return value;
        }
    }

    /// <summary>The same enumerator as <see cref="GetEnumerator"/>.</summary>
    public IEnumerator<T> SelectMany() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The value cast to another type; a value of an unrelated type throws, null gives the empty option.</summary>
    public Option<ToT> CastTo<ToT>() => hasValue ? Option.Create((ToT)(object)value!) : default;

    public bool Equals(Option<T> other)
    {
        if (!hasValue || !other.hasValue)
        {
            return hasValue == other.hasValue;
        }

        return EqualityComparer<T>.Default.Equals(value, other.value);
    }

    public override bool Equals(object? obj) => obj is Option<T> other && Equals(other);

    public override int GetHashCode() => hasValue && value is not null ? EqualityComparer<T>.Default.GetHashCode(value) : 0;

    public override string ToString() =>
        hasValue
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "Option<{0}>.Some={1}", typeof(T).FullName, value)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Option<{0}>.None", typeof(T).FullName);

    public string ToString(Func<T, string> formatter) => hasValue ? formatter(value) : ToString();
}
