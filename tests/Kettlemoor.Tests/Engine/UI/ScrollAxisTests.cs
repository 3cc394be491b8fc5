/*
 * Drives ScrollAxis by hand, without a world or pointer events. A gesture is BeginDrag, Drag calls
 * with a Step after them, then EndDrag; later steps run the coasting or the spring. Positions run
 * from 0 to content size minus view size, here 2000.
 */
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

public sealed class ScrollAxisTests
{
    private const float Dt = 1f / 60f;

    private static ScrollAxis Axis() => new() { ContentSize = 3000, ViewSize = 1000 };

    [Fact]
    public void AFlingCoastsSlowsDownAndStops()
    {
        var a = Axis();
        a.BeginDrag();
        for (var i = 0; i < 10; i++)
        {
            // 20 units a frame is 1200 a second, and ten frames move the list by 200.
            a.Drag(20);
            a.Step(Dt);
        }

        a.EndDrag();
        var released = a.Position;
        Assert.Equal(200f, released, 3);
        Assert.True(a.Velocity > 500f);
        var v0 = a.Velocity;
        a.Step(1f);
        // One second of slowing leaves about e^-2 = 0.135 of the speed.
        Assert.Equal(v0 * 0.135f, a.Velocity, 1);
        // The limit of ten seconds makes motion that does not end fail the test instead of hanging
        // it.
        for (var i = 0; i < 600 && a.IsMoving; i++)
        {
            a.Step(Dt);
        }

        Assert.False(a.IsMoving);
        Assert.InRange(a.Position, released + 100f, a.MaxPosition);
    }

    [Fact]
    public void DraggingPastTheEndStretchesLessAndSpringsBack()
    {
        var a = Axis();
        a.BeginDrag();
        a.Drag(-400);
        Assert.InRange(a.Position, -400f, -1f);
        // Past the end the content follows by less than 60% of the finger's way, so under 240 of
        // 400.
        Assert.True(a.Position > -400f * 0.6f);
        a.Step(Dt);
        a.EndDrag();
        for (var i = 0; i < 120; i++)
        {
            a.Step(Dt);
        }

        Assert.Equal(0f, a.Position, 2);
        Assert.False(a.IsMoving);

        a.SetPosition(5000);
        Assert.Equal(2000f, a.Position);
        Assert.Equal(1f, a.Normalized);
    }

    [Fact]
    public void WithoutInertiaReleaseStopsAtOnce()
    {
        var a = Axis();
        a.Inertia = false;
        a.BeginDrag();
        a.Drag(100);
        a.Step(Dt);
        a.EndDrag();
        a.Step(Dt);
        Assert.Equal(100f, a.Position);
        Assert.False(a.IsMoving);

        var small = new ScrollAxis { ContentSize = 500, ViewSize = 1000 };
        Assert.Equal(0f, small.MaxPosition);
        // With no range to divide by, the normalized position must be 0 and not NaN.
        Assert.Equal(0f, small.Normalized);
    }
}
