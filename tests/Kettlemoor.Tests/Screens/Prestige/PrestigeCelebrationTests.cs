/*
 * Follows the short celebration after a prestige along its timeline: label at once, flying icons a
 * little after one second, closing at about two seconds. Time is advanced by hand through the
 * fixture's world, and the checks sit just before and just after each moment.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class PrestigeCelebrationTests : IDisposable
{
    private readonly PrestigeFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(3.7, "x3", 3)]
    [InlineData(1000, "x1k", 20)]
    public void TheBeansAreCutToAWholeNumberAndAtMostTwentyIconsFly(double beans, string label, int icons)
    {
        PrestigeCelebrationViewUI.ShowCelebration(beans);
        fx.World.Step();
        var celebration = fx.Popup<PrestigeCelebrationViewUI>();
        Assert.Equal(label, celebration.goldenBeansLabel!.text);

        // No icon may appear by 1.1 seconds, and the full number must be out 0.2 seconds later.
        fx.World.StepSeconds(1.1);
        Assert.Equal(0, celebration.SpawnedIcons);
        fx.World.StepSeconds(0.2);
        Assert.Equal(icons, celebration.SpawnedIcons);
        Assert.Equal(icons, fx.Doobers.FlyingIcons);
    }

    [Fact]
    public void TheHudHidesRefusesTheBackKeyAndComesBackWithEveryButtonAtTwoSeconds()
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        // Buttons are disabled beforehand, so that the celebration's end visibly enables them
        // again.
        gate.DisableAll();
        PrestigeCelebrationViewUI.ShowCelebration(160);
        fx.World.Step();
        var celebration = fx.Popup<PrestigeCelebrationViewUI>();
        Assert.Equal(new[] { false }, fx.Hud);

        // The key would close an ordinary popup; here the celebration is still showing 1.8 seconds
        // later.
        fx.World.PressKey(Key.Escape);
        fx.World.StepSeconds(1.8);
        Assert.True(celebration.IsBeingShown);
        Assert.True(gate.allDisabled);

        fx.World.StepSeconds(0.3);
        Assert.False(celebration.IsBeingShown);
        Assert.Equal(new[] { false, true }, fx.Hud);
        Assert.False(gate.allDisabled);
    }
}
