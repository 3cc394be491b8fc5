using System.Diagnostics.CodeAnalysis;

namespace Kettlemoor.Engine;

/// <summary>
/// The services of the world, one per type they are asked for by. The start-up registers the app-wide ones in
/// one list; a component that is a service of its scene registers itself when it is created and leaves with its
/// scene: a destroyed component is never handed out, even before its own clean-up has unregistered it, and a
/// service registered with an owner leaves when its owner is destroyed (the app root's services with the app
/// root, at an application reset). The registry empties with the world, so a test registers its fakes after
/// <see cref="HeadlessHost.Start"/> and before it starts the game, and nothing carries over to the next test.
/// <code>Registry.Register&lt;IShopOpener&gt;(shop); … if (Registry.TryGet&lt;IShopOpener&gt;(out var s)) s.Open(…);</code>
/// </summary>
public static class Registry
{
    private static readonly Dictionary<Type, Entry> services = new();

    static Registry() => StaticReset.Register(services.Clear);

    /// <summary>
    /// Makes <paramref name="service"/> the world's <typeparamref name="T"/>, in place of any other, until it is
    /// unregistered or destroyed, or <paramref name="owner"/> (when given) is destroyed.
    /// </summary>
    public static void Register<T>(T service, EngineObject? owner = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = new Entry(service, owner);
    }

    /// <summary>
    /// Registers <paramref name="service"/> unless a live <typeparamref name="T"/> is there already (a second copy
    /// of a singleton, or a stand-in a test put in first); true when <paramref name="service"/> is the one now.
    /// </summary>
    public static bool RegisterFirst<T>(T service, EngineObject? owner = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (TryGet<T>(out var existing))
        {
            return ReferenceEquals(existing, service);
        }

        services[typeof(T)] = new Entry(service, owner);
        return true;
    }

    /// <summary>Leaves only when <paramref name="service"/> is the registered one, so a late call of an old owner changes nothing.</summary>
    public static void Unregister<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var current) && ReferenceEquals(current.Service, service))
        {
            services.Remove(typeof(T));
        }
    }

    /// <summary>The registered <typeparamref name="T"/>; throws when the world has none.</summary>
    public static T Get<T>()
        where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"No {typeof(T).Name} is registered in this world.");

    /// <summary>The registered <typeparamref name="T"/>, if there is one and it is not destroyed.</summary>
    public static bool TryGet<T>([MaybeNullWhen(false)] out T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            if (found.Service is EngineObject { IsDestroyed: true } || found.Owner is { IsDestroyed: true })
            {
                services.Remove(typeof(T));
            }
            else
            {
                service = (T)found.Service;
                return true;
            }
        }

        service = null;
        return false;
    }

    /// <summary>The registered <typeparamref name="T"/>, else a new one from <paramref name="make"/>, registered for the rest of the world.</summary>
    public static T GetOrAdd<T>(Func<T> make)
        where T : class
    {
        if (!TryGet<T>(out var service))
        {
            service = make();
            Register(service);
        }

        return service;
    }

    /// <summary>The registered <typeparamref name="T"/>, or null: for the one-line getters the game's names keep.</summary>
    public static T? Find<T>()
        where T : class => TryGet<T>(out var service) ? service : null;

    private readonly record struct Entry(object Service, EngineObject? Owner);
}
