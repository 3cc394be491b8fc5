/*
 * Runs a save and a restart through the real persistence classes. A café is built from the shipped
 * config, changed and persisted; then static state is reset and the café is built again. The
 * second build gets nothing but the config and what was loaded from the files, so matching JSON
 * shows that the files carry the whole persistent state.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Tests.Foundation;

/// <summary>A shipped café and its corporation saved to real files and built again from them, as at the next start.</summary>
[Collection(WorldCollection.Name)]
public sealed class SaveRoundTripWithTheCafeModelTests : IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still catches the path from
    /// before the test.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;

    public SaveRoundTripWithTheCafeModelTests()
    {
        // The reset comes first so that it cannot undo the path and the clock set after it.
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder.Path);
        WallClock.SetUnixSeconds(1_800_000_000);
    }

    public void Dispose()
    {
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(previousDataPath);
        folder.Dispose();
    }

    [Fact]
    public void ACafeAndItsCorporationComeBackFromTheirFiles()
    {
        var config = ConfigLoader.LoadCafeCorpConfig().GetConfigForCafeId("cafe_1")!;
        // The cloud lookup returns null, so the state can come from LoadCafeData alone.
        var initializer = new CafeInitializer(DataPersistencyManager.LoadCafeData, _ => null, text => RecordJson.FromJson<CafePersistentData>(text));
        var app = new ApplicationPersistedData { gold = 250 };
        var corp = new CafeCorp(app, null, null);
        var cafe = initializer.InitCafe(config, corp, useCloudData: false);
        var first = cafe.cafeStations.StationAtIndex(0)!;
        cafe.cafeStations.AddLevel(first.StationId, 3);
        cafe.AddCurrency(1234, BoostApplicationContext.DontApply);
        var sessions = new SessionManager(app);

        // Has to come before the app data is persisted, because the inactive time checked below is
        // worked out from the session end stored there.
        sessions.CafeSessionOver(cafe);
        DataPersistencyManager.PersistCafeData(cafe.CafeId, cafe.GetCafePersistentData());
        DataPersistencyManager.PersistApplicationData(corp);

        // The next start of the game.
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder.Path);
        // 600 seconds after the clock at the session's end, which is the inactive time expected
        // below.
        WallClock.SetUnixSeconds(1_800_000_600);
        var loadedApp = DataPersistencyManager.LoadApplicationData()!;
        var again = new CafeInitializer(DataPersistencyManager.LoadCafeData, _ => null, text => RecordJson.FromJson<CafePersistentData>(text))
            .InitCafe(config, new CafeCorp(loadedApp, null, null), useCloudData: false);

        Assert.Equal((app.uuid, 250), (loadedApp.uuid, loadedApp.gold));
        Assert.Equal(600, new SessionManager(loadedApp).GetInactiveTimeForCafe("cafe_1"));
        Assert.Equal(3, again.cafeStations.StationAtIndex(0)!.level);
        // A lower bound, since the café may hold cash besides the 1234 added. The JSON comparison
        // after it checks the exact amount.
        Assert.True(again.GetCafePersistentData().revenueData.currency >= 1234);
        Assert.Equal(RecordJson.ToJson(cafe.GetCafePersistentData()), RecordJson.ToJson(again.GetCafePersistentData()));
    }
}
