/*
 * Drives the start-up loading screen in a headless world to check when its waiting animation
 * begins and how it hands the picture over to the café camera. xUnit builds a new instance for
 * each test case, so every case starts with its own HeadlessHost and Gates. The constructor
 * registers one Gates object under both interfaces the screen waits on; a test then changes a
 * gate, steps some frames and reads the screen. Registry, Application and Time are reached
 * statically, so the class sits in WorldCollection, whose tests xUnit does not run side by side.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class InitialLoadingScreenTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly Gates gates = new();

    public InitialLoadingScreenTests()
    {
        Registry.Register<IPrivacyConsent>(gates);
        Registry.Register<ICloudGameState>(gates);
        Application.Version = "2.3.4";
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheWaitingAnimationStartsOnlyAfterConsentAndTheCloudAndShowsTheVersionAndId()
    {
        var screen = LoadingScreenViews.BuildInitialLoadingScreen();
        world.Step(3);
        // With both gates shut, the screen must neither show an id nor start waiting, even after
        // several frames.
        Assert.Equal(string.Empty, screen.playerId!.text);
        Assert.False(screen.IsWaitingAnimationOn);

        gates.GDPRAccepted = true;
        world.Step(3);
        // Consent alone is not enough: the cloud gate is still shut here, so a screen that checked
        // only consent would fail at this point.
        Assert.False(screen.IsWaitingAnimationOn);

        gates.UserId = "player-42";
        gates.canReadGameState = true;
        world.Step(2);
        Assert.True(screen.IsWaitingAnimationOn);
        Assert.Equal("2.3.4", screen.version!.text);
        Assert.Equal("player-42", screen.playerId.text);
    }

    [Fact]
    public void APlayerWithoutACloudIdSeesNoVersionButTheAnimationStillStarts()
    {
        var screen = LoadingScreenViews.BuildInitialLoadingScreen();
        gates.GDPRAccepted = true;
        gates.canReadGameState = true;
        world.Step(3);
        Assert.True(screen.IsWaitingAnimationOn);
        // The version label depends on the cloud id too: UserId is still empty, so "2.3.4" stays
        // off the screen although both gates are open.
        Assert.Equal(string.Empty, screen.version!.text);
        Assert.Equal(string.Empty, screen.playerId!.text);
    }

    [Fact]
    public void UntilTheStartUpFillsTheGatesTheStoredConsentDecidesAndThereIsNoCloudToWaitFor()
    {
        // PlayerPrefs is written during this test, so the data path moves to an empty temporary
        // folder before the screen is built. That keeps an earlier stored consent from opening the
        // gate at once.
        var previousDataPath = Application.PersistentDataPath;
        var folder = Directory.CreateTempSubdirectory("kettlemoor-consent-").FullName;
        Application.SetPersistentDataPath(folder);
        try
        {
            Registry.Unregister<IPrivacyConsent>(gates);
            Registry.Unregister<ICloudGameState>(gates);
            ConsentDecidesTheWait();
        }
        finally
        {
            // The path is put back before the folder is deleted, so it never points at a directory
            // that is gone, and this also happens when an assertion fails.
            Application.SetPersistentDataPath(previousDataPath);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Expects both gates to be unregistered and the data path to be empty. The first check holds
    /// because no consent is stored; writing 1 under the consent key is then the only change, so it
    /// alone must start the animation.
    /// </summary>
    private void ConsentDecidesTheWait()
    {
        var screen = LoadingScreenViews.BuildInitialLoadingScreen();
        world.Step(3);
        Assert.False(screen.IsWaitingAnimationOn);
        PlayerPrefs.SetInt(AppConstants.APP.GDPR_ACCEPTED, 1);
        world.Step(2);
        Assert.True(screen.IsWaitingAnimationOn);
    }

    // The overlay may be revealing the café while the game is paused: the transition keeps to the real clock.
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheTransitionShowsTheCafePictureThroughTheShaderForThreeQuartersOfASecondThenRemovesTheOverlay(float timeScale)
    {
        Time.timeScale = timeScale;
        var screen = LoadingScreenViews.BuildInitialLoadingScreen();
        var temp = screen.tempCamera!;
        var transition = screen.camTransition!;
        var cafe = new GameObject("CafeCamera").AddComponent<Camera>();
        cafe.enabled = false;
        world.Step();
        Assert.False(transition.enabled);
        Assert.False(transition.otherImage!.gameObject.activeSelf);

        var routine = screen.StartCoroutine(screen.DoTheScreenTransitionRoutine(cafe));
        // These checks run without a step in between, so the routine must do this setup before its
        // first yield: the café camera renders into a texture, and the transition draws that same
        // texture.
        Assert.True(cafe.enabled);
        Assert.NotNull(cafe.targetTexture);
        Assert.Same(cafe.targetTexture, transition.otherImage.texture);
        Assert.True(transition.enabled && transition.transitionMaterial!.gameObject.activeSelf);

        var progress = new List<float>();
        var frames = 0;
        // The 200-frame cap stops a routine that never ends from hanging the run; frames would
        // then be 201 and fail the range check below.
        while (!routine.isDone && frames++ < 200)
        {
            world.Step(1, 0.05f);
            progress.Add(transition.transitionMaterial!.progress);
        }

        // 0.75 s in steps of 0.05 s is 15 frames, with up to two more allowed for starting and
        // finishing. The same count must come out at time scale 0.
        Assert.InRange(frames, 15, 17);
        // Sorting in descending order leaves the list unchanged only if progress never rises from
        // one frame to the next.
        Assert.Equal(progress.OrderByDescending(p => p), progress);
        Assert.Equal(0f, progress[^1]);
        world.Step();
        Assert.Null(cafe.targetTexture);
        Assert.True(cafe.enabled);
        // Both locals still hold their references, so only the engine's own equality can report a
        // destroyed object as null; Assert.Null would look at the bare reference and fail.
        Assert.True(temp == null);
        Assert.True(screen == null);
    }

    private sealed class Gates : IPrivacyConsent, ICloudGameState
    {
        public bool GDPRAccepted { get; set; }

        public bool canReadGameState { get; set; }

        public string UserId { get; set; } = string.Empty;

        public bool isSyncingToCloud => false;

        public CloudGameDocument? firebaseUserState => null;

        public string GetUserId() => UserId;

        public bool IsReady() => true;

        public bool IsLoggedIn() => false;

        /// <summary>
        /// Does nothing, so canReadGameState changes only when a test sets it.
        /// </summary>
        public void TriggerReadGameState()
        {
        }

        public void WriteGameState()
        {
        }
    }
}
