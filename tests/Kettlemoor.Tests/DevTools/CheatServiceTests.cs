/*
 * Checks the cheat switch by itself, with the build check passed in as a delegate and the raised
 * events collected in a list.
 */
using Kettlemoor.DevTools;

namespace Kettlemoor.Tests.DevTools;

public sealed class CheatServiceTests
{
    /// <summary>
    /// In the last case the switch goes on, on, off, off: the repeats are swallowed, leaving one
    /// true and one false.
    /// </summary>
    [Theory]
    // start, the values set in turn, the events raised
    [InlineData(false, new[] { true }, new[] { true })]
    [InlineData(false, new[] { false }, new bool[0])]
    [InlineData(false, new[] { true, true, false, false }, new[] { true, false })]
    public void TheSwitchRaisesOnlyOnAChange(bool start, bool[] values, bool[] raised)
    {
        // The initialiser sets the start value before the listener is added, so it never counts as
        // an event.
        var service = new CheatService(() => true) { IsCheatingEnabled = start };
        var seen = new List<bool>();
        service.OnCheatToggled += seen.Add;
        foreach (var value in values)
        {
            service.IsCheatingEnabled = value;
        }

        Assert.Equal(raised, seen);
    }

    [Fact]
    public void InitTurnsItOffAndRefreshRaisesTheCurrentValue()
    {
        var service = new CheatService(() => true) { IsCheatingEnabled = true };
        var seen = new List<bool>();
        service.OnCheatToggled += seen.Add;
        service.Refresh();
        service.Init();
        service.Refresh();
        // The first true comes from Refresh, the first false from Init turning the switch off, and
        // the second false from Refresh, which raises even without a change.
        Assert.Equal(new[] { true, false, false }, seen);
        Assert.False(service.IsCheatingEnabled);
    }

    [Fact]
    public void AReleaseBuildNeverTurnsOn()
    {
        var service = new CheatService(() => false);
        var seen = new List<bool>();
        service.OnCheatToggled += seen.Add;
        // The delegate answers false, so the setter must leave the value off and raise nothing.
        service.IsCheatingEnabled = true;
        Assert.False(service.IsCheatingEnabled);
        Assert.Empty(seen);
    }
}
