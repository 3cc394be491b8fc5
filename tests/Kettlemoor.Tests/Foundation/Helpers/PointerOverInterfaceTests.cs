/*
 * Checks that Utils.IsPointerOverInterface tells a touch on a UI panel from one on the bare scene.
 * StartWithPanel boots a headless host with one panel and records the answer seen inside each tap
 * event; the tests then feed pointer events and step the host so that they are processed. Static
 * state is reset after each test.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because Input and the
/// host's state are static.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class PointerOverInterfaceTests : IDisposable
{
    // A panel over the top half of the reference screen; the bottom half is bare scene.
    private static readonly Vector2 OverPanel = new(540f, 400f);
    private static readonly Vector2 OverScene = new(540f, 1500f);

    public void Dispose() => StaticReset.ResetAll();

    private static HeadlessHost StartWithPanel(List<bool> answersAtTaps)
    {
        var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var panel = UiFactory.CreateImage("Panel", canvas.transform, Color.White);
        // Anchors count y upwards, so 0.5 to 1 is the upper half, while the fed points count
        // downwards: y 400 hits the panel and 1500 misses it.
        panel.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        panel.rectTransform.anchorMax = Vector2.One;
        panel.rectTransform.offsetMin = Vector2.Zero;
        panel.rectTransform.offsetMax = Vector2.Zero;
        Input.OnFingerTap += _ => answersAtTaps.Add(Utils.IsPointerOverInterface);
        host.Step();
        return host;
    }

    /// <summary>
    /// Finger 3 is tried as well as 0, so the answer may not depend on the first touch having id 0.
    /// </summary>
    public static TheoryData<string, int, bool> Taps => new()
    {
        { "panel", 0, true },
        { "scene", 0, false },
        { "panel", 3, true },
        { "scene", 3, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapOverAPanelIsOverTheInterfaceAndOneOnBareSceneIsNot(string where, int finger, bool expected)
    {
        var answers = new List<bool>();
        using var host = StartWithPanel(answers);
        var point = where == "panel" ? OverPanel : OverScene;

        host.Feed(new InputEvent(InputEventKind.PointerDown, point, finger));
        host.Step();
        Assert.Equal(expected, Utils.IsPointerOverInterface);
        host.Feed(new InputEvent(InputEventKind.PointerUp, point, finger));
        host.Step();

        // One entry proves that a single tap was raised, and that its handler still got the right
        // answer although the finger had lifted.
        Assert.Equal(new[] { expected }, answers);
    }

    [Fact]
    public void OnlyTheFirstTouchCounts()
    {
        using var host = StartWithPanel(new List<bool>());
        host.Feed(new InputEvent(InputEventKind.PointerDown, OverScene, 2));
        host.Step();
        host.Feed(new InputEvent(InputEventKind.PointerDown, OverPanel, 5));
        host.Step();
        Assert.False(Utils.IsPointerOverInterface);

        // Once the first lifts, the panel's finger is the first touch.
        host.Feed(new InputEvent(InputEventKind.PointerUp, OverScene, 2));
        host.Step(2);
        Assert.True(Utils.IsPointerOverInterface);
    }
}
