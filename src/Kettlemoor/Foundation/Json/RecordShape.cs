/*
 * Works out by reflection which public fields of a record type belong in its JSON, and creates or
 * completes record instances from that description. Of returns a cached RecordShape or calls
 * Build, which classifies each field into a ValueKind tree and then builds the nested record types
 * still missing. CreateComplete and Complete walk a shape's fields through CompleteValue, which
 * fetches nested shapes with Of and recurses with a growing depth. The cache is shared by all
 * threads, while the set of types under construction belongs to one thread and has meaning only
 * during an Of call.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kettlemoor.Foundation;

/// <summary>What kind of JSON value a record field holds.</summary>
internal enum Kind
{
    String,
    Bool,
    /// <summary>
    /// Shared by int, long, short and sbyte; the exact width stays in ValueKind.Type.
    /// </summary>
    Signed,
    Unsigned,
    Single,
    Double,
    Enum,
    Record,
    List,
    Array,
}

/// <summary>The JSON kind of a field or list element type; <see cref="Element"/> is set for lists and arrays.</summary>
internal sealed class ValueKind
{
    public ValueKind(Kind kind, Type type, ValueKind? element = null)
    {
        Kind = kind;
        Type = type;
        Element = element;
    }

    public Kind Kind { get; }

    public Type Type { get; }

    /// <summary>
    /// Nests as the type does: for a list of int arrays the Element is an Array, whose own Element
    /// is Signed.
    /// </summary>
    public ValueKind? Element { get; }
}

/// <summary>One written field of a record.</summary>
internal sealed class FieldShape
{
    public FieldShape(FieldInfo info, ValueKind kind)
    {
        Info = info;
        Kind = kind;
    }

    public FieldInfo Info { get; }

    public string Name => Info.Name;

    public ValueKind Kind { get; }
}

/// <summary>
/// The written fields of a record type, in JSON order (base class first, then declaration order), computed once
/// per type. Building a shape checks every nested type at once, so an unsupported field fails on first use of
/// the outer record rather than in the middle of a save.
/// </summary>
internal sealed class RecordShape
{
    /// <summary>Deepest nesting of records and lists that is read or written.</summary>
    public const int MaxDepth = 64;

    private static readonly ConcurrentDictionary<Type, RecordShape> Cache = new();

    /// <summary>
    /// Types whose build has started on this thread. A field initializer would run on one thread
    /// only, so Of creates the set on demand.
    /// </summary>
    [ThreadStatic]
    private static HashSet<Type>? building;

    private readonly Func<object> create;

    private RecordShape(Type type, FieldShape[] fields, Func<object> create)
    {
        Type = type;
        Fields = fields;
        this.create = create;
        var byName = new Dictionary<string, FieldShape>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            // Fields arrive base class first, so when a derived class hides a base field of the
            // same name, the base one is found here; Fields holds both.
            byName.TryAdd(field.Name, field);
        }

        ByName = byName;
    }

    public Type Type { get; }

    /// <summary>
    /// The shape is cached and shared, so callers must treat this array as read-only.
    /// </summary>
    public FieldShape[] Fields { get; }

    public IReadOnlyDictionary<string, FieldShape> ByName { get; }

    public static RecordShape Of(Type type)
    {
        if (Cache.TryGetValue(type, out RecordShape? shape))
        {
            return shape;
        }

        building ??= new HashSet<Type>();
        bool outermost = building.Count == 0;
        try
        {
            return Build(type);
        }
        finally
        {
            // Runs after a throw as well: a type left in the set would count as being built, and
            // the next Build would skip it.
            if (outermost)
            {
                building.Clear();
            }
        }
    }

    public object Create() => create();

    /// <summary>A new instance of a record type made complete: no null text, list, array or nested record.</summary>
    public static object CreateComplete(RecordShape shape, int depth)
    {
        object instance = shape.Create();
        Complete(shape, ref instance, depth);
        return instance;
    }

    /// <summary>Replaces every null text, list, array and nested record below the record by its empty form.</summary>
    public static void Complete(RecordShape shape, ref object record, int depth)
    {
        // Stops endless creation in self-nesting types. Depth 64 is still processed; a record
        // created at depth 65 keeps its fields as its constructor left them.
        if (depth > MaxDepth)
        {
            return;
        }

        foreach (var field in shape.Fields)
        {
            object? value = field.Info.GetValue(record);
            object? completed = CompleteValue(field.Kind, value, depth);
            // For a struct field GetValue returns a boxed copy, which is completed in place. The
            // reference is then unchanged although the contents differ, so value types are written
            // back regardless.
            if (!ReferenceEquals(completed, value) || field.Kind.Type.IsValueType)
            {
                field.Info.SetValue(record, completed);
            }
        }
    }

    public static object EmptySequence(ValueKind kind) =>
        kind.Kind == Kind.Array
            ? System.Array.CreateInstance(kind.Element!.Type, 0)
            : Activator.CreateInstance(kind.Type)!;

    /// <summary>
    /// Gives a non-null value for each kind: numbers become 0, bool false, and an enum its 0 value
    /// even if no member has that number. A record starts again at depth 0.
    /// </summary>
    public static object ZeroValue(ValueKind kind) => kind.Kind switch
    {
        Kind.String => string.Empty,
        Kind.List or Kind.Array => EmptySequence(kind),
        Kind.Record => CreateComplete(Of(kind.Type), 0),
        _ => Activator.CreateInstance(kind.Type)!,
    };

    /// <summary>
    /// Returns the same reference when nothing had to be replaced, which callers use to skip the
    /// write. Each list and each record adds a level: from a record at depth 0, the items of a list
    /// are visited at depth 1 and the fields of a record item at depth 2.
    /// </summary>
    private static object? CompleteValue(ValueKind kind, object? value, int depth)
    {
        switch (kind.Kind)
        {
            case Kind.String:
                return value ?? string.Empty;
            case Kind.Record:
                var shape = Of(kind.Type);
                if (value == null)
                {
                    return CreateComplete(shape, depth + 1);
                }

                Complete(shape, ref value, depth + 1);
                return value;
            case Kind.List:
            case Kind.Array:
                if (value == null)
                {
                    return EmptySequence(kind);
                }

                var element = kind.Element!;
                // Elements of the other kinds are plain values that cannot be null, so such lists
                // need no walk.
                if (element.Kind is Kind.String or Kind.Record or Kind.List or Kind.Array)
                {
                    var items = (IList)value;
                    for (int i = 0; i < items.Count; i++)
                    {
                        object? item = items[i];
                        object? completed = CompleteValue(element, item, depth + 1);
                        // The indexer also boxes a copy of a struct element, so it must be stored
                        // back even when the reference is the same.
                        if (!ReferenceEquals(item, completed) || element.Type.IsValueType)
                        {
                            items[i] = completed;
                        }
                    }
                }

                return value;
            default:
                return value;
        }
    }

    private static RecordShape Build(Type type)
    {
        if (!IsRecordType(type))
        {
            throw new InvalidOperationException(
                $"[RecordJson] {type.FullName} is not a record: it needs to be a class or struct of the game with a parameterless constructor.");
        }

        building!.Add(type);
        var fields = new List<FieldShape>();
        var chain = new Stack<Type>();
        // The stack reverses the walk: for C derived from B derived from A it is filled C, B, A
        // and read A, B, C.
        for (Type? t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        var nested = new List<Type>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps inherited fields from appearing twice along the chain. Reflection
            // promises no order, so the metadata token supplies the declaration order.
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false))
                .OrderBy(f => f.MetadataToken);
            foreach (var info in declared)
            {
                var kind = Classify(info.FieldType, type, info.Name);
                CollectRecordTypes(kind, nested);
                fields.Add(new FieldShape(info, kind));
            }
        }

        // The non-public lookup matches IsRecordType, which accepts a class with a private
        // parameterless constructor.
        Func<object> create = type.IsValueType
            ? () => Activator.CreateInstance(type)!
            : () => Activator.CreateInstance(type, nonPublic: true)!;
        var shape = new RecordShape(type, fields.ToArray(), create);

        foreach (var nestedType in nested)
        {
            // The second test ends cycles: if A holds B and B holds A, building B skips A, which
            // is already under way. A throw from a nested build leaves the outer type uncached.
            if (!Cache.ContainsKey(nestedType) && !building.Contains(nestedType))
            {
                Build(nestedType);
            }
        }

        // If another thread stored this type first, its shape is returned and the one built here
        // is dropped.
        return Cache.GetOrAdd(type, shape);
    }

    private static void CollectRecordTypes(ValueKind kind, List<Type> into)
    {
        if (kind.Kind == Kind.Record)
        {
            into.Add(kind.Type);
        }
        else if (kind.Element != null)
        {
            CollectRecordTypes(kind.Element, into);
        }
    }

    /// <summary>
    /// Owner and field name serve only the error message and pass unchanged through the recursion,
    /// so a list of decimal is reported under its field with System.Decimal as the type.
    /// </summary>
    private static ValueKind Classify(Type type, Type owner, string fieldName)
    {
        if (type == typeof(string))
        {
            return new ValueKind(Kind.String, type);
        }

        if (type == typeof(bool))
        {
            return new ValueKind(Kind.Bool, type);
        }

        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte))
        {
            return new ValueKind(Kind.Signed, type);
        }

        if (type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(byte))
        {
            return new ValueKind(Kind.Unsigned, type);
        }

        if (type == typeof(double))
        {
            return new ValueKind(Kind.Double, type);
        }

        if (type == typeof(float))
        {
            return new ValueKind(Kind.Single, type);
        }

        if (type.IsEnum)
        {
            return new ValueKind(Kind.Enum, type);
        }

        // Jagged arrays recurse through here; a multi-dimensional one falls through to the
        // exception, since IsRecordType rejects arrays.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return new ValueKind(Kind.Array, type, Classify(type.GetElementType()!, owner, fieldName));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new ValueKind(Kind.List, type, Classify(type.GetGenericArguments()[0], owner, fieldName));
        }

        if (IsRecordType(type))
        {
            return new ValueKind(Kind.Record, type);
        }

        throw new InvalidOperationException(
            $"[RecordJson] Field {owner.Name}.{fieldName} has type {type.FullName}, which a record cannot hold.");
    }

    private static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsArray || type.IsInterface || type.IsAbstract || type.IsPointer
            || type.IsGenericTypeDefinition || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }

        // Library types (decimal, DateTime, dictionaries, nullable values, ...) have no fixed field layout of ours.
        if (type.Assembly == typeof(object).Assembly || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false))
        {
            return false;
        }

        // Structs are accepted without a constructor check because reflection lists no constructor
        // for a struct that declares none.
        return type.IsValueType
            || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }
}
