/*
 * Checks the arithmetic of one counter without a controller or icons, by calling ReceiveDoober as
 * a landing icon would. The counter keeps a real value (PendingAmount) and a shown one that may
 * lag behind it, and the tests move both through Set, AddPendingDelta and ClearPendingDelta.
 */
using Kettlemoor.Engine;
using Kettlemoor.Screens;

namespace Kettlemoor.Tests.Screens.Hud;

[Collection(WorldCollection.Name)]
public sealed class DooberResourceViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world is started before the counter is
    /// created in it.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly DooberResourceView counter = new GameObject("Counter").AddComponent<DooberResourceView>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WithFlyOutsSwitchedOffEveryNewValueShowsAtOnce()
    {
        // No icons will come to count the value up, so waitForDoobers has to be ignored.
        DooberController.IS_ENABLED = false;
        counter.Set(100, waitForDoobers: true);
        Assert.Equal((100d, 100d), (counter.ShownAmount, counter.PendingAmount));
    }

    [Fact]
    public void HeldBackSharesAreCountedUpByArrivingIconsAndNeverPastTheRealValue()
    {
        // Of the 60 held back, 40 arrives and gives 140; the next 40 would give 180 and is cut to
        // 160.
        counter.Set(100, false);
        counter.Set(160, waitForDoobers: true);
        Assert.Equal(100, counter.ShownAmount);
        counter.ReceiveDoober(40);
        counter.ReceiveDoober(0);
        Assert.Equal(140, counter.ShownAmount);
        counter.ReceiveDoober(40);
        Assert.Equal(160, counter.ShownAmount);

        // A credit shown at once keeps the held-back share outstanding; a lower value clamps the shown one.
        counter.AddPendingDelta(30);
        Assert.Equal(130, counter.ShownAmount);
        // The rise of 40 is added to the shown 130, so 30 stays held back.
        counter.Set(200, false);
        Assert.Equal(170, counter.ShownAmount);
        counter.Set(150, false);
        Assert.Equal(150, counter.ShownAmount);
        counter.AddPendingDelta(50);
        counter.ClearPendingDelta();
        Assert.Equal(150, counter.ShownAmount);
    }

    [Fact]
    public void AShownValueHeldBelowZeroIsShownInFullAtTheNextRise()
    {
        counter.Set(100, false);
        // 100 − 300 gives −200. Adding just the rise of 50 would show −150, so the counter jumps
        // to the real 150 instead.
        counter.AddPendingDelta(300);
        Assert.Equal(-200, counter.ShownAmount);
        counter.Set(150, false);
        Assert.Equal(150, counter.ShownAmount);
    }
}
