/*
 * Builds the VIP corner of the café under a given root and wires it up. Build first lays the rope
 * from the route's start to its finish, then makes a holder object with two particle systems below
 * it and a controller on it. The controller takes its waypoints from the layout's VIP route, its
 * station views from the stations and its effects from the holder. Last, the customers view is
 * given the controller, so it must exist before this runs.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>The café's VIP visits: the rope with its posts, the entrance sparkle, the hearts and the controller over the route.</summary>
public static class VipVisitBuilder
{
    public const string ControllerName = "VipController";

    private static readonly Color RopeRed = Color.FromBytes(0xB0, 0x24, 0x32);
    private static readonly Color PostBrass = Color.FromBytes(0xD8, 0xAE, 0x48);

    /// <summary>
    /// A null café is accepted and passed on to the controller as it is.
    /// </summary>
    public static VipController Build(Transform root, CafeLayout layout, StationsView stations, CustomersView customers, Cafe? cafe)
    {
        var route = layout.Vip;
        BuildRope(root, route.RopeStart, route.RopeFinish);

        var holder = new GameObject(ControllerName);
        holder.transform.SetParent(root, false);
        var entrance = CafeSceneKit.Burst(holder.transform, "VipEntranceFX", 24, Color.FromBytes(0xFF, 0xD8, 0x50));
        entrance.transform.position = route.Door + new Vector3(0f, 0.6f, 0f);
        var hearts = new GameObject("LoveParticles").AddComponent<ParticleSystem>();
        hearts.transform.SetParent(holder.transform, false);
        // Without looping and with a rate of zero there is no steady stream of hearts.
        hearts.settings.Looping = false;
        hearts.settings.RatePerSecond = 0f;
        hearts.settings.SpriteName = "heart";
        hearts.settings.StartColor = Color.FromBytes(0xF0, 0x50, 0x78);
        // The end colour repeats the start colour with alpha 0, so a heart fades out without
        // changing hue; change both together.
        hearts.settings.EndColor = Color.FromBytes(0xF0, 0x50, 0x78).WithAlpha(0f);
        hearts.settings.StartSize = 0.45f;
        hearts.settings.EndSize = 0.3f;
        hearts.settings.SpeedMin = 0.8f;
        hearts.settings.SpeedMax = 1.6f;
        hearts.settings.SpreadDegrees = 35f;
        hearts.settings.ShapeRadius = 0.3f;
        hearts.settings.LifetimeMin = 0.8f;
        hearts.settings.LifetimeMax = 1.2f;
        hearts.settings.MaxParticles = 60;

        var controller = holder.AddComponent<VipController>(c =>
        {
            c.cafe = cafe;
            c.vipTemplate = VipFigure.Template;
            c.spawnWaypoint = route.Spawn;
            c.doorWaypoint = route.Door;
            c.ropeEndWaypoint = route.RopeEnd;
            c.turnWaypoint = route.Turn;
            c.exitWaypoint = route.Exit;
            c.waitingWayPoints = route.Waiting;
            c.stationWaypoints = route.Station;
            c.leaveWaypoints = route.Leave;
            c.stationViews = stations.stations;
            c._vipEntranceFX = entrance;
            c._loveParticles = hearts;
        });
        customers.vipController = controller;
        return controller;
    }

    private static void BuildRope(Transform root, Vector3 from, Vector3 to)
    {
        var rope = new GameObject("VipRope");
        rope.transform.SetParent(root, false);
        var brass = CafeSceneKit.M(PostBrass, "VipRopePost");
        var red = CafeSceneKit.M(RopeRed, "VipRope");
        const int posts = 3;
        for (var i = 0; i < posts; i++)
        {
            // The float divisor keeps this from being an integer division: i = 0, 1, 2 gives 0,
            // 0.5 and 1, so a post stands at each end and one midway. The count must stay above 1,
            // or the divisor is zero.
            var at = Vector3.Lerp(from, to, i / (posts - 1f));
            Primitives.Part(rope.transform, PrimitiveMesh.Cylinder, brass, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.14f, 0.45f, 0.14f), name: "Post");
            Primitives.Part(rope.transform, PrimitiveMesh.Cylinder, brass, at + new Vector3(0f, 0.03f, 0f), new Vector3(0.36f, 0.03f, 0.36f), name: "PostFoot");
            Primitives.Part(rope.transform, PrimitiveMesh.Sphere, brass, at + new Vector3(0f, 0.95f, 0f), new Vector3(0.2f, 0.2f, 0.2f), name: "PostTop");
        }

        var middle = (from + to) / 2f;
        var length = Vector3.Distance(from, to);
        // The box is long on its Z axis, so the yaw is measured from Z towards X: a rope running 2
        // units along X alone gives Atan2(2, 0), which is 90 degrees. Height plays no part in the
        // angle, so both ends are expected at the same level.
        var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
        Primitives.Part(rope.transform, PrimitiveMesh.Box, red, middle + new Vector3(0f, 0.8f, 0f), new Vector3(0.08f, 0.08f, length), new Vector3(0f, yaw, 0f), name: "Rope");
    }
}
