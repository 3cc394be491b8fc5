/*
 * Checks two pieces of prompt logic without a world: the escaping of the feedback mail link and
 * the timing of InteractionLock, which reports false when it locks and true when it unlocks.
 */
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

public sealed class PromptLogicTests
{
    [Fact]
    public void TheFeedbackMailWritesEverySpaceAsPercentTwentyNeverPlus()
    {
        string link = FeedbackMail.Link("support@kettlemoor.example", "Ab3_x-9");

        Assert.Equal("mailto:support@kettlemoor.example?subject=Feedback%20from%20userId%3A%20(Ab3_x-9)&body=Type%20request%20here", link);
        Assert.Equal("a%2Bb%20c%26d", FeedbackMail.Escape("a+b c&d"));
    }

    [Fact]
    public void TheLockHoldsForItsSecondsAndAnEarlyReleaseUnlocksOnce()
    {
        var states = new List<bool>();
        var gate = new InteractionLock(states.Add);

        gate.LockFor(1f);
        for (int i = 0; i < 59; i++)
        {
            gate.Tick(1f / 60f);
        }

        // 59 ticks of 1/60 s make about 0.98 s, just short of the lock. The next tick passes 1 s
        // and unlocks; the tick and the release after it must report nothing more.
        Assert.True(gate.IsLocked);
        gate.Tick(1f / 30f);
        gate.Tick(1f / 60f);
        gate.Release();
        Assert.Equal(new[] { false, true }, states);

        gate.LockFor(1f);
        gate.Release();
        gate.Release();
        Assert.Equal(new[] { false, true, false, true }, states);
    }
}
