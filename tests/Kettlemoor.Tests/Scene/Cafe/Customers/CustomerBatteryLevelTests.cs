/*
 * Checks that a customer's figure follows the battery-save level, both when the level is set
 * before the customer is built and when it changes afterwards. Each test gets its own headless
 * world with one level controller in it. Customer builds a figure wired to that controller, and
 * Looks reduces the figure to two flags for the tests to compare.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Customers;

/// <summary>The customers' figures follow the battery-save level: shadows received at full quality, a blob shadow at the strongest saving.</summary>
[Collection(WorldCollection.Name)]
public sealed class CustomerBatteryLevelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is up by the time the
    /// battery object is created in it.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly BatterySaveLevelController battery;

    public CustomerBatteryLevelTests() => battery = new GameObject("battery").AddComponent<BatterySaveLevelController>();

    public void Dispose() => world.Dispose();

    private CustomerView Customer()
    {
        var customer = CustomerLooks.Build(new GameObject("customers").transform, 3);
        customer.batteryLevel = battery;
        return customer;
    }

    /// <summary>
    /// Both figures are searched with inactive parts included, so the one not on show is held to
    /// the same setting. The parts must agree before the first may speak for them all.
    /// </summary>
    private static (bool Receive, bool Blob) Looks(CustomerView customer)
    {
        var parts = new[] { customer.meshRendererNormal!, customer.meshRendererCoffee! }
            .SelectMany(f => f.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .ToList();
        Assert.NotEmpty(parts);
        Assert.True(parts.All(p => p.receiveShadows) || parts.All(p => !p.receiveShadows), "the figure's parts disagree");
        return (parts[0].receiveShadows, customer.shadow!.activeSelf);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    public void TheLevelInForceWhenACustomerArrivesChoosesItsShadows(int level, bool receive, bool blob)
    {
        battery.BatterySaveLevel = level;
        var customer = Customer();
        world.Step();
        Assert.Equal((receive, blob), Looks(customer));
    }

    [Fact]
    public void AChangedLevelReachesTheCustomersInTheCafeAndNoLongerADepartedOne()
    {
        var staying = Customer();
        var leaving = Customer();
        world.Step();
        Assert.Equal((true, false), Looks(staying));

        // No step follows this assignment, so the change has to reach both figures within the
        // setter.
        battery.BatterySaveLevel = 2;
        Assert.Equal((false, true), Looks(staying));
        Assert.Equal((false, true), Looks(leaving));

        EngineObject.Destroy(leaving.gameObject);
        // The step lets the destruction go through before the level changes again.
        world.Step();
        battery.BatterySaveLevel = 0;
        Assert.Equal((true, false), Looks(staying));
    }

    [Fact]
    public void TheBlobShadowIsAFlatDarkDiscOnTheFloorUnderTheFigure()
    {
        var customer = Customer();
        var disc = customer.shadow!.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveMesh.Cylinder, disc.mesh);
        var scale = customer.shadow.transform.localScale;
        Assert.True(scale.Y < 0.05f && scale.X > 1f && scale.Z > 1f, $"not a flat disc: {scale}");
        Assert.True(customer.shadow.transform.localPosition.Y < 0.05f);
        var colour = disc.sharedMaterial.color;
        Assert.True(colour.A is > 0f and < 1f && colour.R < 0.2f && colour.G < 0.2f && colour.B < 0.2f, $"not a see-through dark colour: {colour}");
    }
}
