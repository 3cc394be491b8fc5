namespace KettlemoorGame.Utils;

/// <summary>
/// The untyped empty option (<see cref="None"/>, which converts to the empty <see cref="Option{T}"/> of any T)
/// and the factory methods of options.
/// </summary>
public sealed class Option
{
    /// <summary>The empty marker; converts to the empty option of any type.</summary>
    public static readonly Option None = new();

    private Option()
    {
    }

    /// <summary>A full option, unless the value is null.</summary>
    public static Option<T> Create<T>(T value) => value is null ? default : Option<T>.Some(value);

    /// <summary>A full option when the nullable holds a value.</summary>
    public static Option<T> Create<T>(T? value)
        where T : struct => value.HasValue ? Option<T>.Some(value.Value) : default;

    /// <summary>A full option; a null value is refused.</summary>
    public static Option<T> Some<T>(T value)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value));
        }

        return Option<T>.Some(value);
    }

    /// <summary>A full option of the nullable's value; an empty nullable is refused.</summary>
    public static Option<T> Some<T>(T? value)
        where T : struct
    {
        if (!value.HasValue)
        {
            throw new ArgumentNullException(nameof(value));
        }

        return Option<T>.Some(value.Value);
    }
}
