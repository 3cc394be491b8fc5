/*
 * Checks that the game's static entry points look their services up in the running world, and that
 * all scene names are registered. The first test reads them in a bare headless world, then
 * registers a controller, texts and a cloud and reads them again. Each test has its own world,
 * ended in Dispose.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Tests.Model.Flow;

namespace Kettlemoor.Tests.Model;

[Collection(WorldCollection.Name)]
public sealed class WorldServicesTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheGamesNamesReadTheWorldsServicesAndFallBackToNoneWithoutThem()
    {
        // The empty world comes first, since the services registered below stay for the rest of
        // the test.
        Assert.Null(Registry.Find<IGameController>());
        Assert.Null(LocaManagerHelper.Manager);
        Assert.IsType<NoCloudService>(StartupGates.Cloud);
        Assert.IsType<StoredPrivacyConsent>(StartupGates.Consent);
        Assert.Null(DataPersistencyManager.CloudAppDataJson());

        var controller = new CountingGameController();
        var loca = new LocalizationManager();
        var cloud = new ScriptedCloud { firebaseUserState = new CloudGameDocument("first") };
        world.Register<IGameController>(controller).Register(loca).Register<ICloudGameState>(cloud);
        Assert.Same(controller, Registry.Find<IGameController>());
        Assert.Same(loca, LocaManagerHelper.Manager);
        Assert.Same(cloud, StartupGates.Cloud);
        // Nothing sets this text directly: it is read from the document of the registered cloud.
        Assert.Equal("first", DataPersistencyManager.CloudAppDataJson());
    }

    [Fact]
    public void EveryNamedSceneIsRegisteredByOneCall()
    {
        Application.IsDevelopmentBuild = true;
        GameScenes.RegisterAll();
        // Takes the names from the constants themselves, so a new one without a registration fails
        // here and is named in the message.
        var names = typeof(GameScenes).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(SceneManager.IsRegistered(name), name));
    }
}
