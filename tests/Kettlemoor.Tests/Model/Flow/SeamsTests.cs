/*
 * Checks that the static slots filled by Seams.Attach follow their latest owner, and that every
 * scene name constant has a registered scene. Two provider sets are attached and detached in the
 * overlapping order of a reset, and the slots are read back through the static classes that expose
 * them. The slots outlive a test, so Dispose resets them.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Tests.Foundation;

namespace Kettlemoor.Tests.Model;

[Collection(WorldCollection.Name)]
public sealed class SeamsTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void DetachingAnOldOwnerLeavesTheSlotsOfItsSuccessorFilled()
    {
        var first = Providers();
        var second = Providers();
        Seams.Attach(first);
        Assert.Same(first.Controller, ActiveGameController.Instance);
        Assert.Same(first.Cloud, StartupGates.Cloud);
        Assert.Equal("first", DataPersistencyManager.CloudAppDataJson());

        // The next controller arrives before the old one's clean-up runs, as after a reset.
        Seams.Attach(second);
        // The late detach has to notice that the slots no longer hold the first owner's values.
        // Clearing them regardless would leave the second owner without a controller, cloud or
        // texts.
        Seams.Detach(first);
        Assert.Same(second.Controller, ActiveGameController.Instance);
        Assert.Same(second.Localization, LocaManagerHelper.Source);
        Assert.Same(second.ActiveCafe, CurrencyConvertManager.ActiveCafe);
        Assert.Same(second.Cloud, StartupGates.Cloud);

        Seams.Detach(second);
        Assert.Null(ActiveGameController.Instance);
        Assert.Null(LocaManagerHelper.Source);
        Assert.Null(CurrencyConvertManager.ActiveCafe);
        // Cloud and consent fall back to default objects, while the other slots go back to null.
        Assert.IsType<NoCloudService>(StartupGates.Cloud);
        Assert.IsType<StoredPrivacyConsent>(StartupGates.Consent);
        Assert.Null(DataPersistencyManager.CloudAppDataJson());

        // The lambdas capture locals, so each call yields new delegates. Assert.Same needs that to
        // tell the owners apart.
        static SeamProviders Providers()
        {
            string text = ActiveGameController.Instance == null ? "first" : "second";
            LocalizationManager? loca = null;
            Kettlemoor.Model.Cafe? cafe = null;
            return new SeamProviders
            {
                Controller = new CountingGameController(),
                // Each owner hands its own closures, as a controller does over itself.
                Localization = () => loca,
                ActiveCafe = () => cafe,
                Consent = new StoredPrivacyConsent(),
                Cloud = new NoCloudService(),
                CloudAppDataJson = () => text,
            };
        }
    }

    [Fact]
    public void EveryNamedSceneIsRegisteredByOneCall()
    {
        Application.IsDevelopmentBuild = true;
        GameScenes.RegisterAll();
        // IsLiteral picks the const fields, so a newly added scene name is checked without
        // touching this test.
        var names = typeof(GameScenes).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(SceneManager.IsRegistered(name), name));
    }
}
