using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Turns plain records (save records, balance-table rows) into compact JSON text and back, keeping the save
/// format exactly:
/// <list type="bullet">
/// <item>every public instance field is written, base class fields first, each class's fields in declaration
/// order, with the field name as key; properties, static, read-only and <see cref="NonSerializedAttribute"/>
/// fields are never written;</item>
/// <item>a null text is written as "", a null nested record as a record whose fields all hold zero values, a null
/// list or array as [];</item>
/// <item>integers (also 64-bit, signed or unsigned) are plain decimal numbers, enums their underlying number,
/// reals the shortest text that reads back to the same value;</item>
/// <item>a NaN real is written as 0 and an infinite one as ±MaxValue of its type, each with one error line
/// naming the field, so that a save never throws on a bad number.</item>
/// </list>
/// Reading accepts keys in any order, ignores unknown keys, keeps the value the record's parameterless
/// constructor gave to every key the text lacks, and never leaves a text, nested record, list or array null.
/// A value of the wrong kind, or out of its field's range, gets a warning line and the safe value (the
/// constructor's, or the clamped number). Only text that is not a JSON object at all fails the read.
/// A read is clean when every value present had the kind the writer gives its field and lay in its range; the
/// paths of the fields that did not are reported, so that a save can prefer a clean copy to a repaired one.
/// Unknown keys and missing keys never make a read unclean: another version of the game may have written them.
/// Supported field types: string, bool, every integer type, float, double, enums, nested record classes or
/// structs with a parameterless constructor, <see cref="List{T}"/> and one-dimensional arrays of those.
/// Any other field type is a programming fault and throws <see cref="InvalidOperationException"/>.
/// </summary>
public static class RecordJson
{
    private const string Tag = "[RecordJson]";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = RecordShape.MaxDepth,
    };

    /// <summary>
    /// The compact JSON text of a record. A null record is written as the zero record of <typeparamref name="T"/>.
    /// Never throws for supported record types (a reference cycle deeper than the nesting limit is a
    /// programming fault and throws).
    /// </summary>
    public static string ToJson<T>(T record)
    {
        Type type = record?.GetType() ?? typeof(T);
        var writer = new RecordWriter(type.Name);
        writer.WriteRecord(RecordShape.Of(type), record, 0);
        return writer.ToString();
    }

    /// <summary>
    /// Reads a record from its JSON text. Returns null (after one error line) when the text is null, blank, not
    /// JSON or not a JSON object; otherwise a complete record, however partial the text.
    /// </summary>
    public static T? FromJson<T>(string? text)
        where T : class
    {
        if (TryFromJson(text, out T? record, out string? error))
        {
            return record;
        }

        Log.Error($"{Tag} Could not read {typeof(T).Name}: {Log.Quote(error)}");
        return null;
    }

    /// <summary>
    /// Reads a record from its JSON text without logging the failure; <paramref name="error"/> says why it failed.
    /// </summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? record, out string? error)
        where T : class => TryFromJson(text, requireKnownKey: false, out record, out error);

    /// <summary>
    /// As <see cref="TryFromJson{T}(string, out T, out string)"/>; with <paramref name="requireKnownKey"/> an
    /// object that shares no key with the record fails too, since it would read as a blank record.
    /// </summary>
    internal static bool TryFromJson<T>(string? text, bool requireKnownKey, [NotNullWhen(true)] out T? record, out string? error)
        where T : class => TryFromJson(text, requireKnownKey, out record, out _, out error);

    /// <summary>
    /// As <see cref="TryFromJson{T}(string, out T, out string)"/>, and names the fields whose values were not
    /// of their field's kind or range (paths such as "CafePersistentData.stationsData[2].level"); the record is
    /// the tolerant read either way. An empty list means the text read cleanly.
    /// </summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? record, out IReadOnlyList<string> spoiltFields, out string? error)
        where T : class => TryFromJson(text, requireKnownKey: false, out record, out spoiltFields, out error);

    /// <summary>
    /// The full form of the read: with <paramref name="requireKnownKey"/> an object sharing no key with the record
    /// fails; <paramref name="spoiltFields"/> names the fields that did not read cleanly.
    /// </summary>
    internal static bool TryFromJson<T>(
        string? text, bool requireKnownKey, [NotNullWhen(true)] out T? record, out IReadOnlyList<string> spoiltFields, out string? error)
        where T : class
    {
        record = null;
        spoiltFields = Array.Empty<string>();
        var shape = RecordShape.Of(typeof(T));
        if (!TryParseObject(text, out JsonDocument? document, out error))
        {
            return false;
        }

        using (document)
        {
            if (requireKnownKey && !document.RootElement.EnumerateObject().Any(p => shape.ByName.ContainsKey(p.Name)))
            {
                error = "the object holds no key of " + typeof(T).Name;
                return false;
            }

            record = (T)Read(shape, shape.Create(), document.RootElement, typeof(T).Name, out spoiltFields);
        }

        return true;
    }

    /// <summary>
    /// Reads the keys of a JSON text into an existing record; keys the text lacks keep the record's current
    /// values. Returns false (after one error line) and leaves the record untouched when the text is not a JSON
    /// object. Meant for records held by reference elsewhere; value-type records cannot be overwritten.
    /// </summary>
    public static bool FromJsonOverwrite(string? text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
        {
            throw new ArgumentException("Value-type records cannot be overwritten in place.", nameof(target));
        }

        var shape = RecordShape.Of(target.GetType());
        if (!TryParseObject(text, out JsonDocument? document, out string? error))
        {
            Log.Error($"{Tag} Could not read {target.GetType().Name}: {Log.Quote(error)}");
            return false;
        }

        using (document)
        {
            Read(shape, target, document.RootElement, target.GetType().Name, out _);
        }

        return true;
    }

    /// <summary>
    /// A new record graph equal to the given one in its JSON form (what a save and a load would give): shared
    /// references become separate objects, nulls become empty values. Null gives null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(record))]
    public static T? DeepClone<T>(T? record)
        where T : class
    {
        if (record == null)
        {
            return null;
        }

        string text = ToJson(record);
        var shape = RecordShape.Of(record.GetType());
        using var document = JsonDocument.Parse(text, ReadOptions);
        return (T)Read(shape, shape.Create(), document.RootElement, record.GetType().Name, out _);
    }

    /// <summary>Fills the record from a parsed object and makes it complete; gives the (boxed) record.</summary>
    private static object Read(RecordShape shape, object record, JsonElement root, string rootName, out IReadOnlyList<string> spoiltFields)
    {
        var reader = new RecordReader(rootName);
        reader.Populate(shape, ref record, root, 0);
        RecordShape.Complete(shape, ref record, 0);
        spoiltFields = reader.SpoiltFields;
        return record;
    }

    private static bool TryParseObject(string? text, [NotNullWhen(true)] out JsonDocument? document, out string? error)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }

        try
        {
            // A text saved by an editor may keep its byte-order mark.
            document = JsonDocument.Parse(text[0] == '\uFEFF' ? text.AsMemory(1) : text.AsMemory(), ReadOptions);
        }
        catch (JsonException e)
        {
            error = "the text is not valid JSON (" + e.Message + ")";
            return false;
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            error = "the text holds a JSON " + document.RootElement.ValueKind + ", not an object";
            document.Dispose();
            document = null;
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>Writes records as compact JSON; keeps the path of the value being written for error lines.</summary>
    private sealed class RecordWriter
    {
        private readonly StringBuilder text = new(256);
        private readonly List<string> path = new();

        public RecordWriter(string rootName)
        {
            path.Add(rootName);
        }

        public override string ToString() => text.ToString();

        public void WriteRecord(RecordShape shape, object? record, int depth)
        {
            CheckDepth(depth);

            text.Append('{');
            var fields = shape.Fields;
            for (int i = 0; i < fields.Length; i++)
            {
                var field = fields[i];
                if (i > 0)
                {
                    text.Append(',');
                }

                WriteString(field.Name);
                text.Append(':');
                path.Add("." + field.Name);
                WriteValue(field.Kind, record == null ? null : field.Info.GetValue(record), depth);
                path.RemoveAt(path.Count - 1);
            }

            text.Append('}');
        }

        private void WriteValue(ValueKind kind, object? value, int depth)
        {
            switch (kind.Kind)
            {
                case Kind.String:
                    WriteString((string?)value ?? string.Empty);
                    break;
                case Kind.Bool:
                    text.Append(value is true ? "true" : "false");
                    break;
                case Kind.Signed:
                    text.Append((value == null ? 0L : Convert.ToInt64(value, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture));
                    break;
                case Kind.Unsigned:
                    text.Append((value == null ? 0UL : Convert.ToUInt64(value, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture));
                    break;
                case Kind.Enum:
                    WriteEnum(kind.Type, value);
                    break;
                case Kind.Double:
                    WriteReal(value == null ? 0d : (double)value, single: false);
                    break;
                case Kind.Single:
                    WriteReal(value == null ? 0f : (float)value, single: true);
                    break;
                case Kind.Record:
                    WriteRecord(RecordShape.Of(kind.Type), value, depth + 1);
                    break;
                case Kind.List:
                case Kind.Array:
                    WriteSequence(kind.Element!, value as System.Collections.IList, depth);
                    break;
            }
        }

        private void WriteSequence(ValueKind element, System.Collections.IList? items, int depth)
        {
            CheckDepth(depth);

            text.Append('[');
            if (items != null)
            {
                for (int i = 0; i < items.Count; i++)
                {
                    if (i > 0)
                    {
                        text.Append(',');
                    }

                    path.Add("[" + i.ToString(CultureInfo.InvariantCulture) + "]");
                    WriteValue(element, items[i], depth + 1);
                    path.RemoveAt(path.Count - 1);
                }
            }

            text.Append(']');
        }

        private void WriteEnum(Type enumType, object? value)
        {
            Type underlying = Enum.GetUnderlyingType(enumType);
            if (value == null)
            {
                text.Append('0');
            }
            else if (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte))
            {
                text.Append(Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                text.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
            }
        }

        private void WriteReal(double value, bool single)
        {
            if (!double.IsFinite(value))
            {
                double limit = single ? float.MaxValue : double.MaxValue;
                double replacement = double.IsNaN(value) ? 0d : value > 0 ? limit : -limit;
                Log.Error($"{Tag} {PathText()} is {value.ToString(CultureInfo.InvariantCulture)}; written as {RealText(replacement, single)}.");
                value = replacement;
            }

            text.Append(RealText(value, single));
        }

        // A float is written as the shortest text of the float itself, not of its (longer) double widening.
        private static string RealText(double value, bool single) =>
            single ? ((float)value).ToString("R", CultureInfo.InvariantCulture) : value.ToString("R", CultureInfo.InvariantCulture);

        private void WriteString(string value)
        {
            text.Append('"');
            for (int i = 0; i < value.Length; i++)
            {
                char c = value[i];
                switch (c)
                {
                    case '"':
                        text.Append("\\\"");
                        break;
                    case '\\':
                        text.Append("\\\\");
                        break;
                    case '\n':
                        text.Append("\\n");
                        break;
                    case '\r':
                        text.Append("\\r");
                        break;
                    case '\t':
                        text.Append("\\t");
                        break;
                    case '\b':
                        text.Append("\\b");
                        break;
                    case '\f':
                        text.Append("\\f");
                        break;
                    default:
                        if (c < 0x20 || IsLoneSurrogate(value, i))
                        {
                            // Control characters must be escaped; a lone surrogate would not survive UTF-8.
                            text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                        }
                        else
                        {
                            text.Append(c);
                        }

                        break;
                }
            }

            text.Append('"');
        }

        private static bool IsLoneSurrogate(string value, int i)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c))
            {
                return i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1]);
            }

            if (char.IsLowSurrogate(c))
            {
                return i == 0 || !char.IsHighSurrogate(value[i - 1]);
            }

            return false;
        }

        private string PathText() => string.Concat(path);

        private void CheckDepth(int depth)
        {
            if (depth > RecordShape.MaxDepth)
            {
                throw new InvalidOperationException(
                    $"{Tag} {PathText()} nests deeper than {RecordShape.MaxDepth} levels; the record graph holds a cycle.");
            }
        }
    }

    /// <summary>
    /// Fills records from parsed JSON, one warning line per value it cannot take, and keeps the path of every
    /// value that was not what the writer gives its field.
    /// </summary>
    private sealed class RecordReader
    {
        private readonly List<string> path = new();

        // Made only for a spoilt text: a clean read, the common one, allocates nothing for it.
        private List<string>? spoilt;

        public RecordReader(string rootName)
        {
            path.Add(rootName);
        }

        public IReadOnlyList<string> SpoiltFields => (IReadOnlyList<string>?)spoilt ?? Array.Empty<string>();

        public void Populate(RecordShape shape, ref object record, JsonElement element, int depth)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (!shape.ByName.TryGetValue(property.Name, out FieldShape? field))
                {
                    continue;
                }

                path.Add("." + field.Name);
                object? current = field.Info.GetValue(record);
                if (TryRead(field.Kind, property.Value, current, depth, out object? value))
                {
                    field.Info.SetValue(record, value);
                }

                path.RemoveAt(path.Count - 1);
            }
        }

        private bool TryRead(ValueKind kind, JsonElement element, object? current, int depth, out object? value)
        {
            value = null;
            if (element.ValueKind == JsonValueKind.Null)
            {
                // A null for a reference value reads as its empty form; for a plain value it changes nothing. The
                // writer never writes null, so either way the text is not one the game wrote.
                switch (kind.Kind)
                {
                    case Kind.String:
                        MarkSpoilt();
                        value = string.Empty;
                        return true;
                    case Kind.List:
                    case Kind.Array:
                        MarkSpoilt();
                        value = RecordShape.EmptySequence(kind);
                        return true;
                    case Kind.Record:
                        MarkSpoilt();
                        value = RecordShape.Of(kind.Type).Create();
                        return true;
                    default:
                        Warn("is null; kept " + Describe(current));
                        return false;
                }
            }

            switch (kind.Kind)
            {
                case Kind.String:
                    return TryReadString(element, out value);
                case Kind.Bool:
                    return TryReadBool(element, current, out value);
                case Kind.Signed:
                case Kind.Unsigned:
                    return TryReadInteger(kind.Type, element, current, out value);
                case Kind.Enum:
                    return TryReadEnum(kind.Type, element, current, out value);
                case Kind.Double:
                case Kind.Single:
                    return TryReadReal(kind.Kind == Kind.Single, element, current, out value);
                case Kind.Record:
                    if (element.ValueKind != JsonValueKind.Object)
                    {
                        Warn("is a JSON " + element.ValueKind + ", not an object; kept the default record");
                        return false;
                    }

                    var shape = RecordShape.Of(kind.Type);
                    object nested = shape.Create();
                    Populate(shape, ref nested, element, depth + 1);
                    value = nested;
                    return true;
                case Kind.List:
                case Kind.Array:
                    return TryReadSequence(kind, element, depth, out value);
                default:
                    return false;
            }
        }

        private bool TryReadSequence(ValueKind kind, JsonElement element, int depth, out object? value)
        {
            value = null;
            if (element.ValueKind != JsonValueKind.Array)
            {
                Warn("is a JSON " + element.ValueKind + ", not an array; kept the default list");
                return false;
            }

            var items = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(kind.Element!.Type))!;
            int index = 0;
            foreach (var item in element.EnumerateArray())
            {
                path.Add("[" + index.ToString(CultureInfo.InvariantCulture) + "]");
                if (TryRead(kind.Element, item, null, depth + 1, out object? read))
                {
                    items.Add(read ?? RecordShape.ZeroValue(kind.Element));
                }

                path.RemoveAt(path.Count - 1);
                index++;
            }

            if (kind.Kind == Kind.Array)
            {
                var array = Array.CreateInstance(kind.Element.Type, items.Count);
                items.CopyTo(array, 0);
                value = array;
            }
            else
            {
                value = items;
            }

            return true;
        }

        private bool TryReadString(JsonElement element, out object? value)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    value = element.GetString() ?? string.Empty;
                    return true;
                case JsonValueKind.Number:
                    MarkSpoilt();
                    value = element.GetRawText();
                    return true;
                case JsonValueKind.True:
                    MarkSpoilt();
                    value = "True";
                    return true;
                case JsonValueKind.False:
                    MarkSpoilt();
                    value = "False";
                    return true;
                default:
                    Warn("is a JSON " + element.ValueKind + ", not a text; kept the default");
                    value = null;
                    return false;
            }
        }

        private bool TryReadBool(JsonElement element, object? current, out object? value)
        {
            value = null;
            switch (element.ValueKind)
            {
                case JsonValueKind.True:
                    value = true;
                    return true;
                case JsonValueKind.False:
                    value = false;
                    return true;
                case JsonValueKind.Number when element.TryGetDouble(out double number):
                    MarkSpoilt();
                    value = number != 0;
                    return true;
                case JsonValueKind.String when bool.TryParse(element.GetString(), out bool parsed):
                    Warn("is a quoted flag");
                    value = parsed;
                    return true;
                default:
                    Warn("is a JSON " + element.ValueKind + ", not a flag; kept " + Describe(current));
                    return false;
            }
        }

        private bool TryReadInteger(Type type, JsonElement element, object? current, out object? value)
        {
            value = null;
            if (!TryGetNumberText(element, current, out string raw))
            {
                return false;
            }

            var (min, max) = IntegerRange(type);
            if (long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long signed))
            {
                value = ClampInteger(type, signed, min, max, raw);
                return true;
            }

            if (ulong.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out ulong unsigned))
            {
                if (type == typeof(ulong))
                {
                    value = unsigned;
                    return true;
                }

                Warn($"is {Log.Quote(raw)}, above its range; written as {max}");
                value = Convert.ChangeType(max, type, CultureInfo.InvariantCulture);
                return true;
            }

            if (!double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out double real) || double.IsNaN(real))
            {
                Warn($"is \"{Log.Quote(raw)}\", not a number; kept " + Describe(current));
                return false;
            }

            double truncated = Math.Truncate(real);
            if (truncated != real)
            {
                Warn($"is {Log.Quote(raw)}, not a whole number; read as its whole part");
            }

            if (truncated <= (double)min)
            {
                value = Convert.ChangeType(min, type, CultureInfo.InvariantCulture);
                if (truncated < (double)min)
                {
                    Warn($"is {Log.Quote(raw)}, below its range; read as {min}");
                }
            }
            else if (truncated >= (double)max)
            {
                value = Convert.ChangeType(max, type, CultureInfo.InvariantCulture);
                if (truncated > (double)max)
                {
                    Warn($"is {Log.Quote(raw)}, above its range; read as {max}");
                }
            }
            else
            {
                value = Convert.ChangeType((decimal)truncated, type, CultureInfo.InvariantCulture);
            }

            return true;
        }

        private object ClampInteger(Type type, long signed, decimal min, decimal max, string raw)
        {
            decimal wide = signed;
            if (wide < min)
            {
                Warn($"is {Log.Quote(raw)}, below its range; read as {min}");
                wide = min;
            }
            else if (wide > max)
            {
                Warn($"is {Log.Quote(raw)}, above its range; read as {max}");
                wide = max;
            }

            return Convert.ChangeType(wide, type, CultureInfo.InvariantCulture);
        }

        private bool TryReadEnum(Type enumType, JsonElement element, object? current, out object? value)
        {
            value = null;
            if (element.ValueKind == JsonValueKind.String)
            {
                string name = element.GetString() ?? string.Empty;
                if (Enum.TryParse(enumType, name, ignoreCase: false, out object? parsed))
                {
                    // The writer gives the number; a name still reads, but the text is not the game's own.
                    MarkSpoilt();
                    value = parsed;
                    return true;
                }

                Warn($"is \"{Log.Quote(name)}\", not a {enumType.Name}; kept " + Describe(current));
                return false;
            }

            Type underlying = Enum.GetUnderlyingType(enumType);
            if (!TryReadInteger(underlying, element, current, out object? number) || number == null)
            {
                return false;
            }

            value = Enum.ToObject(enumType, number);
            return true;
        }

        private bool TryReadReal(bool single, JsonElement element, object? current, out object? value)
        {
            value = null;
            if (!TryGetNumberText(element, current, out string raw))
            {
                return false;
            }

            if (!double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out double real))
            {
                Warn($"is \"{Log.Quote(raw)}\", not a number; kept " + Describe(current));
                return false;
            }

            double limit = single ? float.MaxValue : double.MaxValue;
            if (double.IsNaN(real))
            {
                Warn("is NaN; read as 0");
                real = 0;
            }
            else if (single ? float.IsInfinity((float)real) : (real > limit || real < -limit))
            {
                // A float is compared after rounding: the writer's text of float.MaxValue, read as a double, lies
                // a little above it and is still the float's own value.
                real = real > 0 ? limit : -limit;
                Warn($"is {Log.Quote(raw)}, beyond its range; read as {real.ToString("R", CultureInfo.InvariantCulture)}");
            }

            value = single ? (object)(float)real : real;
            return true;
        }

        /// <summary>The text of a number, also of a quoted one (with a warning); false for any other value.</summary>
        private bool TryGetNumberText(JsonElement element, object? current, out string raw)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Number:
                    raw = element.GetRawText();
                    return true;
                case JsonValueKind.String:
                    raw = element.GetString() ?? string.Empty;
                    Warn("is a quoted number");
                    return true;
                default:
                    raw = string.Empty;
                    Warn("is a JSON " + element.ValueKind + ", not a number; kept " + Describe(current));
                    return false;
            }
        }

        private static (decimal Min, decimal Max) IntegerRange(Type type) => Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            TypeCode.Int64 => (long.MinValue, long.MaxValue),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
            TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
            TypeCode.Byte => (byte.MinValue, byte.MaxValue),
            _ => (sbyte.MinValue, sbyte.MaxValue),
        };

        private static string Describe(object? current) => current switch
        {
            null => "the default",
            string s => "\"" + Log.Quote(s) + "\"",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => current.ToString() ?? "the default",
        };

        // Every warning is about a value the writer would not have written, so it also spoils the read.
        private void Warn(string problem)
        {
            string at = MarkSpoilt();
            Log.Warning($"{Tag} {at} {problem}.");
        }

        private string MarkSpoilt()
        {
            string at = string.Concat(path);
            spoilt ??= new List<string>();

            // One value can draw two complaints (a quoted number out of range); it is one spoilt field.
            if (spoilt.Count == 0 || !string.Equals(spoilt[^1], at, StringComparison.Ordinal))
            {
                spoilt.Add(at);
            }

            return at;
        }
    }
}
