/*
 * Opens the cross-promotion popup as if from the icon, closes it with its button, and checks the
 * reported action and that no popup is left.
 */
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class CrossPromoViewUITests : IDisposable
{
    private readonly OnlinePopupsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Single throws when an event lacks the action parameter or carries it twice, so a malformed
    /// report fails the test too.
    /// </summary>
    private IEnumerable<string> Actions() =>
        OnlineServices.Receivers.Cloud.Events.Where(e => e.Name == "crosspromo").Select(e => (string)e.Parameters.Single(p => p.Name == "action").Value);

    [Fact]
    public void TheCloseButtonReportsTheRefusalAndClosesThePopup()
    {
        var popup = fx.Popup<CrossPromoViewUI>();
        CrossPromoViewUI.Show(viaIcon: true);
        fx.World.Step(2);

        fx.Tap(popup.closeButton!);
        fx.World.Step(30);

        Assert.Equal(new[] { "cancel" }, Actions());
        Assert.False(popup.IsBeingShown);
        Assert.False(PopupManager.IsShowingPopup());
    }
}
