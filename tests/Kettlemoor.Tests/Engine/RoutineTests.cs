/*
 * Checks when coroutines advance, what they can wait for and how they end, by stepping a headless
 * world frame by frame. The constructor builds the "owner" component, whose engine callbacks land
 * in the shared calls list, so a test can read routine steps and callbacks in one order. xUnit
 * creates a new instance for each test, which gives every test its own host and list, and Dispose
 * shuts the host down. The engine is reached through statics such as Time, so the shared
 * collection matters: xUnit does not run tests of one collection in parallel.
 */
using System.Collections;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> calls = new();
    private readonly CallLog owner;

    public RoutineTests()
    {
        owner = CallLog.Create("owner", calls);
        // One frame uses up the owner's Start callback. With the list cleared afterwards, later
        // frames log only its Update and LateUpdate.
        world.Step();
        calls.Clear();
    }

    /// <summary>
    /// Half a second takes 5 frames of 0.1 s at scale 1, but 10 at scale 0.5, because each frame
    /// then counts for 0.05 s. At scale 0 it never ends, which -1 stands for.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frames of 0.1 s until the routine goes on
        { "frame", 1f, 1 },
        { "frame", 0f, 1 },
        { "seconds", 1f, 5 },
        { "seconds", 0.5f, 10 },
        { "seconds", 0f, -1 },
        { "realtime", 1f, 5 },
        { "realtime", 0f, 5 },
        { "until", 0f, 3 },
        { "while", 0f, 3 },
    };

    public void Dispose() => world.Dispose();

    [Fact]
    public void AWaitOfNaNSecondsIsLoggedAndEndsInsteadOfHangingTheRoutine()
    {
        using var log = new LogCapture();
        var done = 0;
        IEnumerator Routine()
        {
            // Every comparison with NaN is false, so a plain "has enough time passed" check could
            // wait forever. Each of the two waits must end and log one warning.
            yield return new WaitForSeconds(float.NaN);
            yield return new WaitForSecondsRealtime(float.NaN);
            done++;
        }

        owner.StartCoroutine(Routine());
        world.Step(3);
        Assert.Equal(1, done);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsRunInScaledOrUnscaledTime(string wait, float timeScale, int framesUntilDone)
    {
        Time.timeScale = timeScale;
        // The predicates and the routine capture this variable itself, not its value, so they see
        // the number of the frame being stepped.
        var frame = 0;
        object? yielded = wait switch
        {
            "frame" => null,
            "seconds" => new WaitForSeconds(0.5f),
            "realtime" => new WaitForSecondsRealtime(0.5f),
            "until" => new WaitUntil(() => frame >= 3),
            _ => new WaitWhile(() => frame < 3),
        };
        // Stays -1 if the routine has not resumed within the 20 frames of the loop, which is the
        // expected result for scaled seconds at scale 0.
        var done = -1;
        IEnumerator Routine()
        {
            yield return yielded;
            done = frame;
        }

        owner.StartCoroutine(Routine());
        for (frame = 1; frame <= 20 && done < 0; frame++)
        {
            world.Step(1, 0.1f);
        }

        Assert.Equal(framesUntilDone, done);
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstYieldAndResumesAfterUpdate()
    {
        IEnumerator Routine()
        {
            calls.Add("r.1");
            yield return null;
            calls.Add("r.2");
            yield return new WaitForEndOfFrame();
            calls.Add("r.3");
        }

        owner.StartCoroutine(Routine());
        // No frame has been stepped yet, so the first part ran inside StartCoroutine itself.
        Assert.Equal(new[] { "r.1" }, calls);
        world.Step();
        // A null yield resumes between Update and LateUpdate; the end-of-frame wait resumes after
        // LateUpdate of that same frame.
        Assert.Equal(new[] { "r.1", "owner.Update", "r.2", "owner.LateUpdate", "r.3" }, calls);
    }

    [Fact]
    public void NestedIteratorsAndRoutinesAreWaitedFor()
    {
        var trace = new List<string>();
        IEnumerator Inner(string tag)
        {
            trace.Add(tag + ".in");
            yield return null;
            trace.Add(tag + ".out");
        }

        IEnumerator Outer()
        {
            // A bare iterator and, below, the handle of a started routine are both waited for
            // before the outer routine goes on.
            yield return Inner("nested");
            trace.Add("after nested");
            yield return owner.StartCoroutine(Inner("routine"));
            trace.Add("after routine");
        }

        var outer = owner.StartCoroutine(Outer());
        world.Step(4);
        Assert.Equal(new[] { "nested.in", "nested.out", "after nested", "routine.in", "routine.out", "after routine" }, trace);
        Assert.True(outer.isDone);
        // isDone alone does not tell a routine that ran to its end from one that was stopped.
        Assert.False(outer.WasStopped);
    }

    [Fact]
    public void RoutinesStopByHandleByOwnerOnDeactivationAndOnDestroy()
    {
        var ticks = new Dictionary<string, int>();
        var cleaned = new List<string>();
        IEnumerator Tick(string tag)
        {
            // The loop has no exit of its own, so a tag reaches the cleaned list only when the
            // iterator is disposed and its finally block runs.
            try
            {
                while (true)
                {
                    ticks[tag] = ticks.GetValueOrDefault(tag) + 1;
                    yield return null;
                }
            }
            finally
            {
                cleaned.Add(tag);
            }
        }

        var other = CallLog.Create("other", calls);
        var doomed = CallLog.Create("doomed", calls);
        var one = owner.StartCoroutine(Tick("one"));
        owner.StartCoroutine(Tick("two"));
        var disabled = other.StartCoroutine(Tick("disabled"));
        var inactive = CallLog.Create("inactive", calls);
        inactive.StartCoroutine(Tick("inactive"));
        doomed.StartCoroutine(Tick("doomed"));

        owner.StopCoroutine(one);
        Assert.True(one.WasStopped);
        other.enabled = false;
        inactive.gameObject.SetActive(false);
        EngineObject.Destroy(doomed.gameObject);
        world.Step(3);
        // "disabled" is missing because switching off the component leaves its routines running;
        // deactivating or destroying the game object ends them.
        Assert.Equal(new[] { "one", "inactive", "doomed" }, cleaned);
        // One tick comes from StartCoroutine and three from the stepped frames.
        Assert.Equal(4, ticks["two"]);
        Assert.Equal(4, ticks["disabled"]);
        Assert.False(disabled.isDone);

        owner.StopAllCoroutines();
        Assert.Contains("two", cleaned);
        using var log = new LogCapture();
        // On an inactive object the routine is refused with a warning: the handle comes back
        // already done and the body does not run even to its first yield.
        Assert.True(inactive.StartCoroutine(Tick("never")).isDone);
        Assert.Single(log.Warnings);
        Assert.False(ticks.ContainsKey("never"));
    }

    [Fact]
    public void ARoutineWhoseCleanUpAddsAComponentStillLetsItsTreeDeactivateFully()
    {
        CallLog.Create("child", calls, owner.transform);
        world.Step();
        IEnumerator Routine()
        {
            try
            {
                yield return new WaitForSeconds(10f);
            }
            finally
            {
                // Runs while SetActive(false) is still working through the tree, so the object's
                // components change in the middle of it. The child must get its OnDisable all the
                // same.
                owner.gameObject.AddComponent<CallLog>();
            }
        }

        owner.StartCoroutine(Routine());
        calls.Clear();
        owner.gameObject.SetActive(false);
        Assert.Equal(new[] { "owner.OnDisable", "child.OnDisable" }, calls);
        // The second component proves that the finally block ran during the deactivation.
        Assert.Equal(2, owner.GetComponents<CallLog>().Length);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEnds()
    {
        using var log = new LogCapture();
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var r = owner.StartCoroutine(Faulty());
        world.Step(2);
        Assert.True(r.isDone);
        Assert.Single(log.Errors, e => e.Contains("routine broke", StringComparison.Ordinal));
        // Both frames reached the owner's Update, so the exception ended the routine but not the
        // frame loop or the component.
        Assert.Equal(2, calls.Count(c => c == "owner.Update"));
    }
}
