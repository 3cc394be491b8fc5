/*
 * Checks tweens, sequences and delayed calls: the values they set, the order of their callbacks
 * and the ways they end. Tweens start when they are created and advance only as the headless world
 * is stepped, so values can be worked out from frame count and frame length. Callbacks write to
 * the shared events list, which shows both their order and that none runs twice. Linear ease is
 * set wherever a value is checked halfway, so that it is proportional to the elapsed time.
 */
using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> events = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATweenReachesItsEndThenCompletesAndIsKilled()
    {
        var t = new GameObject("cup").transform;
        var tween = t.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        world.Step(5, 0.1f);
        Assert.Equal(5f, t.position.X, 3);
        Assert.True(tween.IsPlaying);
        world.Step(5, 0.1f);
        // Compared without a tolerance: the last step must set the end value itself, not one that
        // is a rounding error away.
        Assert.Equal(new Vector3(10, 0, 0), t.position);
        Assert.Equal(new[] { "complete", "kill" }, events);
        Assert.True(tween.IsComplete);
        // A finished tween is killed by itself, yet still reports that it completed.
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void KillStopsWhereItIsOrCompletesFirst(bool complete, float expectedX, string expectedEvents)
    {
        var t = new GameObject("cup").transform;
        var tween = t.DOMoveX(10, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        world.Step(5, 0.1f);
        tween.Kill(complete);
        // The second call must change nothing, so "kill" is expected only once.
        tween.Kill(complete);
        // A full second more would carry a living tween to 10; the row without completion expects
        // it to stay at 5.
        world.Step(10, 0.1f);
        Assert.Equal(expectedX, t.position.X, 3);
        Assert.Equal(expectedEvents, string.Join(",", events));
    }

    [Fact]
    public void TweensAreKilledByTargetAndWithTheirDestroyedTarget()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b");
        a.DOMoveX(1, 1f);
        a.DOScale(2f, 1f);
        var other = b.transform.DOMoveX(1, 1f).OnKill(() => events.Add("b killed")).OnComplete(() => events.Add("b completed"));
        // This tween works on no object of its own, so only the link ties its life to b.
        var linked = DOTween.To(() => 0f, _ => { }, 1f, 1f).SetLink(b).OnKill(() => events.Add("link killed"));
        // The count covers the move and the scale, which both have a as their target.
        Assert.Equal(2, DOTween.Kill(a));
        Assert.False(DOTween.IsTweening(a));
        Assert.True(DOTween.IsTweening(b.transform));

        EngineObject.Destroy(b);
        world.Step(2);
        Assert.False(other.IsActive);
        Assert.False(linked.IsActive);
        // Both tweens of the destroyed object are killed without completing.
        Assert.Equal(new[] { "b killed", "link killed" }, events);
    }

    [Fact]
    public void DelayedCallsRunInUnscaledTimeWhileScaledTweensWaitForTheClock()
    {
        Time.timeScale = 0f;
        var scaled = 0f;
        var unscaled = 0f;
        DOTween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween ignore the time scale, so it reaches 0.6 after six
        // frames while the one above stays at 0.
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // A delayed call ignores the time scale unless told otherwise, as the next one is.
        DOVirtual.DelayedCall(0.5f, () => events.Add("unscaled call"));
        DOVirtual.DelayedCall(0.5f, () => events.Add("scaled call"), ignoreTimeScale: false);
        world.Step(6, 0.1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.6f, unscaled, 3);
        Assert.Equal(new[] { "unscaled call" }, events);

        Time.timeScale = 1f;
        // Five frames at scale 1 give the scaled call its 0.5 s; nothing had been counted for it
        // while the scale was 0.
        world.Step(5, 0.1f);
        Assert.Equal(new[] { "unscaled call", "scaled call" }, events);
        var cancelled = DOVirtual.DelayedCall(0.2f, () => events.Add("cancelled"));
        cancelled.Kill();
        world.Step(5, 0.1f);
        Assert.DoesNotContain("cancelled", events);
    }

    [Fact]
    public void ASequencePlacesAppendedJoinedAndInsertedTweensOnOneTimeline()
    {
        var t = new GameObject("cup").transform;
        var fade = 1f;
        // The move and the joined fade fill 0 to 1, the callback sits at 1, the interval lasts to
        // 1.5 and the second move runs to 2.5. The inserted tween covers 0.25 to 0.35 and so does
        // not lengthen the sequence.
        var seq = DOTween.Sequence()
            .Append(t.DOMoveX(1, 1f).SetEase(Ease.Linear))
            .Join(DOTween.To(() => fade, v => fade = v, 0f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => events.Add("at 1: x=" + t.position.X))
            .AppendInterval(0.5f)
            .Append(t.DOMoveX(3, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, DOVirtual.Float(0, 1, 0.1f, _ => { }).OnComplete(() => events.Add("inserted")))
            .OnComplete(() => events.Add("done"));
        Assert.Equal(2.5f, seq.Duration, 4);

        world.Step(5, 0.1f);
        Assert.Equal(0.5f, t.position.X, 3);
        Assert.Equal(0.5f, fade, 3);
        Assert.Equal(new[] { "inserted" }, events);
        world.Step(10, 0.1f);
        Assert.Equal(1f, t.position.X, 3);

        // The second move starts from where the first one ended.
        world.Step(5, 0.1f);
        Assert.Equal(2f, t.position.X, 3);
        // Ten frames from 2.0 s pass the end at 2.5, so "done" is due as well.
        world.Step(10, 0.1f);
        Assert.Equal(3f, t.position.X, 3);
        // The callback saw x at exactly 1, so the first move had set its end value before the
        // callback ran.
        Assert.Equal(new[] { "inserted", "at 1: x=1", "done" }, events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ACallOfASequenceMayAddToTheSequence()
    {
        // Declared apart from the chain because the callback uses the variable, which cannot be
        // read inside its own initializer.
        var seq = DOTween.Sequence();
        seq.AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                events.Add("first");
                // Adds an item while the sequence is playing its items. At about 0.1 s the time
                // 0.2 still lies ahead, so the added call must run in its turn.
                seq.InsertCallback(0.2f, () => events.Add("added"));
            })
            .AppendInterval(0.3f);
        world.Step(10, 0.1f);
        Assert.Equal(new[] { "first", "added" }, events);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void KillingASequenceKillsItsTweensAndCompletingItPlaysThemToTheEnd()
    {
        var t = new GameObject("cup").transform;
        var first = t.DOMoveX(1, 1f);
        var seq = DOTween.Sequence().Append(first).Append(t.DOMoveY(2, 1f)).AppendCallback(() => events.Add("callback"));
        world.Step(2, 0.1f);
        // Only 0.2 s of 2 s have passed and the y move has not begun. Completing still plays
        // everything left in order, including the callback, before the kill.
        seq.Kill(complete: true);
        Assert.Equal(new Vector3(1, 2, 0), t.position);
        Assert.Equal(new[] { "callback" }, events);
        Assert.False(first.IsActive);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void LoopsDelaysAndYoyoComeBackToTheStart()
    {
        var value = 0f;
        var steps = 0;
        // The delay takes the first 0.5 s, the way up lasts until 1.0 and the way back until 1.5.
        DOTween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++);
        world.Step(5, 0.1f);
        Assert.Equal(0f, value, 3);
        world.Step(5, 0.1f);
        Assert.Equal(1f, value, 3);
        world.Step(3, 0.1f);
        // 0.3 s into a return of 0.5 s is 60 %, which leaves 0.4.
        Assert.Equal(0.4f, value, 3);
        world.Step(2, 0.1f);
        Assert.Equal(0f, value, 3);
        // One step for each loop, the way back included.
        Assert.Equal(2, steps);

        // A count of -1 repeats without end: 3 s cover 15 rounds of 0.2 s and it is still active.
        // Complete must end it even though it has no last loop.
        var endless = DOTween.To(() => 0f, _ => { }, 1f, 0.2f).SetLoops(-1);
        world.Step(30, 0.1f);
        Assert.True(endless.IsActive);
        endless.Complete();
        Assert.True(endless.IsComplete);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Runs over the enum itself, so a newly added ease is checked too.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        }

        Assert.Equal(0.25f, EaseFunctions.Evaluate(Ease.InQuad, 0.5f), 4);
        Assert.Equal(0.75f, EaseFunctions.Evaluate(Ease.OutQuad, 0.5f), 4);
        // The Back eases leave the range 0 to 1 on purpose, so their results must not be clamped.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void JumpPathAndPunchEndWhereTheyShould()
    {
        var jumper = new GameObject("jumper").transform;
        var maxY = 0f;
        jumper.DOJump(new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => maxY = Math.Max(maxY, jumper.position.Y));

        var walker = new GameObject("walker").transform;
        var passed = new List<Vector3>();
        var path = new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1) };
        walker.DOPath(path, 1f).OnUpdate(() => passed.Add(walker.position));

        var puncher = new GameObject("puncher").transform;
        var maxScale = 1f;
        puncher.DOPunchScale(new Vector3(0.5f), 0.5f).OnUpdate(() => maxScale = Math.Max(maxScale, puncher.localScale.X));

        // Short frames bring the samples near the top of each jump and near every corner: the path
        // is 3 units long, about 0.03 a frame on average, within the 0.05 allowed.
        world.Step(100, 0.01f);
        Assert.Equal(new Vector3(4, 0, 0), jumper.position);
        Assert.InRange(maxY, 1.9f, 2.01f);
        Assert.Equal(path[^1], walker.position);
        Assert.All(path, p => Assert.Contains(passed, q => Vector3.Distance(p, q) < 0.05f));
        Assert.Equal(Vector3.One, puncher.localScale);
        // The punch ends at the scale it started from, so only the recorded peak shows that it
        // moved at all.
        Assert.True(maxScale > 1.2f);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndOnlyItsTweenEnds()
    {
        using var log = new LogCapture();
        var value = 0f;
        DOTween.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("tween broke"));
        var other = DOTween.To(() => 0f, _ => { }, 1f, 1f);
        world.Step(20, 0.1f);
        // The end value was set before the failing callback ran.
        Assert.Equal(1f, value);
        Assert.Single(log.Errors, e => e.Contains("tween broke", StringComparison.Ordinal));
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void ALoopingTweenWhoseSetterThrowsStopsAtTheFirstFailure()
    {
        using var log = new LogCapture();
        // The setter fails only at the end value, where a loop finishes.
        var tween = DOTween.To(() => 0f, v => { if (v >= 1f) throw new InvalidOperationException("setter broke"); }, 1f, 0.1f)
            .SetLoops(5).OnStepComplete(() => events.Add("step"));

        // One long frame crosses several loop ends at once.
        world.Step(1, 0.3f);
        Assert.False(tween.IsActive);
        // The frame covers three loops of 0.1 s. Carrying on after the failure would log more than
        // one error, and no step may be reported for the loop that failed.
        Assert.Single(log.Errors);
        Assert.Empty(events);
    }

    [Fact]
    public void RoutinesAndAsyncCodeCanWaitForATween()
    {
        var owner = new GameObject("owner").AddComponent<CallLog>();
        var t = owner.transform;
        IEnumerator Routine()
        {
            yield return t.DOMoveX(1, 0.5f).WaitForCompletion();
            events.Add("routine saw x=" + t.position.X);
        }

        async Task WaitAsync(Tween tween)
        {
            // The result tells completion from a kill: a killed tween ends the wait with false,
            // not with an exception.
            var completed = await tween.AsyncWaitForCompletion();
            events.Add("awaited " + completed);
        }

        owner.StartCoroutine(Routine());
        var killed = DOTween.To(() => 0f, _ => { }, 1f, 5f);
        var task = WaitAsync(killed);
        world.Step(3, 0.1f);
        // Killed at 0.3 s, before the move ends at 0.5 s, which is why the awaiting code is first
        // in the list.
        killed.Kill();
        world.Step(5, 0.1f);
        Assert.True(task.IsCompleted);
        Assert.Equal(new[] { "awaited False", "routine saw x=1" }, events);
    }
}
