/*
 * Verifies the geometry that CafeLayout.Build computes for one to eight stations: queues, exits,
 * the manager's stops, the lanes, the pan bounds and the place of the daily box. Segments turns
 * the routes into straight pieces, and CrossesBox tests each piece against a counter or the box in
 * the floor plane, where Vector3.Z becomes the second axis. Nothing here needs a running world, so
 * the class does not join the world collection.
 */
using System.Numerics;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Layout;

public sealed class CafeLayoutTests
{
    public static TheoryData<int> StationCounts() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(StationCounts))]
    public void EveryStationHasItsQueueExitAndManagerStop(int n)
    {
        var layout = CafeLayout.Build(n);
        Assert.Equal(n, layout.Stations.Count);
        Assert.Equal(n + 1, layout.ManagerRoute.Length);
        // The float third argument is a tolerance in floor units, so the route may start up to 1.2
        // beside the safe. The integer 3 in the distance check below is a number of decimals
        // instead.
        Assert.Equal(layout.Safe.X, layout.ManagerRoute[0].X, 1.2f);
        for (var i = 0; i < n; i++)
        {
            var spot = layout.Stations[i];
            Assert.Equal(i * CafeLayout.StationSpacing, spot.Counter.X);
            // Segments reads Exit[2], so a shorter exit would break the route tests with an index
            // error.
            Assert.True(spot.Exit.Length >= 3);

            // Slot 10 of the queue is its waypoint 1, toward the street; slot 0 is just in front of the counter.
            Assert.Equal(2, spot.Queue.Length);
            Assert.True(spot.Queue[1].Z < spot.Queue[0].Z);
            Assert.Equal(CafeLayout.QueueIntervals * CafeLayout.SlotSpacing, Vector3.Distance(spot.Queue[0], spot.Queue[1]), 3);
            Assert.True(spot.Queue[0].Z < spot.Counter.Z - CafeLayout.CounterHalfDepth);

            // The manager stops behind the counter he loads from.
            Assert.Equal(spot.Counter.X, layout.ManagerRoute[i + 1].X);
            Assert.True(layout.ManagerRoute[i + 1].Z > spot.Counter.Z + CafeLayout.CounterHalfDepth);
        }

        // Lanes run in front of the queues, the waiting line in front of the lanes; both lanes end in the street.
        Assert.True(layout.LaneRightPosition.Z < layout.Stations[0].Queue[1].Z);
        Assert.True(layout.WaitingLine[0].Z < layout.LaneRightPosition.Z);
        Assert.Equal(layout.EntranceRoute[0], layout.LaneRight[1]);
        Assert.Equal(layout.LaneRightPosition.Z, layout.EntranceRoute[^1].Z);
    }

    [Theory]
    [MemberData(nameof(StationCounts))]
    public void NoRouteCrossesACounter(int n)
    {
        var layout = CafeLayout.Build(n);
        foreach (var (name, a, b) in Segments(layout))
        {
            foreach (var spot in layout.Stations)
            {
                Assert.False(CrossesCounter(a, b, spot.Counter), $"{name} from {a} to {b} crosses the counter of station {spot.Index}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(StationCounts))]
    public void ThePanBoundsReachEveryStationAndTheOpeningViewShowsTheEntranceAndSafe(int n)
    {
        var layout = CafeLayout.Build(n);
        // Size is half the view's height, so half the width is Size times the window's aspect: a
        // size of 7 gives 7 · 0.5625 = 3.9375.
        var halfWidth = layout.DefaultCamera.Size * 540f / 960f;
        Assert.True(layout.DefaultCamera.Size <= 7f);
        foreach (var spot in layout.Stations)
        {
            // The clamp yields the allowed camera focus nearest to the station. From there the
            // whole counter has to fit in the view, not just its middle, hence the half width
            // added below.
            var focus = Math.Clamp(spot.Counter.X, layout.PanMin.X, layout.PanMax.X);
            Assert.True(Math.Abs(spot.Counter.X - focus) + CafeLayout.CounterHalfWidth <= halfWidth, $"station {spot.Index} is out of reach");
        }

        var opening = layout.DefaultCamera.Focus.X;
        foreach (var point in new[] { layout.Safe, layout.DoorCarpet, layout.Stations[0].Counter })
        {
            Assert.InRange(point.X, opening - halfWidth, opening + halfWidth);
        }

        // The camera stays far above the floor wherever it pans.
        Assert.True(layout.DefaultCamera.Position.Y > 10f);
    }

    [Theory]
    [MemberData(nameof(StationCounts))]
    public void TheDailyBoxStandsClearOfEveryRouteCounterTheSafeAndTheBackWall(int n)
    {
        var layout = CafeLayout.Build(n);
        var box = CafeCardBoxBuilder.Position;
        const float half = 0.55f;
        var vip = layout.Vip;
        var vipWalk = new[] { vip.Door, vip.RopeEnd, vip.Turn }.Concat(vip.Waiting).Concat(vip.Station).Concat(vip.Leave).Append(vip.Exit).ToList();
        // Skip(1) shifts the sequence but i still starts at 0, so vipWalk[i] is the point just
        // before b, and each pair is one leg of the walk.
        var routes = Segments(layout).Concat(vipWalk.Skip(1).Select((b, i) => ("vip", vipWalk[i], b)));
        foreach (var (name, a, b) in routes)
        {
            Assert.False(CrossesBox(a, b, box, half, half, 0.3f), $"{name} from {a} to {b} runs through the daily box");
        }

        foreach (var spot in layout.Stations)
        {
            // Two upright boxes are apart as soon as they are separated on one axis, which is why
            // the two comparisons are joined with "or".
            Assert.True(Math.Abs(spot.Counter.X - box.X) > CafeLayout.CounterHalfWidth + half || Math.Abs(spot.Counter.Z - box.Z) > CafeLayout.CounterHalfDepth + half, $"the daily box stands on the counter of station {spot.Index}");
        }

        Assert.True(Math.Abs(layout.Safe.X - box.X) > 0.65f + half || Math.Abs(layout.Safe.Z - box.Z) > 0.5f + half, "the daily box stands on the safe");
        Assert.True(box.Z + half < CafeLayout.BackWallZ, "the daily box stands in the back wall");
    }

    /// <summary>
    /// Yields each leg with a name for the failure message. Besides the stored routes it builds the
    /// connecting walks between queue, exit and lane, which the layout does not hold as lists. A
    /// new kind of walk must be added here, or the crossing tests will not see it.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 A, Vector3 B)> Segments(CafeLayout layout)
    {
        // Joins neighbours, so n points give n − 1 legs, and a single point gives none.
        IEnumerable<(string, Vector3, Vector3)> Path(string name, IReadOnlyList<Vector3> points)
        {
            for (var i = 1; i < points.Count; i++)
            {
                yield return (name, points[i - 1], points[i]);
            }
        }

        var lane = layout.LaneRightPosition;
        foreach (var s in Path("entrance", layout.EntranceRoute).Concat(Path("manager", layout.ManagerRoute)).Concat(Path("no space", layout.NoSpaceLane)))
        {
            yield return s;
        }

        foreach (var spot in layout.Stations)
        {
            // The exit's third point fixes the X at which customers meet the lane; from there they
            // go to LaneRight[1], where the entrance route begins.
            var w2 = spot.Exit[2];
            var exit = spot.Exit.Concat(new[] { new Vector3(w2.X, 0, lane.Z), layout.LaneRight[1] }).ToList();
            foreach (var s in Path("exit " + spot.Index, exit))
            {
                yield return s;
            }

            // From slot 0 to the exit, and from the lane along the queue to its end and up to the counter.
            yield return ("to exit " + spot.Index, spot.Queue[0], spot.Exit[0]);
            yield return ("to queue " + spot.Index, new Vector3(spot.Queue[0].X, 0, lane.Z), spot.Queue[0]);
            // A customer may go on to any station, so the lane is checked from this exit to every
            // counter's X, its own included.
            foreach (var other in layout.Stations)
            {
                yield return ("queue to queue", new Vector3(w2.X, 0, lane.Z), new Vector3(other.Counter.X, 0, lane.Z));
            }
        }
    }

    // The segment in the floor plane against the counter's box grown by a customer's half width.
    private static bool CrossesCounter(Vector3 a, Vector3 b, Vector3 counter) =>
        CrossesBox(a, b, counter, CafeLayout.CounterHalfWidth, CafeLayout.CounterHalfDepth, 0.3f);

    // The segment in the floor plane against a box of those half sizes grown by the margin.
    private static bool CrossesBox(Vector3 a, Vector3 b, Vector3 centre, float halfWidth, float halfDepth, float margin)
    {
        // Slab test: t runs from 0 at a to 1 at b, and each axis narrows the span in which the
        // segment lies inside the box. With a box at 0, a half width of 0.55 and a margin of 0.3,
        // the edges are ±0.85. Going from X −2 to 2 at Z 0 enters at t = 0.2875 and leaves at
        // 0.7125, a crossing. Going from −2 to −1 would enter only at 1.15, past the end, so it
        // misses.
        var min = new Vector2(centre.X - halfWidth - margin, centre.Z - halfDepth - margin);
        var max = new Vector2(centre.X + halfWidth + margin, centre.Z + halfDepth + margin);
        var p = new Vector2(a.X, a.Z);
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var origin = axis == 0 ? p.X : p.Y;
            var dir = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            // A segment parallel to this axis's edges would divide by nearly zero. It is either
            // outside for its whole length or leaves the span as it is.
            if (Math.Abs(dir) < 1e-9f)
            {
                if (origin < lo || origin > hi)
                {
                    return false;
                }

                continue;
            }

            var ta = (lo - origin) / dir;
            var tb = (hi - origin) / dir;
            // Min and Max order the two edges, because a negative direction meets the high edge
            // first.
            t0 = Math.Max(t0, Math.Min(ta, tb));
            t1 = Math.Min(t1, Math.Max(ta, tb));
            // Strict, as are the comparisons above, so merely touching the grown box counts as a
            // crossing.
            if (t0 > t1)
            {
                return false;
            }
        }

        return true;
    }
}
