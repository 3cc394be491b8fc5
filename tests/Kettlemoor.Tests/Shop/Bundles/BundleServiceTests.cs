/*
 * Checks how the daily bundle service picks the bundle on sale, rotates it and remembers what was
 * bought. Most tests fill the saved record of a BundleTable (bcts is the time of the next
 * rotation, cbi the bundle index), build the service with Create, then move Now and call Tick,
 * since the service learns the time and the ticks only through the table. Creating the service
 * already reads and writes the record, so a saved state has to be in place before Create. The last
 * test leaves the table function out and lets the service find the scene's own configuration.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Shop.Purchases;

namespace Kettlemoor.Tests.Shop.Bundles;

[Collection(WorldCollection.Name)]
public sealed class BundleServiceTests
{
    [Fact]
    public void AFreshSaveRotatesFirst24HoursAfterCreationAndShowsBundle0()
    {
        var table = new BundleTable(sceneLoaded: false);
        var service = table.Create();
        // The constructor alone schedules the rotation: no tick has come yet and no scene is
        // loaded.
        Assert.Equal(BundleTable.Start + BundleTable.Day, table.App.bcts);
        Assert.Equal((0, true), (table.App.cbi, table.App.bfi));

        table.SceneLoaded = true;
        Assert.True(service.AnyBundlePurchasable());
        Assert.Equal((0, 0, true), (service.GetCurrentBundleIndex(), table.App.cbi, table.App.bfi));
        Assert.Equal("b0.small", service.GetCurrentBundle()!.GetBundleConfigs()[0].productId);

        // The due time itself counts as due: at 86,399 s after the start bundle 0 stays, and at
        // 86,400 s the tick moves to bundle 1.
        table.Now += BundleTable.Day - 1;
        table.Tick();
        Assert.Equal(0, service.GetCurrentBundleIndex());
        table.Now++;
        table.Tick();
        Assert.Equal(1, service.GetCurrentBundleIndex());
    }

    [Fact]
    public void ARotationDueBeforeTheTableIsThereStaysDueAndHappensOnceOnTheFirstTickThatHasIt()
    {
        var table = new BundleTable(sceneLoaded: false);
        table.App.bcts = BundleTable.Start - 5 * BundleTable.Day;
        table.App.cbi = 1;
        table.App.bfi = true;
        table.App.SetBundlePurchased("b1.medium");
        var service = table.Create();

        // Ticks without a table must leave the record alone. If they moved bcts or cleared the
        // purchases, the overdue rotation would be lost or half done by the time the café scene
        // loads.
        table.Tick();
        table.Tick();
        Assert.Equal((1, BundleTable.Start - 5 * BundleTable.Day), (service.GetCurrentBundleIndex(), table.App.bcts));
        Assert.False(service.IsBundlePurchasable("b1.medium"));

        table.SceneLoaded = true;
        // The extra 30 s show that the next rotation is counted from the tick that did the work,
        // not from the old due time. The second tick finds bcts a day ahead and so does not step
        // on to bundle 0.
        table.Now += 30;
        table.Tick();
        table.Tick();

        Assert.Equal((2, 2), (service.GetCurrentBundleIndex(), table.App.cbi));
        Assert.Equal(table.Now + BundleTable.Day, table.App.bcts);
        Assert.Empty(table.App.bundleBoughtDatas);
    }

    [Fact]
    public void FromTheLastBundleTheRotationGoesBackTo0WithNothingBought()
    {
        var table = new BundleTable();
        table.App.bfi = true;
        table.App.cbi = 2;
        table.App.bcts = BundleTable.Start + 10;
        var service = table.Create();
        // With all three sizes of the current bundle sold there is nothing left to buy, though the
        // products of bundles 0 and 1 are untouched.
        service.SetBundlePurchased("b2.small");
        service.SetBundlePurchased("b2.medium");
        service.SetBundlePurchased("b2.large");
        Assert.False(service.AnyBundlePurchasable());

        // Index 2 is the last of three, so the step wraps round to 0 and must also clear the
        // purchases.
        table.Now += 10;
        table.Tick();

        Assert.Equal(0, service.GetCurrentBundleIndex());
        Assert.True(service.AnyBundlePurchasable());
        Assert.All(BundleTable.Sizes, size => Assert.True(service.IsBundlePurchasable("b0." + size)));
    }

    [Fact]
    public void BuyingTheMediumLeavesTheOthersAndTheBundleBuyableAndAReloadKeepsItSold()
    {
        var table = new BundleTable();
        var service = table.Create();
        Assert.True(service.AnyBundlePurchasable());
        service.SetBundlePurchased("b0.medium");

        Assert.Equal(new[] { true, false, true }, BundleTable.Sizes.Select(size => service.IsBundlePurchasable("b0." + size)));
        Assert.True(service.AnyBundlePurchasable());
        // Positions are looked up in the current bundle only: the medium is second there, and a
        // product of another bundle gives -1.
        Assert.Equal((1, -1), (service.GetProductIndex("b0.medium"), service.GetProductIndex("b1.medium")));

        // The purchase has to live in the saved record, as the second service shares nothing with
        // the first but the JSON text.
        var reloaded = RecordJson.FromJson<ApplicationPersistedData>(RecordJson.ToJson(table.App));
        var again = new BundleTable(reloaded).Create();
        Assert.False(again.IsBundlePurchasable("b0.medium"));
        Assert.True(again.IsProductActive("b0.large"));
    }

    /// <summary>
    /// 3 is the first index past a table of three bundles; the others cover far above, just below
    /// and the lowest int.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ASavedIndexOutsideTheTableRestartsAt0WithNothingBoughtAndALogLine(int saved)
    {
        var table = new BundleTable();
        table.App.bfi = true;
        table.App.cbi = saved;
        table.App.bcts = BundleTable.Start + 100;
        // A purchase in the very bundle the index falls back to, so the test can tell that the
        // restart clears the purchases too.
        table.App.SetBundlePurchased("b0.small");
        var service = table.Create();
        using var log = new LogLines();

        // Reading the bundle is what repairs the index here, with no tick needed. The images are
        // numbered from 1, so "bundle_1" belongs to bundle 0.
        Assert.Equal("bundle_1", service.GetCurrentBundle()!.bundleImage);

        Assert.Equal((0, 0), (service.GetCurrentBundleIndex(), table.App.cbi));
        Assert.True(service.IsBundlePurchasable("b0.small"));
        Assert.True(log.Has(LogLevel.Warning, "[Bundles] The bundle index"));

        // The repair leaves the rotation time as saved: it still falls 100 s after the start and
        // steps from 0 to 1.
        table.Now += 100;
        table.Tick();
        Assert.Equal(1, service.GetCurrentBundleIndex());
    }

    [Fact]
    public void ANegativeIndexDueForARotationStartsAt0()
    {
        var table = new BundleTable();
        table.App.bfi = true;
        table.App.cbi = -4;
        table.App.bcts = BundleTable.Start;
        var service = table.Create();

        // The rotation is due at once and the saved index is invalid. The tick must end on bundle
        // 0, not repair the index to 0 and then step on to 1.
        table.Tick();

        Assert.Equal(0, service.GetCurrentBundleIndex());
    }

    [Fact]
    public void AfterDaysAwayTheRotationMovesOneStepAndTheNextComesADayAfterThatTick()
    {
        var table = new BundleTable();
        var service = table.Create();
        service.AnyBundlePurchasable();
        // Nine rotations were missed. Making up for each would land on 0 again (9 steps through 3
        // bundles), so the expected index 1 proves a single step.
        table.Now += 9 * BundleTable.Day + 321;

        table.Tick();
        table.Tick();

        Assert.Equal(1, service.GetCurrentBundleIndex());
        Assert.Equal(table.Now + BundleTable.Day, table.App.bcts);
    }

    [Fact]
    public void DevelopmentBuildsRotateEveryMinuteWhileTheProgressCountsAgainstADay()
    {
        var table = new BundleTable { RotationSeconds = BundleService.EditorRotationSeconds };
        var service = table.Create();
        service.AnyBundlePurchasable();
        var progress = new List<(BundleProgress Progress, long Seconds)>();
        service.OnTick += (p, s) => progress.Add((p, s));

        table.Now += 30;
        table.Tick();
        table.Now += 30;
        table.Tick();

        Assert.Equal(1, service.GetCurrentBundleIndex());
        Assert.Equal(table.Now + 60, table.App.bcts);
        // The second tick reports 0 s left although it also rotates, so listeners get the progress
        // as it was before the new time was set.
        Assert.Equal(new long[] { 30, 0 }, progress.Select(p => p.Seconds));
        Assert.Equal(1f - (30f / 86400f), progress[0].Progress.completionRate, 5);
        // After the rotation 60 s are left, and measured against 86,400 s the bar is almost full
        // from the start of each minute.
        Assert.Equal(new BundleProgress(1f - (60f / 86400f), 60), service.GetBundleProgress());
    }

    [Fact]
    public void ASavedRotationMoreThanADayAheadComesInADayWithALogLine()
    {
        var table = new BundleTable();
        table.App.bcts = BundleTable.Start + 400 * BundleTable.Day;
        table.App.cbi = 2;
        table.App.bfi = true;
        using var log = new LogLines();

        var service = table.Create();

        // The limit is applied while the service is built: 400 days ahead becomes one day from
        // now, and the saved bundle stays as it was.
        Assert.Equal(BundleTable.Start + BundleTable.Day, table.App.bcts);
        Assert.Equal(2, service.GetCurrentBundleIndex());
        Assert.True(log.Has(LogLevel.Warning, "[Bundles] The saved next rotation"));
    }

    /// <summary>
    /// No record, or a rotation time of 0, gives rate 0 and 999,999 s. A time that has passed or is
    /// just reached gives a full bar and 0 s, never a negative number. With 21,600 s left a quarter
    /// of the day remains, hence 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, 0L, 0f, 999_999L)]
    [InlineData(true, 0L, 0f, 999_999L)]
    [InlineData(true, BundleTable.Start - 1, 1f, 0L)]
    [InlineData(true, BundleTable.Start, 1f, 0L)]
    [InlineData(true, BundleTable.Start + 21_600, 0.75f, 21_600L)]
    [InlineData(true, BundleTable.Start + 86_400, 0f, 86_400L)]
    public void TheProgressIsTheShareOfTheDayGoneBy(bool hasRecord, long next, float rate, long left)
    {
        var table = new BundleTable();
        var service = new BundleService(BundleType.Daily, hasRecord ? table.App : null, null, () => table.Config, () => table.Now);
        if (hasRecord)
        {
            // Set after the service is built, because the constructor schedules a rotation on a
            // fresh record and would replace the 0 under test.
            table.App.bcts = next;
        }

        Assert.Equal(new BundleProgress(rate, left), service.GetBundleProgress());
    }

    /// <summary>
    /// Only the larger units are shown: 3,599 s drop their seconds and read "59m", a whole day
    /// reads as 24 hours, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(30, "30s")]
    [InlineData(59 * 60 + 59, "59m")]
    [InlineData(2 * 3600 + 5 * 60, "2h 5m")]
    [InlineData(86_400, "24h 0m")]
    [InlineData(0, "0s")]
    [InlineData(-5, "0s")]
    public void TheTimeTextCountsWholeDaysIntoTheHours(long seconds, string text) =>
        Assert.Equal(text, BundleService.TimeLeftText(seconds));

    [Fact]
    public void WithoutACafeSceneThereIsNoBundleAndNothingToBuy()
    {
        var table = new BundleTable(sceneLoaded: false);
        var service = table.Create();

        Assert.Null(service.GetCurrentBundle());
        Assert.False(service.AnyBundlePurchasable());
        Assert.Equal(-1, service.GetProductIndex("b0.small"));
    }

    [Fact]
    public void TheTableIsTheTaggedGameplayControllersWhileItLives()
    {
        using var world = HeadlessHost.Start();
        var table = new BundleTable();
        // No table function is passed, so the service has to look for the tagged controller
        // itself. It finds none at first, then the new one, and must not hold on to the table once
        // that controller is destroyed.
        var service = new BundleService(BundleType.Daily, table.App, null, unixNow: () => table.Now);
        Assert.Null(service.GetCurrentBundle());

        var controller = new GameObject("GameplayController") { tag = BundleService.GameplayControllerTag };
        controller.AddComponent<Kettlemoor.Scene.GameplayController>(c => c.bundlesConfig = table.Config);
        world.Step(1);
        Assert.Same(table.Config.bundleConfig[0], service.GetCurrentBundle());

        EngineObject.Destroy(controller);
        world.Step(1);
        Assert.Null(service.GetCurrentBundle());
    }
}
