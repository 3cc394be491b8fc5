/*
 * Checks that TimeStampsHelper keeps a separate stamp for each known left-rail button and ignores
 * other ids. The helper is static and finds the data through the IGameController in the Registry,
 * so the constructor registers a stub around this test's app data and Dispose resets static state.
 * The tests read that data directly as well, to see in which field a stamp landed.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class TimeStampsHelperTests : IDisposable
{
    private readonly ApplicationPersistedData app = new();

    public TimeStampsHelperTests() => Registry.Register<IGameController>(new StubController(app));

    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void EachLeftRailButtonHasItsOwnStampAndOtherIdsAreIgnored()
    {
        // Each call passes a different number, so a stamp that lands in the wrong field shows up
        // at once. The 5 and 6 go to an unknown id and to null and must appear nowhere.
        TimeStampsHelper.SetTimeStamp("starter_pack_left_button", 1);
        TimeStampsHelper.SetTimeStamp("bundle_left_button", 2);
        TimeStampsHelper.SetTimeStamp("turbo_manager_left_button", 3);
        TimeStampsHelper.SetTimeStamp("ad_boost_left_button", 4);
        TimeStampsHelper.SetTimeStamp("shop_left_button", 5);
        TimeStampsHelper.SetTimeStamp(null, 6);

        var t = app.timeStampsData;
        Assert.Equal((1L, 2L, 3L, 4L), (t.lb_starterPack_timestamp, t.lb_bundle_timestamp, t.lb_managerBoost_timestamp, t.lb_adBoost_timestamp));
        Assert.Equal(3, TimeStampsHelper.GetTimeStamp("turbo_manager_left_button"));
        // An unknown id reads as 0 and as not set, without an exception.
        Assert.Equal(0, TimeStampsHelper.GetTimeStamp("shop_left_button"));
        Assert.False(TimeStampsHelper.IsTimeStampAlreadySet("shop_left_button"));

        TimeStampsHelper.RemoveTimeStamp("bundle_left_button");
        Assert.False(TimeStampsHelper.IsTimeStampAlreadySet("bundle_left_button"));
        // Removing one stamp must leave its neighbours alone.
        Assert.True(TimeStampsHelper.IsTimeStampAlreadySet("ad_boost_left_button"));
    }

    [Fact]
    public void WithoutAGameControllerStampsReadAsZero()
    {
        // Drops the controller registered in the constructor. The test still holds the app data,
        // so it can check that nothing was written to it.
        StaticReset.ResetAll();

        TimeStampsHelper.SetTimeStamp("bundle_left_button", 9);

        Assert.Equal(0, TimeStampsHelper.GetTimeStamp("bundle_left_button"));
        Assert.Equal(0, app.timeStampsData.lb_bundle_timestamp);
    }

    private sealed class StubController(ApplicationPersistedData app) : IGameController
    {
        public ApplicationPersistedData? AppData => app;

        public void PersistData()
        {
        }
    }
}
