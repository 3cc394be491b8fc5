/*
 * Boots the whole game with the real boost controller, completes one campaign video and reads the
 * café's save while the game is still running. This proves that the grant itself writes to disk
 * and does not depend on the save made on quitting.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Tests.Shop.Gold;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Shop.AdBoosts;

[Collection(WorldCollection.Name)]
public sealed class AdBoostSaveTests
{
    [Fact]
    public void AGameStoppedWithoutItsQuitSaveRightAfterACompletedVideoKeepsTheBoostOnDisk()
    {
        using var boot = new GameBoot(realBoostController: true).WithOpenedFirstCafe();
        var ads = new ScriptedAds();
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => ads);
        boot.Start();
        // With no such boost saved beforehand, the one found below must come from the video.
        Assert.DoesNotContain(boot.SavedCafe("cafe_1").revenueBoostData, b => b.type == DoubleRevenueBoost.TYPE);

        NoticeboardOffers.Current.ShowAdBoost(0, ChalkboardBoostAdController.OPENER_ID, _ => { });
        boot.World.StepSeconds(1.5);
        var popup = PopupManager.GetActivePopupOfType<AdBoostPopupUI>()!;
        Assert.True(popup.videoButton!.button!.Press());
        boot.World.Step();
        ads.Answer(AdShowResult.ResultStatus.Completed);
        boot.World.Step(2);

        // Read as the next run would, with no quit save in between.
        var saved = boot.SavedCafe("cafe_1").revenueBoostData.Single(b => b.type == DoubleRevenueBoost.TYPE);
        // The full base duration is expected because no wall-clock time may pass between grant and
        // read.
        Assert.Equal(DoubleRevenueBoost.BASE_DURATION_SECONDS, saved.endTime - WallClock.UnixSeconds);
    }
}
