/*
 * Fills a café's statistics, shows the statistics panel over them, and compares the rows and
 * totals with the numbers put in. It then changes a count twice, once with the panel open and once
 * after closing it, to prove that the refresh runs only while the panel is shown.
 */
using Kettlemoor.Engine;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class StatisticsPopupTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start(540, 960);

    public void Dispose() => world.Dispose();

    [Fact]
    public void RowsShowEachServedCoffeeThenLockedCoversAndTheCountsAndRefreshEverySecondWhileShown()
    {
        var cafe = EconomyFixture.Cafe();
        var statistics = cafe.cafeStatistics;
        // Two served coffees against three rows leave the third row locked, which the later
        // refresh then unlocks.
        statistics.AddServedCoffee("coffee_1", 12);
        statistics.AddServedCoffee("coffee_0", 3);
        statistics.AddCustomerServed(40);
        statistics.AddCustomerManuallyInvited();
        statistics.AddCustomerManuallyServed();
        statistics.SetMostExpensiveCoffee("coffee_1", 2_500_000);

        var canvas = new GameObject("canvas");
        var panel = StatisticsPanel.Build(canvas.transform, coffeeRows: 3);
        panel.activeCafe = () => cafe;
        // Switched off first, so that Show is what brings the panel up. The café is set before
        // that, because the rows are filled from it.
        panel.gameObject.SetActive(false);
        panel.Show();

        var rows = panel.statsCoffeeServed;
        Assert.Equal("12", rows[0].starValue!.text);
        Assert.EndsWith(StatisticsPopupViewUI.SERVED_SUFFIX, rows[0].statDescription!.text);
        Assert.Equal("3", rows[1].starValue!.text);
        Assert.False(rows[0].IsLocked);
        Assert.True(rows[2].IsLocked);
        Assert.Equal(StatisticsPopupViewUI.LOCKED_MESSAGE, rows[2].lockedText!.text);
        // One above the 40 passed to AddCustomerServed, and so not the 15 cups of the coffee rows.
        Assert.Equal("41", panel.coffeeAmountServedView!.starValue!.text);
        Assert.Equal("1", panel.customersManuallyInvited!.starValue!.text);
        Assert.Equal("1", panel.customersManuallyServed!.starValue!.text);
        Assert.Equal("$2.5M", panel.mostExpensiveCoffee!.starValue!.text);

        // Counts that change while the panel is up show within a second; a closed panel stops refreshing.
        statistics.AddServedCoffee("coffee_2", 1);
        // The extra tenth of a second leaves room for one refresh of the one-second cycle.
        world.StepSeconds(1.1);
        Assert.False(rows[2].IsLocked);
        Assert.Equal("1", rows[2].starValue!.text);

        panel.Close();
        // The true count is now 6, so a row that still reads 1 shows that no refresh ran after
        // Close.
        statistics.AddServedCoffee("coffee_2", 5);
        world.StepSeconds(1.1);
        Assert.Equal("1", rows[2].starValue!.text);
    }
}
