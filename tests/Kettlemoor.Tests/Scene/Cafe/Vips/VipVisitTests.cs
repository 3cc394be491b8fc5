/*
 * Drives the VIP controller and its figures through the parts of a visit in a small stepped scene:
 * queueing, walking in, waiting, serving, throwing cash, tipping and leaving. Time passes only
 * when a test steps the world, so waits can be checked to the exact frame. A serving test usually
 * lets a VIP arrive, calls onClick to open the offer, answers it with or without a watched video,
 * and steps until the figure is gone before reading TipsPaid. The path and layout tests compare
 * waypoints without walking them.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe;

[Collection(WorldCollection.Name)]
public sealed class VipVisitTests
{
    private const int QuietFrames = 8; // 2 s of 0.25 s frames

    /// <summary>
    /// The value is the zero-based frame on which the scene is busy, or -1 for none. The VIP is
    /// expected on frame 8 without a busy frame, on frame 10 when frame 1 is busy, and on frame 16
    /// when frame 7 is busy, which is the very frame that would have brought it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(7)]
    public void ADueVisitComesAfterTwoQuietSecondsAndABusyFrameStartsTheTwoSecondsAgain(int busyFrame)
    {
        using var s = new VipScene();
        s.Vips.Service.QueueVip("a");
        var frame = 0;
        // The frame counter lives outside this function, so the busy frame is counted from the
        // start of the test across both calls.
        void Step(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                s.Busy = frame == busyFrame;
                s.World.Step(1, VipScene.Frame);
            }
        }

        // Adding 1 turns the busy frame's index into a count of frames used up; a full quiet time
        // follows. One frame less must still bring nobody.
        var expected = busyFrame < 0 ? QuietFrames : busyFrame + 1 + QuietFrames;
        Step(expected - 1);
        Assert.Empty(s.Controller.ActiveVipViews);
        Step(1);
        Assert.Equal("a", Assert.Single(s.Controller.ActiveVipViews).vipId);
        Assert.Equal(new[] { "a" }, s.Toasts);
    }

    [Fact]
    public void AtTheLimitNoVipIsTakenAndTheNextComesTwoSecondsAfterOneLeaves()
    {
        using var s = new VipScene();
        s.Vips.Config.maxSimultaneousActiveVips = 1;
        var first = s.Arrive("a");
        s.Vips.Service.QueueVip("b");
        // Ten seconds are far more than the quiet time, yet the second VIP stays queued. Time
        // spent at the limit does not count either: after the first VIP leaves, a full eight
        // frames are needed.
        s.World.StepSeconds(10, VipScene.Frame);
        Assert.Single(s.Controller.ActiveVipViews);
        Assert.True(s.Vips.Service.HasVipQueued(), "the second visit waits in the queue");

        s.Controller.DespawnVip(first);
        s.World.Step(QuietFrames - 1, VipScene.Frame);
        Assert.Empty(s.Controller.ActiveVipViews);
        s.World.Step(1, VipScene.Frame);
        Assert.Equal("b", Assert.Single(s.Controller.ActiveVipViews).vipId);
    }

    [Fact]
    public void AnUnknownVipIsLoggedAndBringsNoFigure()
    {
        using var s = new VipScene();
        var errors = new List<string>();
        Log.DelegateMessageLogged listen = (level, message, _) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        };
        // The log event is static, so the listener is taken off in the finally block; otherwise it
        // would go on collecting messages from later tests.
        Log.OnMessageLogged += listen;
        try
        {
            // Calling the controller directly skips the queue and the quiet time. An unknown id
            // gives null and must leave no active view, toast or half-built figure behind.
            Assert.Null(s.Controller.SpawnVip("nobody"));
        }
        finally
        {
            Log.OnMessageLogged -= listen;
        }

        Assert.Contains("Could not find vip: nobody", errors);
        Assert.Empty(s.Controller.ActiveVipViews);
        Assert.Empty(s.Toasts);
        Assert.Empty(s.Controller.GetComponentsInChildren<VipView>());
    }

    /// <summary>
    /// Each row gives the point the VIP is heading for, whether it was waiting, and the points
    /// expected between its position and the station. A waiting VIP heading for the door, rope or
    /// turn leaves that point out, while from the spawn the whole route is kept. One heading for
    /// the exit goes through leave1 and station2, and one heading for leave0 goes straight to the
    /// station points.
    /// </summary>
    public static TheoryData<string, bool, string[]> StationPaths => new()
    {
        { "spawn", false, new[] { "door", "rope", "turn", "w0" } },
        { "spawn", true, new[] { "door", "rope", "turn", "w0" } },
        { "door", false, new[] { "door", "rope", "turn", "w0" } },
        { "door", true, new[] { "rope", "turn", "w0" } },
        { "rope", false, new[] { "rope", "turn", "w0" } },
        { "rope", true, new[] { "turn", "w0" } },
        { "turn", false, new[] { "w0" } },
        { "w0", true, new[] { "w0" } },
        { "w1", true, new[] { "w0" } },
        { "exit", false, new[] { "leave1", "station2" } },
        { "leave0", false, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(StationPaths))]
    public void TheWayToTheStationGoesBackAlongTheRouteFromWhereTheVipIsHeading(string heading, bool wasWaiting, string[] via)
    {
        using var s = new VipScene();
        var c = s.Controller;
        var points = new Dictionary<string, Vector3>
        {
            ["spawn"] = c.spawnWaypoint,
            ["door"] = c.doorWaypoint,
            ["rope"] = c.ropeEndWaypoint,
            ["turn"] = c.turnWaypoint,
            ["w0"] = c.waitingWayPoints[0],
            ["w1"] = c.waitingWayPoints[1],
            ["exit"] = c.exitWaypoint,
            ["leave0"] = c.leaveWaypoints[0],
            ["leave1"] = c.leaveWaypoints[1],
            ["station2"] = c.stationWaypoints[2],
        };
        var vip = s.Arrive();
        // A path of one point sets what the VIP is heading for. It is then put at the same far
        // spot in every row, so the differences between the paths come from the heading and the
        // waiting flag, not from distance.
        vip.StartWalkingPath(new[] { points[heading] });
        vip.transform.position = new Vector3(9f, 0f, 9f);

        var path = c.BuildWalkToStationPath(vip, s.Scene.Station(0), wasWaiting);

        var expected = new List<Vector3> { new(9f, 0f, 9f) };
        expected.AddRange(via.Select(p => points[p]));
        // Whatever came before, the path ends with the first two station waypoints.
        expected.AddRange(new[] { c.stationWaypoints[0], c.stationWaypoints[1] });
        Assert.Equal(expected, path);
    }

    /// <summary>
    /// The way in starts at the spawn point, while the other paths start where the VIP stands.
    /// Pacing goes to the second waiting point and back to the first. The flag of BuildLeavePath
    /// picks the first stop, the third waiting point when true and the first leave point when
    /// false; both ways then share the last leave point and the exit.
    /// </summary>
    [Fact]
    public void TheOtherPathsComeInPaceAndLeaveByTheWaitingSpotOrTheLeavePoints()
    {
        using var s = new VipScene();
        var c = s.Controller;
        var vip = s.Arrive();
        var at = vip.Position;
        Assert.Equal(new[] { c.spawnWaypoint, c.doorWaypoint, c.ropeEndWaypoint, c.turnWaypoint, c.waitingWayPoints[0] }, c.BuildComeInPath());
        Assert.Equal(new[] { at, c.waitingWayPoints[0], c.waitingWayPoints[1], c.waitingWayPoints[0] }, c.BuildWaitingPath(vip));
        Assert.Equal(new[] { at, c.waitingWayPoints[2], c.leaveWaypoints[1], c.exitWaypoint }, c.BuildLeavePath(vip, true));
        Assert.Equal(new[] { at, c.leaveWaypoints[0], c.leaveWaypoints[1], c.exitWaypoint }, c.BuildLeavePath(vip, false));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheRopeStandsBetweenTheWaitingSpotAndTheFirstQueueClearOfTheLanesAndTheEntrance(int stations)
    {
        var layout = CafeLayout.Build(stations);
        var route = layout.Vip;
        const float carpetHalfWidth = 0.75f;
        foreach (var end in new[] { route.RopeStart, route.RopeFinish })
        {
            // Only the first two waiting points count here, as those are the ones a VIP paces
            // between; the third belongs to the way out. On the other side the rope keeps 0.75 +
            // 0.4 = 1.15 units from the centre of the first counter.
            Assert.InRange(end.X, route.Waiting.Take(2).Max(p => p.X) + 0.5f, layout.Stations[0].Counter.X - carpetHalfWidth - 0.4f);
            Assert.InRange(end.Z, CafeLayout.LaneZ + 2f, CafeLayout.QueueFrontZ);
        }

        // Here the third waiting point is included: every waiting and station point must lie more
        // than 2 units beyond the lane and to the left of the first counter's edge.
        foreach (var p in route.Waiting.Concat(route.Station))
        {
            Assert.True(p.Z > CafeLayout.LaneZ + 2f && p.X < layout.Stations[0].Counter.X - CafeLayout.CounterHalfWidth, $"{p} is off the VIPs' corner");
        }

        Assert.All(layout.EntranceRoute, p => Assert.True(p.Z < route.RopeStart.Z - 3f, $"the entrance at {p} runs into the rope"));
    }

    /// <summary>
    /// The frame lengths run from a smooth 60 frames per second to 1.3 s, where a single frame can
    /// jump over whole per cents. The faces must therefore follow from reaching or passing a
    /// threshold, not from hitting it exactly.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void PatienceRunsDownOverAMinuteWithTheFacesAtFiftyAndTwentyFiveAndTheVipLeavesUnpaid(float frame)
    {
        using var s = new VipScene();
        var vip = s.Arrive();
        Assert.False(vip.IsPatienceShown);
        Assert.False(vip.IsArrowShown);
        s.StepUntilWaiting(vip, frame);
        var seen = new List<int>();
        while (vip.Patience > 50)
        {
            seen.Add(vip.Patience);
            Assert.Null(vip.Face);
            s.World.Step(1, frame);
        }

        Assert.True(vip.IsPatienceShown);
        Assert.Equal("vip_face_annoyed", vip.Face);
        Assert.True(World(s).StepUntil(() => vip.Patience <= 25, 4000, frame));
        Assert.Equal("vip_face_angry", vip.Face);
        // Sorting must change nothing, so patience never rises; repeated values are allowed, since
        // several short frames can show the same per cent.
        Assert.Equal(seen.OrderByDescending(p => p), seen);
        // The list runs from 99 down to 51. 100 is missing because patience has already begun to
        // drop at the first reading.
        if (frame < 0.1f)
        {
            // Short frames show every whole per cent on the way down.
            Assert.Equal(Enumerable.Range(51, 49).Reverse(), seen.Distinct());
        }

        s.StepUntilGone(vip, 20000);
        Assert.Equal(0d, s.Controller.TipsPaid);
        Assert.Empty(s.Controller.ActiveVips);
    }

    [Fact]
    public void TheFirstVipEverWaitsForEverWithItsPointerAndNoBar()
    {
        using var s = new VipScene();
        // This must be set before the VIP arrives, because the pointer is checked straight after
        // arrival.
        s.Vips.Record.tutorialProgress.didActivateFirstVip = false;
        var vip = s.Arrive();
        Assert.True(vip.IsArrowShown);
        s.World.StepSeconds(180, 0.5f);
        Assert.False(vip.IsDestroyed);
        Assert.False(vip.IsPatienceShown);
        Assert.True(s.Controller.IsWaiting(vip));

        vip.onClick!();
        Assert.False(vip.IsArrowShown);
    }

    [Fact]
    public void AVipWhosePatienceRunsOutWhileItsPopupIsOpenIsStillServed()
    {
        using var s = new VipScene();
        var vip = s.Arrive();
        s.StepUntilWaiting(vip);
        vip.onClick!();
        var at = vip.Position;
        // Ninety seconds with the popup open neither move the VIP nor send it away, and the answer
        // afterwards still earns the plain tip.
        s.World.StepSeconds(90, 0.5f);
        Assert.Equal(at, vip.Position);
        Assert.False(vip.IsDestroyed);

        var tip = s.Offered!.cash;
        s.Answer(false);
        s.StepUntilGone(vip);
        Assert.Equal(tip, s.Controller.TipsPaid);
    }

    /// <summary>
    /// VIP "b" tips 700 seconds of the café's income, so a watched video pays 2100 seconds' worth
    /// and a declined one 700.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void TheTipIsTheCashPerSecondTimesItsSecondsTimesTheMultiplierOfAWatchedVideoAndIsPaidOnce(bool watched, int multiplier)
    {
        using var s = new VipScene();
        var cps = s.CashPerSecond;
        Assert.True(cps > 0);
        var vip = s.Arrive("b");
        s.StepUntilWaiting(vip);
        var cash = s.Scene.Cafe.Currency;
        vip.onClick!();
        // The second click comes while the offer is already open; it must not lead to a second
        // tip.
        vip.onClick!();
        Assert.Equal(cps * 700, s.Offered!.cash, 6);
        Assert.False(s.Offered.watchAd);
        s.Answer(watched);
        s.StepUntilGone(vip);

        var tip = cps * 700 * multiplier;
        Assert.Equal(tip, s.Controller.TipsPaid, 6);
        // The café gains the tip plus the cash thrown on the way, while TipsPaid counts the tip
        // alone. The total must therefore lie between one tip and one and a half.
        Assert.True(s.Scene.Cafe.Currency - cash >= tip, "the tip and the throws went to the café");
        Assert.True(s.Scene.Cafe.Currency - cash < tip * 1.5 + 1e-6, "the throws stay under half the tip and a throw");
        // The station has already paid this tip, so nothing is outstanding and the total stays as
        // it was.
        Assert.Equal(0, s.Controller.PayOutstandingTips());
        Assert.Equal(tip, s.Controller.TipsPaid, 6);
    }

    [Fact]
    public void ThrowsStopOnceTheyReachHalfTheTipOnALongWalk()
    {
        using var s = new VipScene();
        var vip = s.Arrive();
        vip.onClick!();
        s.Answer(false);
        // At this speed the VIP does not reach the station in 200 s. TipsPaid stays at zero, so
        // the cash gained here is not mixed with the tip.
        vip.WalkSpeed = 0.05f;
        var cash = s.Scene.Cafe.Currency;
        s.World.StepSeconds(200, 0.5f);
        var thrown = s.Scene.Cafe.Currency - cash;
        var tip = s.CashPerSecond * 600;
        Assert.Equal(0d, s.Controller.TipsPaid);
        // The throw that reaches the limit may overshoot it by up to a twentieth of the tip: for a
        // tip of 1000 the throws must come to between 500 and 550.
        Assert.InRange(thrown, tip * 0.5, (tip * 0.5) + (tip / 20d));
        var labels = vip.LabelsSpawned;
        // Another 30 s on the same walk bring no new label, so the throws have ended and are not
        // merely paused.
        s.World.StepSeconds(30, 0.5f);
        Assert.Equal(labels, vip.LabelsSpawned);
    }

    [Fact]
    public void ACafeEarningNothingStillWalksTheWholeVisitAndShowsACashIconAndZero()
    {
        // With no coffees the income is zero, and so is the tip even when tripled. The visit must
        // still run to its end, with the label showing the icon and a 0.
        using var s = new VipScene(coffees: Array.Empty<int>());
        Assert.Equal(0d, s.CashPerSecond);
        var vip = s.Arrive();
        s.StepUntilWaiting(vip);
        s.Serve(vip, watched: true);
        Assert.True(s.World.StepUntil(() => s.Controller.GetComponentsInChildren<CustomerPaymentView>().Any(l => l.name == VipController.TipLabelName), 2000));
        var label = s.Controller.GetComponentsInChildren<CustomerPaymentView>().First(l => l.name == VipController.TipLabelName);
        Assert.Equal("<sprite=1>0", label.moneyTextField!.text);
        s.StepUntilGone(vip);
        Assert.Equal(0d, s.Controller.TipsPaid);
    }

    [Fact]
    public void AVisitCutShortAfterServingPaysTheTipOnceAndNotAgainAtTheStation()
    {
        using var s = new VipScene();
        var vip = s.Arrive();
        vip.onClick!();
        // An open offer owes nothing; only the answer makes a tip outstanding. The first call
        // after it pays 600 × 3 = 1800 seconds of income and returns 1, the next returns 0, and
        // reaching the station adds nothing more.
        Assert.Equal(0, s.Controller.PayOutstandingTips());
        s.Answer(true);
        var tip = s.CashPerSecond * 600 * 3;
        Assert.Equal(1, s.Controller.PayOutstandingTips());
        Assert.Equal(0, s.Controller.PayOutstandingTips());
        s.StepUntilGone(vip);
        Assert.Equal(tip, s.Controller.TipsPaid, 6);

        // Destroying the controller takes its unserved VIP along and pays nothing for it.
        var unserved = s.Arrive("b");
        EngineObject.Destroy(s.Controller.gameObject);
        s.World.Step(2);
        Assert.Equal(tip, s.Controller.TipsPaid, 6);
        Assert.True(unserved.IsDestroyed);
    }

    [Fact]
    public void ACustomerIsNearOnlyStrictlyInsideTheSquaredRange()
    {
        using var s = new VipScene();
        var vip = s.Arrive();
        vip.PauseWalking();
        var at = vip.Position;
        // The squared range is 10, so the limit lies at about 3.162 units. The offsets stay a hair
        // outside and inside it, because float rounding makes the exact limit unreliable; 3.2
        // along the other axis gives 10.24 and is outside.
        Assert.False(s.Controller.IsVipNearby(at + new Vector3(MathF.Sqrt(10f) + 1e-4f, 0f, 0f)));
        Assert.True(s.Controller.IsVipNearby(at + new Vector3(MathF.Sqrt(10f) - 1e-3f, 0f, 0f)));
        Assert.True(s.Controller.IsVipNearby(at));
        Assert.False(s.Controller.IsVipNearby(at + new Vector3(0f, 0f, 3.2f)));
    }

    [Fact]
    public void CustomersNearAVipJumpAndSendUpHeartsAtMostOncePerSharedCooldown()
    {
        using var s = new VipScene();
        var vip = s.Arrive();
        vip.PauseWalking();
        // The three customers stand 0.5, 0.9 and 1.3 units from the VIP, all well within range.
        // They and the VIP are paused so that the distances hold while the frames run.
        var customers = Enumerable.Range(0, 3).Select(i => s.Scene.Customer(s.Scene.Coffee(0), vip.Position + new Vector3(0.5f + (i * 0.4f), 0f, 0f))).ToList();
        foreach (var c in customers)
        {
            c.Pause();
        }

        s.World.Step(1, 0.02f);
        var hearts = s.Controller._loveParticles!;
        Assert.Equal(3, hearts.particleCount);
        // Four frames are only 0.08 s, within the cooldown, so no hearts may be added to the first
        // three.
        s.World.Step(4, 0.02f);
        Assert.Equal(3, hearts.particleCount);
        s.World.StepSeconds(1.2f, 0.02f);
        Assert.True(hearts.particleCount is >= 3, "the cooldown ran out and hearts came again");
    }

    private static HeadlessHost World(VipScene s) => s.World;
}
