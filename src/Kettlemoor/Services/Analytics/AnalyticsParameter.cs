using System.Globalization;

namespace Kettlemoor.Services;

/// <summary>
/// One typed parameter of an analytics event. The value keeps its type, because the receivers take different
/// ones: text, 64-bit integer and double for the cloud analytics; text, int, double, float and bool for the social
/// app events; text only for the attribution.
/// </summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string? value) => new(name, value ?? string.Empty);

    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public static AnalyticsParameter Real(string name, double value) => new(name, value);

    /// <summary>The type as it is written in the record file.</summary>
    public string TypeName => Value switch
    {
        string => "text",
        long => "long",
        int => "int",
        double => "double",
        float => "float",
        bool => "bool",
        _ => "text",
    };

    public override string ToString() => $"{Name}={Convert.ToString(Value, CultureInfo.InvariantCulture)} ({TypeName})";
}
