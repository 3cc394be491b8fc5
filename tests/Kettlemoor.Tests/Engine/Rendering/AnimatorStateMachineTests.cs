/*
 * Tests a state machine driven purely by Update calls, with no host or scene. Parameters set by
 * the test decide which transition is taken, time within a state fires its named events, and a
 * state may run code through Motion. Barista builds the shared machine and collects event names in
 * the caller's list, so the tests can compare their order and number.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class AnimatorStateMachineTests
{
    private static AnimatorStateMachine Barista(List<string> seen)
    {
        var m = new AnimatorStateMachine { Name = "barista" };
        m.AddParameter("brewing", AnimatorParameterType.Bool);
        m.AddParameter("serve", AnimatorParameterType.Trigger);
        m.AddParameter("level", AnimatorParameterType.Int);
        m.AddState("idle", 2f, loop: true).AddEvent(0.5f, "blink");
        // Added out of order on purpose: they fire in time order.
        m.AddState("brew", 1f, loop: true).AddEvent(0.75f, "pour").AddEvent(0.25f, "steam");
        m.AddState("serve", 0.5f).AddEvent(0.5f, "handed");
        m.AddTransition(new AnimatorTransition("idle", "brew", new AnimatorCondition("brewing", AnimatorConditionMode.If)));
        m.AddTransition(new AnimatorTransition("brew", "idle", new AnimatorCondition("brewing", AnimatorConditionMode.IfNot)));
        // With null as its source this transition applies from whatever state is current; the
        // first test takes it from brew.
        m.AddTransition(new AnimatorTransition(null, "serve", new AnimatorCondition("serve", AnimatorConditionMode.If)));
        // Has no condition, and leaves once a full pass is done. The state lasts 0.5 s, so the
        // first update of 0.3 s stays and the second, at 0.6 s, goes on to idle.
        m.AddTransition(new AnimatorTransition("serve", "idle") { ExitTime = 1f });
        m.OnClipEvent += (_, e) => seen.Add(e.Name);
        return m;
    }

    [Fact]
    public void ParametersDriveTransitionsAndTriggersAreConsumed()
    {
        var seen = new List<string>();
        var m = Barista(seen);
        Assert.True(m.IsInState("idle"));
        m.SetBool("brewing", true);
        m.Update(0.1f);
        Assert.True(m.IsInState("brew"));

        m.SetTrigger("serve");
        m.Update(0.1f);
        Assert.True(m.IsInState("serve"));
        Assert.False(m.IsTriggerSet("serve"));
        m.Update(0.3f);
        Assert.True(m.IsInState("serve"));
        m.Update(0.3f);
        Assert.True(m.IsInState("idle"));
        Assert.Contains("handed", seen);
    }

    [Fact]
    public void ClipEventsFireOncePerPassIncludingLoopsWithinOneStep()
    {
        var seen = new List<string>();
        var m = Barista(seen);
        m.Play("brew");
        // Without this the brew to idle transition, which waits for brewing to be false, would
        // leave the state at the first update.
        m.SetBool("brewing", true);
        // Time goes 0 to 0.3 and passes steam at 0.25, then to 0.6 and passes nothing, then to 0.8
        // and passes pour at 0.75.
        m.Update(0.3f);
        Assert.Equal(new[] { "steam" }, seen);
        m.Update(0.3f);
        Assert.Equal(new[] { "steam" }, seen);
        m.Update(0.2f);
        Assert.Equal(new[] { "steam", "pour" }, seen);
        seen.Clear();
        m.Update(2.1f); // from 0.8 to 2.9: passes 1.25, 1.75, 2.25, 2.75
        Assert.Equal(new[] { "steam", "pour", "steam", "pour" }, seen);

        seen.Clear();
        m.Speed = 0.5f;
        m.Update(0.6f); // 2.9 → 3.2: crosses 3.25? no
        Assert.Empty(seen);
        m.Speed = 0f;
        m.Update(10f);
        Assert.Empty(seen);
    }

    [Fact]
    public void MotionIsCodeAndUnknownParametersOnlyWarn()
    {
        var times = new List<(float, float)>();
        var m = new AnimatorStateMachine();
        m.AddParameter("speed", AnimatorParameterType.Float);
        var spin = m.AddState("spin", 2f, loop: true);
        spin.Motion = (t, n) => times.Add((t, n));
        // 2.5 s in a looping state of 2 s wraps to 0.5 s, which is 0.25 of the pass. Motion
        // receives both numbers.
        m.Update(2.5f);
        Assert.Equal((0.5f, 0.25f), times[^1]);

        using var log = new LogCapture();
        m.SetBool("missing", true);
        m.SetInteger("speed", 3);
        m.Play("nowhere");
        Assert.Equal(0f, m.GetFloat("speed"));
        // One warning for the unknown parameter, one for setting an integer on a Float parameter,
        // which stays 0, and one for the unknown state.
        Assert.Equal(3, log.Warnings.Count());
        StaticReset.ResetAll();
    }
}
