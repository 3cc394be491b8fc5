using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Foundation.Injection;

/// <summary>
/// A minimal injection container: objects are bound under a type, and the <see cref="InjectAttribute"/> fields of
/// an object are filled with the objects bound to exactly their declared types, looked up here and then in the
/// parent containers. Every container binds itself as <see cref="Injector"/>.
/// </summary>
public sealed class Injector
{
    private readonly Dictionary<Type, object> objects = new();
    private readonly List<Type> bindingOrder = new();
    private readonly Injector? parentInjector;

    public Injector(Injector? parent)
    {
        parentInjector = parent;
        Bind<Injector>(this);
    }

    /// <summary>Binds the object under <typeparamref name="T"/>, replacing an earlier binding of that type.</summary>
    public void Bind<T>(T obj)
        where T : notnull
    {
        if (!objects.ContainsKey(typeof(T)))
        {
            bindingOrder.Add(typeof(T));
        }

        objects[typeof(T)] = obj;
    }

    /// <summary>Injects every bound object, in binding order.</summary>
    public void PostBindings()
    {
        foreach (var type in bindingOrder.ToArray())
        {
            Inject(objects[type]);
        }
    }

    /// <summary>
    /// Fills the marked fields of the object's type. A field whose type is bound nowhere stops with an
    /// <see cref="InjectorException"/>; the fields filled before it keep their new values.
    /// </summary>
    public void Inject(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var field in Reflector.Reflect(obj.GetType()))
        {
            field.SetValue(obj, Get(field.FieldType));
        }
    }

    /// <summary>The object bound to <typeparamref name="T"/> here or in a parent; a bound object of another type is a cast error.</summary>
    public T GetInstance<T>() => (T)Get(typeof(T));

    internal object Get(Type type)
    {
        for (Injector? injector = this; injector != null; injector = injector.parentInjector)
        {
            if (injector.objects.TryGetValue(type, out object? bound))
            {
                return bound;
            }
        }

        throw new InjectorException("Could not get " + type.FullName + " from injector");
    }

    /// <summary>The marked instance fields (public or not) of each type, found once per type.</summary>
    public static class Reflector
    {
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

        public static FieldInfo[] Reflect(Type type) => Cache.GetOrAdd(type, static t =>
            t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => f.IsDefined(typeof(InjectAttribute), inherit: true))
                .ToArray());
    }
}
