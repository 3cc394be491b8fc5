/*
 * Feeds a PointerStreamMerger frame by frame with platform pointer events and raylib's polled
 * state, and checks the engine events that come out. Run turns each frame into one string, empty
 * when nothing came out, so an expected array reads as a timeline. The merger remembers things
 * between frames, such as the position, focus and events held back, so one instance has to see all
 * frames of a test in order. The tap test passes the events on to a headless world to see what the
 * engine makes of them.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.Raylib.Pointer;
using static Kettlemoor.Engine.Raylib.Pointer.PlatformPointerEventKind;

namespace Kettlemoor.Tests.Engine.Raylib;

/// <summary>Recorded pointer streams, one batch a frame, beside what raylib's polling saw in that frame.</summary>
[Collection(WorldCollection.Name)]
public sealed class PointerStreamMergerTests
{
    private static readonly Vector2 Button = new(270, 480);
    private static readonly Vector2 Elsewhere = new(100, 700);
    /// <summary>
    /// The negative x puts this point left of the window.
    /// </summary>
    private static readonly Vector2 Outside = new(-40, 480);

    [Fact]
    public void APressAndReleaseInOneBatchAreDownInOneFrameAndUpInTheNext()
    {
        // The release is held back a frame, so that the engine sees the button down for one frame
        // even when both edges arrive together.
        var frames = Run(
            (Batch(Down(), Up()), Poll()),
            (Batch(), Poll()),
            (Batch(), Poll()));

        Assert.Equal(new[] { "down 270,480", "up 270,480", "" }, frames);
    }

    [Fact]
    public void TwoTapsInOneBatchAreTwoTapsOfTheEngineEachWhereItHappened()
    {
        var merger = new PointerStreamMerger(Button, pointerInside: true, focused: true);
        using var world = HeadlessHost.Start();
        var taps = new List<Vector2>();
        Input.OnFingerTap += f => taps.Add(f.ScreenPosition);
        var batch = Batch(Down(), Up(), Move(Elsewhere), Down(), Up());
        // Only the first frame brings events. The two taps have four edges, so six frames are
        // enough even at one edge a frame, and Pending must then be 0.
        for (var frame = 0; frame < 6; frame++)
        {
            var events = new List<InputEvent>();
            merger.Merge(frame == 0 ? batch : Batch(), Poll(), events);
            world.Feed(events.ToArray());
            world.Step();
        }

        Assert.Equal(new[] { Button, Elsewhere }, taps);
        Assert.Equal(0, merger.Pending);
    }

    [Fact]
    public void AReleaseOutsideTheWindowEndsThePressThereAndPressesOutsideAreNotOurs()
    {
        // The press began inside, so its release counts even at -40. The third frame's press,
        // release and wheel all happen outside and vanish, until Enter lets presses count again.
        var frames = Run(
            (Batch(Down()), Poll()),
            (Batch(Leave(Outside), Up()), Poll()),
            (Batch(Down(), Up(), Wheel(1)), Poll()),
            (Batch(Enter(Button), Down()), Poll()));

        Assert.Equal(new[] { "down 270,480", "up -40,480", "", "down 270,480" }, frames);
    }

    [Fact]
    public void AReleaseAfterFocusLossStillLiftsTheFingerOnceAndUnfocusedPressesAreIgnored()
    {
        // The polled release in the second frame lifts the finger, so the stream's own release in
        // the third must not lift it again. The fourth frame's click falls while the window is
        // unfocused.
        var frames = Run(
            (Batch(Down()), Poll()),
            (Batch(Focus(false)), Poll(released: true)), // the window library lets go of its buttons on focus loss
            (Batch(Up()), Poll()),
            (Batch(Down(), Up()), Poll()),
            (Batch(Focus(true), Down()), Poll()));

        Assert.Equal(new[] { "down 270,480", "up 270,480", "", "", "down 270,480" }, frames);
    }

    [Fact]
    public void EveryWheelNotchOfABatchCountsAndRaylibsLastNotchIsNotCountedAgain()
    {
        var notches = Enumerable.Repeat(Wheel(-1), 10).ToArray();
        // The stream brings ten notches where raylib reports one. Its -1 is taken as already
        // counted, even a frame late, while the 2 in the last frame has no match in the stream and
        // passes.
        var frames = Run(
            (Batch(notches), Poll(wheel: -1)),
            (Batch(), Poll(wheel: -1)),
            (Batch(), Poll(wheel: 2)));

        Assert.Equal(string.Join(' ', Enumerable.Repeat("wheel -1", 10)), frames[0]);
        Assert.Equal(new[] { string.Empty, "wheel 2" }, frames[1..]);
    }

    [Fact]
    public void AHeldClickSeenByBothCountsOnceAndOneOnlyRaylibSawStillCounts()
    {
        // A polled edge that repeats one from the stream is dropped. In the last click the
        // stream's press came before the focus and was ignored, so raylib's press and release
        // supply both edges, with a move first because the poll saw the pointer elsewhere.
        var frames = Run(
            (Batch(Down()), Poll()),
            (Batch(), Poll(pressed: true)),
            (Batch(Up()), Poll()),
            (Batch(), Poll(released: true)),
            // raylib looks a moment before the stream is read, so its edges can come a frame late.
            (Batch(Down()), Poll()),
            (Batch(Up()), Poll(pressed: true)),
            (Batch(), Poll(released: true)),
            // The click that focuses the window: the stream saw it before the focus came, raylib saw it held.
            (Batch(Focus(false), Down(), Focus(true)), Poll()),
            (Batch(Up()), Poll(pressed: true)),
            (Batch(), Poll(at: Elsewhere, released: true)));

        Assert.Equal(new[] { "down 270,480", "", "up 270,480", "", "down 270,480", "up 270,480", "", "", "down 270,480", "move 100,700 up 100,700" }, frames);
    }

    [Fact]
    public void WithoutAStreamTheMouseIsPolledAsBefore()
    {
        // A move comes out only when the polled position changes, and before the press, so that
        // the press lands at the new place.
        var frames = Run(
            (Batch(), Poll()),
            (Batch(), Poll(at: Elsewhere, pressed: true)),
            (Batch(), Poll(at: Button)),
            (Batch(), Poll(at: Button, released: true, wheel: 1)));

        Assert.Equal(new[] { "", "move 100,700 down 100,700", "move 270,480", "up 270,480 wheel 1" }, frames);
    }

    private static string[] Run(params (PlatformPointerEvent[] Stream, PolledPointer Polled)[] frames)
    {
        // Starting at Button, inside and focused, lets a test open with Down() and expect it at
        // 270,480.
        var merger = new PointerStreamMerger(Button, pointerInside: true, focused: true);
        var result = new List<string>();
        foreach (var (stream, polled) in frames)
        {
            var events = new List<InputEvent>();
            merger.Merge(stream, polled, events);
            result.Add(string.Join(' ', events.Select(Describe)));
        }

        return result.ToArray();
    }

    /// <summary>
    /// Other kinds are printed by name, so an unexpected event fails the comparison instead of
    /// going unnoticed.
    /// </summary>
    private static string Describe(InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerDown => $"down {e.Position.X},{e.Position.Y}",
        InputEventKind.PointerUp => $"up {e.Position.X},{e.Position.Y}",
        InputEventKind.PointerMove => $"move {e.Position.X},{e.Position.Y}",
        InputEventKind.Wheel => $"wheel {e.Amount}",
        _ => e.Kind.ToString(),
    };

    private static PlatformPointerEvent[] Batch(params PlatformPointerEvent[] events) => events;

    /// <summary>
    /// By default the pointer rests at Button with no edges and no wheel, so a test states only
    /// what raylib saw change.
    /// </summary>
    private static PolledPointer Poll(Vector2? at = null, bool pressed = false, bool released = false, float wheel = 0f) =>
        new(at ?? Button, pressed, released, wheel);

    /// <summary>
    /// Button events carry no position here; the expected place comes from the last motion, enter
    /// or leave, or from the merger's start.
    /// </summary>
    private static PlatformPointerEvent Down() => new(ButtonDown);

    private static PlatformPointerEvent Up() => new(ButtonUp);

    private static PlatformPointerEvent Move(Vector2 at) => new(Motion, at);

    /// <summary>
    /// The enum's name is written out because inside this class plain Enter means this method, not
    /// the imported value. Leave and Wheel need the same.
    /// </summary>
    private static PlatformPointerEvent Enter(Vector2 at) => new(PlatformPointerEventKind.Enter, at);

    private static PlatformPointerEvent Leave(Vector2 at) => new(PlatformPointerEventKind.Leave, at);

    private static PlatformPointerEvent Focus(bool gained) => new(gained ? FocusIn : FocusOut);

    private static PlatformPointerEvent Wheel(float notches) => new(PlatformPointerEventKind.Wheel, Amount: notches);
}
