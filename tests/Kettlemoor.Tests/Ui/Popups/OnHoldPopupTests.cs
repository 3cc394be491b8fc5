/*
 * Checks that the on-hold popup fills the store name into its translated button label and cannot
 * be left by the back key or by pressing its own button.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class OnHoldPopupTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Go to {0}", "Go to Google Play")]
    [InlineData("Go to {1}", "Go to {1}")]
    public void ItsButtonNamesTheStoreThroughTheTextTable(string text, string shown)
    {
        // The popup takes its label from the registered table. With {0} the store name is filled
        // in; {1} has no matching argument, so the raw text must appear instead of an error.
        var loca = new LocalizationManager("English");
        loca.translation = new Dictionary<string, string> { [OnHoldPopupUI.GoToKey] = text };
        Registry.Register(loca);
        var manager = PopupFixture.Manager();
        OnHoldPanel.Prefab.Instantiate(manager.transform);
        var onHold = PopupManager.GetPopups<OnHoldPopupUI>().Single();

        PopupManager.Show<OnHoldPopupUI>();
        Assert.Equal(shown, onHold.buttonLabel!.text);
        Assert.False(onHold.AllowBackButton);
        onHold.openButton!.Press();
        Assert.True(onHold.IsBeingShown);
    }
}
