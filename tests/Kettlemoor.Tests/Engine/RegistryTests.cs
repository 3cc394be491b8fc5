/*
 * Exercises the registry that maps a service type to its current instance, using one interface
 * with a plain class and a component behind it. Register replaces the holder, RegisterFirst gives
 * way to one already there, and Unregister acts only for the instance that still holds the place.
 * Entries also go when their owning object is destroyed or the world ends, which the tests bring
 * about by stepping or disposing a headless host.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class RegistryTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    private interface IService
    {
    }

    private sealed class Service : IService
    {
    }

    private sealed class Part : MonoBehaviour, IService
    {
        /// <summary>
        /// The singleton pattern under test: a copy that finds the place taken removes its whole
        /// game object, not just this component.
        /// </summary>
        protected override void Awake()
        {
            if (!Registry.RegisterFirst<IService>(this))
            {
                Destroy(gameObject);
            }
        }
    }

    [Fact]
    public void ALateUnregisterOfAnOldOwnerLeavesItsSuccessorInPlace()
    {
        var first = new Service();
        var second = new Service();
        Registry.Register<IService>(first);
        Assert.Same(first, Registry.Get<IService>());

        // The next owner arrives before the old one's clean-up runs, as after a reset.
        Registry.Register<IService>(second);
        // Unregister names the instance, so the late call from the first owner finds the second in
        // place and changes nothing.
        Registry.Unregister<IService>(first);
        Assert.Same(second, Registry.Get<IService>());

        Registry.Unregister<IService>(second);
        Assert.False(Registry.TryGet<IService>(out _));
        Assert.Null(Registry.Find<IService>());
        var missing = Assert.Throws<InvalidOperationException>(() => Registry.Get<IService>());
        Assert.Contains(nameof(IService), missing.Message);
    }

    [Fact]
    public void ASecondCopyOfASingletonDestroysItselfAndTheNextOneAfterTheFirstIsGoneTakesItsPlace()
    {
        var first = new GameObject("first").AddComponent<Part>();
        var second = new GameObject("second").AddComponent<Part>();
        world.Step();
        Assert.Same(first, Registry.Get<IService>());
        // Uses the engine's own == on purpose, which treats a destroyed object as null.
        // Assert.Null would look at the reference, which is still set.
        Assert.True(second == null);

        // Destroyed, it is never handed out, even though nothing unregistered it.
        EngineObject.Destroy(first.gameObject);
        world.Step();
        Assert.Null(Registry.Find<IService>());
        var third = new GameObject("third").AddComponent<Part>();
        world.Step();
        Assert.Same(third, Registry.Get<IService>());
    }

    [Fact]
    public void AServiceLeavesWithItsOwnerAndAServiceRegisteredFirstStays()
    {
        var root = new GameObject("root");
        var fake = new Service();
        Registry.Register<IService>(fake);
        Assert.False(Registry.RegisterFirst<IService>(new Service(), root));
        Assert.Same(fake, Registry.Get<IService>());

        Registry.Unregister<IService>(fake);
        var owned = new Service();
        Assert.True(Registry.RegisterFirst<IService>(owned, root));
        // Registering the present holder again also returns true, so a repeated call by the same
        // owner is not taken for a rival.
        Assert.True(Registry.RegisterFirst<IService>(owned, root));
        EngineObject.Destroy(root);
        world.Step();
        Assert.Null(Registry.Find<IService>());
    }

    [Fact]
    public void TheRegistryEmptiesWithTheWorld()
    {
        Registry.Register<IService>(new Service());
        // The test class disposes this world again afterwards, so a second Dispose of the host has
        // to do no harm.
        world.Dispose();
        using var next = HeadlessHost.Start();
        Assert.Null(Registry.Find<IService>());
    }
}
