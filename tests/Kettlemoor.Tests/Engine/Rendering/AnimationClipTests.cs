/*
 * Plays a keyed clip through an Animator and checks that its curves move a child object found by
 * path and that its events call methods by name on a component beside the animator. Curves and
 * events that match nothing must end in a single warning and leave the rest of the clip working.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class AnimationClipTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AKeyedClipMovesTheObjectsAtItsPathsAndCallsItsEventsByNameWithTheirNumbers()
    {
        var root = new GameObject("Root");
        var animator = root.AddComponent<Animator>();
        var listener = root.AddComponent<EventListener>();
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        using var log = new LogCapture();
        var clip = new AnimationClip("Clip: test");
        clip.SetCurve("Child", "localPosition.y", AnimationCurve.Linear(0f, 100f, 1f, 0f));
        clip.SetCurve("Child", "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Child", "colour.r", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.AddEvent(0f, nameof(EventListener.Number), 0);
        clip.AddEvent(0.5f, nameof(EventListener.Number), 2);
        clip.AddEvent(0.6f, nameof(EventListener.Plain));
        clip.AddEvent(0.7f, "Nobody");
        // The length comes from the last curve key, at 1 second.
        Assert.Equal(1f, clip.length);

        animator.AddClip(clip);
        animator.Play(clip.name);
        // At 0.55 s the height is 100 - 55 = 45 and the width 1 + 2 × 0.55 = 2.1. The ranges below
        // allow one 0.05 s frame either way.
        world.StepSeconds(0.55, 0.05f);

        Assert.Equal(new[] { "Number 0", "Number 2" }, listener.Calls);
        Assert.InRange(child.transform.localPosition.Y, 40f, 50f);
        Assert.InRange(child.transform.localScale.X, 2f, 2.2f);
        Assert.Equal(1f, child.transform.localScale.Y);

        // Runs well past the end: the last values hold, and no event is repeated, so the clip does
        // not loop.
        world.StepSeconds(1);
        Assert.Equal(new[] { "Number 0", "Number 2", "Plain" }, listener.Calls);
        Assert.Equal(new Vector3(0f, 0f, 0f), child.transform.localPosition);
        Assert.Single(log.Warnings, w => w.Contains("\"Nobody\"", StringComparison.Ordinal));
        Assert.Single(log.Warnings, w => w.Contains("colour.r", StringComparison.Ordinal));
    }

    private sealed class EventListener : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        public void Number(int n) => Calls.Add("Number " + n);

        public void Plain() => Calls.Add("Plain");
    }
}
