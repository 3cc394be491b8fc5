/*
 * Checks when destroyed objects and components go away and which lifecycle calls they get on the
 * way. CallLog components write into the shared list, which the tests clear after the set-up so
 * that only the calls caused by the destruction are compared. Destroy takes effect during a later
 * world step, DestroyImmediate before it returns.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class DestructionTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly List<string> calls = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void DestroyingAParentTakesItsChildrenAtTheEndOfTheFrame()
    {
        var parent = CallLog.Create("p", calls);
        var child = CallLog.Create("c", calls, parent.transform);
        var grandchild = CallLog.Create("g", calls, child.transform);
        world.Step();
        calls.Clear();

        EngineObject.Destroy(parent.gameObject);
        // The second request must change nothing: the expected list has each OnDisable and
        // OnDestroy once.
        EngineObject.Destroy(parent.gameObject);
        Assert.Same(child, EngineObject.FindObjectsOfType<CallLog>()[1]);
        Assert.Empty(calls);
        world.Step();

        // The doomed objects still get their Update and LateUpdate in this frame. Then all are
        // disabled before the first is destroyed, parents ahead of children.
        Assert.Equal(
            new[] { "p.Update", "c.Update", "g.Update", "p.LateUpdate", "c.LateUpdate", "g.LateUpdate", "p.OnDisable", "c.OnDisable", "g.OnDisable", "p.OnDestroy", "c.OnDestroy", "g.OnDestroy" },
            calls);
        // The variable still holds a reference; engine objects compare equal to null once
        // destroyed.
        Assert.True(grandchild == null);
        Assert.Empty(EngineObject.FindObjectsOfType<CallLog>(includeInactive: true));
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAndTheOtherComponents()
    {
        var go = new GameObject("station");
        var first = go.AddComponent<CallLog>(c => c.Calls = calls);
        var second = go.AddComponent<Other>();
        world.Step();
        calls.Clear();

        EngineObject.Destroy(first);
        Assert.Same(first, go.GetComponent<CallLog>());
        world.Step();
        Assert.Equal(new[] { "station.Update", "station.LateUpdate", "station.OnDisable", "station.OnDestroy" }, calls);
        Assert.Null(go.GetComponent<CallLog>());
        Assert.Same(second, go.GetComponent<Other>());
        Assert.False(go == null);

        using var log = new LogCapture();
        // A transform cannot be removed on its own: the request logs one error and the object
        // stays.
        EngineObject.Destroy(go.transform);
        world.Step();
        Assert.Single(log.Errors);
        Assert.False(go == null);
    }

    [Fact]
    public void ADelayedDestroyWaitsInScaledTime()
    {
        var doomed = CallLog.Create("d", calls);
        EngineObject.Destroy(doomed.gameObject, 0.5f);
        // Four steps make 0.4 of the 0.5 seconds. The ten at time scale 0 add nothing, and one
        // more step of 0.1 completes the delay.
        world.Step(4, 0.1f);
        Assert.False(doomed == null);
        Time.timeScale = 0f;
        world.Step(10, 0.1f);
        Assert.False(doomed == null);
        Time.timeScale = 1f;
        world.Step(1, 0.1f);
        Assert.True(doomed == null);
    }

    [Fact]
    public void DestroyImmediateRunsTheCallsAtOnce()
    {
        var doomed = CallLog.Create("d", calls);
        calls.Clear();
        EngineObject.DestroyImmediate(doomed.gameObject);
        Assert.Equal(new[] { "d.OnDisable", "d.OnDestroy" }, calls);
        Assert.True(doomed == null);
        // A further step must not repeat the two calls.
        world.Step();
        Assert.Equal(2, calls.Count);
    }

    private sealed class Other : MonoBehaviour
    {
    }
}
