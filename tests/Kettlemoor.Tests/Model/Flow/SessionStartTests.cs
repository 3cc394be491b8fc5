using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Model.Flow;

/// <summary>The session start on the real game over the offline fixture's save.</summary>
[Collection(WorldCollection.Name)]
public sealed class SessionStartTests : IDisposable
{
    private const long Away = 3600;
    private readonly GameBoot game = new(realBoostController: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePlayRunsDataFolderIsWrittenWhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(OfflineSaveFixture.FolderVariable);
        var target = string.IsNullOrEmpty(folder) ? Path.Combine(game.Folder.Path, "play") : folder;
        OfflineSaveFixture.Write(target, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.True(File.Exists(Path.Combine(target, "appData.json")));
        Assert.True(File.Exists(Path.Combine(target, "cafedata_cafe_1.json.bak")));
    }

    [Fact]
    public void AnHourAwayCreditsTheRateWithTheCampaignsShareLeavesTheRestOnTheCountersAndShowsTheWelcomeBack()
    {
        OfflineSaveFixture.Write(game, GameBoot.Now - Away);
        using var log = new LogCapture();
        game.Start();
        var cafe = game.Controller.ActiveCafe!;

        // The campaign has ended now; it ran for the first half of the hour.
        Assert.Null(cafe.cafeRevenueBoosts.Current.FirstOrDefault(b => b.Type == DoubleRevenueBoost.TYPE && !b.IsExpired(GameBoot.Now)));
        var rates = cafe.RevenuePerSecond(applySpeedBoost: false, managerBoostOverride: 1);
        Assert.True(rates.actualCashPerSecond < rates.cashPerSecondWithoutManager, "the fixture's manager must be the bottleneck");
        var earned = rates.actualCashPerSecond * 1.5 * Away;
        var possible = rates.cashPerSecondWithoutManager * 1.5 * Away;

        Assert.Equal(OfflineSaveFixture.Cash + earned, cafe.Currency, 6);
        game.World.Step(2);
        var counters = Enumerable.Range(0, 3).Sum(i => cafe.cafeStations.GetStationData(i).uncollectedCash);
        Assert.Equal((3 * OfflineSaveFixture.CounterCash) + (possible - earned), counters, 3);
        Assert.Equal(1, game.Controller.AppData!.sessionsCount);

        Assert.True(game.World.StepUntil(() => PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>() != null, 200));
        var popup = PopupManager.GetActivePopupOfType<WelcomeBackPopupUI>()!;
        Assert.Equal(earned, popup.offlineCash, 6);
        Assert.Equal("Welcome back!\nYou were away 1h 0m 0s ", popup.timePassedTextField!.text);

        // The expired campaign is swept within a second of the session start.
        Assert.DoesNotContain(cafe.cafeRevenueBoosts.Current, b => b.Type == DoubleRevenueBoost.TYPE);
    }
}
