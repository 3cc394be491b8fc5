/*
 * Checks how VideoAdsButton follows the availability of a video. CreateButton collects the answers
 * the component reports, and the tests compare that list and the button's state after stepping the
 * world. The polls come about one second apart, so the stepped times decide how many answers are
 * expected.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop;

[Collection(WorldCollection.Name)]
public sealed class VideoAdsButtonTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Null leaves out the AdService altogether, while NoFill has a service that never gets a
    /// video. Both must look the same to the button.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(PlaceholderMode.NoFill)]
    public void WithoutAVideoTheButtonStaysOffAndSaysSoOnceASecond(PlaceholderMode? mode)
    {
        if (mode is { } m)
        {
            new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => new PlaceholderAdsProvider(() => PlaceholderVideoPlayer.Create(m)));
        }

        using var log = new LogCapture();
        var (button, answers) = CreateButton();

        world.StepSeconds(2.5);

        Assert.False(button.interactable);
        // Polls at about 0, 1 and 2 s fit into 2.5 s, hence three answers.
        Assert.Equal(new[] { false, false, false }, answers);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALoadedVideoTurnsTheButtonOnAndAPressTurnsItOffUntilTheNextPoll()
    {
        new GameObject("AdService").AddComponent<AdService>(s => s.providerFactory = () => new PlaceholderAdsProvider(() => PlaceholderVideoPlayer.Create(PlaceholderMode.Complete)));
        var (button, answers) = CreateButton();
        var presses = 0;
        button.GetComponent<VideoAdsButton>()!.buttonPressedAction += () => presses++;

        world.StepSeconds(2.1);
        // The video needs about a second to load, so the second poll still misses it and the third
        // finds it.
        Assert.Equal(new[] { false, false, true }, answers);
        Assert.True(button.interactable);

        button.Press();
        Assert.Equal(1, presses);
        Assert.False(button.interactable);
        world.StepSeconds(1.0);
        Assert.True(button.interactable);
    }

    private static (Button Button, List<bool> Answers) CreateButton()
    {
        var canvas = UiFactory.CreateCanvas("Offer");
        var button = UiFactory.CreateButton("Watch", canvas.transform, "Watch");
        var answers = new List<bool>();
        // The listener is attached while the component is being added, so the answers include the
        // first poll.
        button.gameObject.AddComponent<VideoAdsButton>(b =>
        {
            b.SetAdPlacement("TimeMachine");
            b.videoAvailabilityChanged += answers.Add;
        });
        return (button, answers);
    }
}
