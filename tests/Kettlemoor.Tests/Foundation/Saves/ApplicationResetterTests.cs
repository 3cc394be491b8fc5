/*
 * Checks that a reset, begun either by an ApplicationResetter in a scene or by the static Begin,
 * leaves "splashScreen" as the only loaded scene. xUnit builds a new instance per test, so each
 * one starts its own headless world, registers the splash scene and steps frames by hand.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class ApplicationResetterTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    public ApplicationResetterTests() => SceneManager.Register("splashScreen", () => _ = new GameObject("SplashLoader"));

    [Fact]
    public void TwoFramesAfterItStartsOnlyTheFirstSceneIsLoaded()
    {
        SceneManager.Register("cafe1", () => new GameObject("Resetter").AddComponent<ApplicationResetter>());
        SceneManager.Register("popups", () => _ = new GameObject("Popups"));
        SceneManager.LoadScene("cafe1");
        SceneManager.LoadScene("popups", LoadSceneMode.Additive);

        // The fourth frame is the boundary: after three the splash scene must still be absent, and
        // after one more it must have replaced both cafe1 and the additive popups.
        world.Step(3);
        Assert.False(SceneManager.IsLoaded("splashScreen"));

        world.Step();
        Assert.Equal(new[] { "splashScreen" }, SceneManager.GetLoadedScenes().Select(s => s.name));
        Assert.NotNull(GameObject.Find("SplashLoader"));
    }

    [Fact]
    public void AResetCanBeginWithoutAResetterInTheScene()
    {
        SceneManager.Register("map", () => _ = new GameObject("Globe"));
        SceneManager.LoadScene("map");

        ApplicationResetter.Begin();
        world.Step(4);

        Assert.Equal(new[] { "splashScreen" }, SceneManager.GetLoadedScenes().Select(s => s.name));
        Assert.Null(GameObject.Find("Globe"));
    }
}
