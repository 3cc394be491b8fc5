/*
 * Covers the injection container: binding instances by type, looking them up through a parent, and
 * filling marked fields by reflection. The nested classes are the fixtures; Client has one public
 * and one private marked field plus an unmarked one, so a single Inject call shows which fields
 * are touched. The tests build small parent and child containers, and check both the instances
 * handed out and the state left behind after a failed lookup.
 */
using Quorvane.Foundation.Injection;

namespace Kettlemoor.Tests.Foundation;

public sealed class InjectorTests
{
    public class Service
    {
    }

    public sealed class SpecialService : Service
    {
    }

    public sealed class Clock
    {
    }

    public sealed class Client : IInjectable
    {
        [Inject]
        public Service? service;

        // Set only by reflection.
#pragma warning disable CS0649
        [Inject]
        private Clock? clock;
#pragma warning restore CS0649

        /// <summary>
        /// An Injector could be resolved for this type, so it staying null shows that the attribute
        /// decides, not the field's type.
        /// </summary>
        public Injector? notMarked;

        public Clock? Clock => clock;
    }

    public sealed class NeedsInjector
    {
        [Inject]
        public Injector? injector;
    }

    [Fact]
    public void ChildFindsParentBindingsAndItsOwnHideThem()
    {
        var parent = new Injector(null);
        var parentService = new Service();
        var clock = new Clock();
        parent.Bind(parentService);
        parent.Bind(clock);
        var child = new Injector(parent);

        var client = new Client();
        child.Inject(client);
        Assert.Same(parentService, client.service);
        Assert.Same(clock, client.Clock);
        Assert.Null(client.notMarked);

        // Injecting the same client again replaces the field already set, now from the nearer
        // container; the parent's own binding stays as it was.
        var childService = new Service();
        child.Bind(childService);
        child.Inject(client);
        Assert.Same(childService, client.service);
        Assert.Same(parentService, parent.GetInstance<Service>());
    }

    [Fact]
    public void EveryContainerGivesItselfAsInjector()
    {
        var parent = new Injector(null);
        var child = new Injector(parent);
        Assert.Same(parent, parent.GetInstance<Injector>());
        Assert.Same(child, child.GetInstance<Injector>());

        var target = new NeedsInjector();
        // A container answers for Injector itself before asking its parent, so the target gets the
        // child.
        child.Inject(target);
        Assert.Same(child, target.injector);
    }

    [Fact]
    public void LookupIsByExactType()
    {
        var injector = new Injector(null);
        // The key is the type argument, not the runtime type, so the special service is found only
        // as Service. Further down the argument is inferred as SpecialService, and the base type
        // then finds nothing.
        injector.Bind<Service>(new SpecialService());
        Assert.IsType<SpecialService>(injector.GetInstance<Service>());
        var error = Assert.Throws<InjectorException>(() => injector.GetInstance<SpecialService>());
        Assert.Equal("Could not get " + typeof(SpecialService).FullName + " from injector", error.Message);

        var other = new Injector(null);
        other.Bind(new SpecialService());
        Assert.Throws<InjectorException>(() => other.GetInstance<Service>());
    }

    [Fact]
    public void MissingBindingStopsInjectionAfterTheFieldsBeforeIt()
    {
        var injector = new Injector(null);
        var service = new Service();
        injector.Bind(service);
        var client = new Client();
        // Binding the client makes it one of the instances that PostBindings injects into.
        injector.Bind(client);

        Assert.Throws<InjectorException>(() => injector.PostBindings());
        Assert.Same(service, client.service);
        Assert.Null(client.Clock);

        // A failed PostBindings can be run again once the missing binding exists.
        injector.Bind(new Clock());
        injector.PostBindings();
        Assert.NotNull(client.Clock);
    }

    [Fact]
    public void ReflectorCachesTheMarkedFieldsOfAType()
    {
        var fields = Injector.Reflector.Reflect(typeof(Client));
        // Sorted because reflection promises no field order; descending puts "service" before
        // "clock".
        Assert.Equal(new[] { "service", "clock" }, fields.Select(f => f.Name).OrderByDescending(n => n));
        Assert.Same(fields, Injector.Reflector.Reflect(typeof(Client)));
    }
}
