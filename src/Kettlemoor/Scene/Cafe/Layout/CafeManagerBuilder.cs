/*
 * Builds the safe, the manager with his wheelbarrow, and the hiring sign, then joins them under
 * one ManagerContainer. Parts whose visibility depends on the game's state, such as wads, arrows
 * and the speed effect, are created once, switched off and handed to the view components as
 * references. The safe comes first because the container needs its door view; the manager's view,
 * his route, the sign and the celebration must also exist before the container is wired. Money and
 * level labels live on the shared label canvas and only follow their objects.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using static Kettlemoor.Scene.CafeSceneKit;

namespace Kettlemoor.Scene;

/// <summary>The safe with its door and wads, and the manager with his wheelbarrow, route and hiring sign.</summary>
internal static class CafeManagerBuilder
{
    /// <summary>
    /// The safe view is returned beside the container because the container holds only the door
    /// view; the caller stores both in CafeSceneParts. A null café is passed on as it is to the
    /// views and the container.
    /// </summary>
    public static (ManagerContainer, ManagerSafeView) Build(Transform root, CafeLayout layout, StationsView stations, Canvas labels, Cafe? cafe)
    {
        // The safe: a hollow box with a hinged door, wads inside.
        var safeObject = new GameObject(CafeSceneBuilder.SafeName);
        safeObject.transform.SetParent(root, false);
        safeObject.transform.position = layout.Safe;
        var iron = M(Color.FromBytes(0x4A, 0x4E, 0x58), "SafeIron");
        var ironDark = M(Color.FromBytes(0x30, 0x33, 0x3A), "SafeIronDark");
        // Width, height, depth and wall thickness. The safe's origin is on the floor at the middle
        // of its base, so parts centred in height use h / 2.
        const float w = 1.3f, h = 1.4f, d = 1.0f, t = 0.08f;
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, t), name: "Back");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(-w / 2f, h / 2f, 0f), new Vector3(t, h, d), name: "Side");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(w / 2f, h / 2f, 0f), new Vector3(t, h, d), name: "Side");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(0f, h, 0f), new Vector3(w, t, d), name: "Top");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, ironDark, new Vector3(0f, t / 2f, 0f), new Vector3(w, t, d), name: "Bottom");
        var hinge = new GameObject("Hinge");
        hinge.transform.SetParent(safeObject.transform, false);
        // The pivot lies on the front left edge, at (-0.65, 0.7, -0.5). The door hangs half its
        // width to the right of it, so turning the hinge swings the door about that edge rather
        // than its middle.
        hinge.transform.localPosition = new Vector3(-w / 2f, h / 2f, -d / 2f);
        Primitives.Part(hinge.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x5C, 0x61, 0x6C), "SafeDoor"), new Vector3(w / 2f, 0f, 0f), new Vector3(w, h - 0.04f, t), name: "Door");
        // The dial is a child of the hinge and swings with the door. The 90 degree turn about x
        // points the cylinder's flat end forwards.
        Primitives.Part(hinge.transform, PrimitiveMesh.Cylinder, M(Color.FromBytes(0xD8, 0xB0, 0x48), "Dial"), new Vector3(w * 0.7f, 0.1f, -0.06f), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90f, 0f, 0f), name: "Dial");
        var cash = M(Cash, "Cash");
        var safeWads = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            // Two columns by two layers: i % 2 picks x = -0.25 or 0.25, i / 2 picks height 0.14 or
            // 0.28. The lowest wads start at 0.14 - 0.06 = 0.08, just on top of the bottom plate.
            var wad = Primitives.Part(safeObject.transform, PrimitiveMesh.Box, cash, new Vector3(((i % 2) * 0.5f) - 0.25f, 0.14f + ((i / 2) * 0.14f), 0f), new Vector3(0.42f, 0.12f, 0.3f), name: "Wad");
            wad.SetActive(false);
            safeWads.Add(wad);
        }

        var collider = safeObject.AddComponent<BoxCollider>();
        // One box covers the whole safe, raised by half its height because the origin is on the
        // floor. The door's swing does not change it.
        collider.center = new Vector3(0f, h / 2f, 0f);
        collider.size = new Vector3(w, h, d);
        var safeArrows = new List<GameObject>();
        for (var a = 0; a < 2; a++)
        {
            // The arrows stand at x = -0.2 and 0.2, 0.35 above the safe's top, and start hidden
            // like the wads.
            var arrow = Primitives.Part(safeObject.transform, PrimitiveMesh.Cone, M(Arrow, "Arrow"), new Vector3(-0.2f + (a * 0.4f), h + 0.35f, -0.3f), new Vector3(0.3f, 0.34f, 0.3f), name: "Arrow");
            arrow.SetActive(false);
            safeArrows.Add(arrow);
        }

        // On the floor in front of the safe: above it the label met the HUD's rail, which stands over the café's
        // left edge, and the cash the manager shows over his head while he unloads here.
        var levelLabel = CafeLabels.Create(labels, "SafeLevel", safeObject.transform, new Vector3(1.25f, 0f, -1.0f), chip: new Color(0.22f, 0.24f, 0.3f, 0.92f));
        // Two views share the safe's object: this one has the hinge and the wads, the next one the
        // arrows and the level label.
        var door = safeObject.AddComponent<ManagerSafeDoorView>(v =>
        {
            v.door = hinge.transform;
            v.wadsOfCashInSafe = safeWads;
            v.cafe = cafe;
        });
        var safe = safeObject.AddComponent<ManagerSafeView>(v =>
        {
            v.upgradeArrows = safeArrows;
            v.managerLevelLabel = levelLabel;
            v.cafe = cafe;
        });

        // The manager with his wheelbarrow.
        var route = Line(root, "ManagerRoute", layout.ManagerRoute[0], layout.ManagerRoute);
        var managerObject = new GameObject("Manager");
        managerObject.transform.SetParent(root, false);
        // The visible figure hangs under Body, which the view receives as mainObject. The cash
        // label and the speed effect are tied to the outer object, so a change to Body's own
        // transform leaves them alone.
        var body = new GameObject("Body");
        body.transform.SetParent(managerObject.transform, false);
        var suit = M(Color.FromBytes(60, 90, 150), "Suit");
        var torso = Primitives.Part(body.transform, PrimitiveMesh.Capsule, suit, new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 1.15f, 1.6f), name: "Torso");
        Primitives.Part(body.transform, PrimitiveMesh.Sphere, M(Color.FromBytes(240, 204, 170), "Skin"), new Vector3(0f, 1.45f, 0f), new Vector3(0.4f, 0.4f, 0.4f), name: "Head");
        var hat = Primitives.Part(body.transform, PrimitiveMesh.Cylinder, M(Color.FromBytes(30, 30, 36), "Hat"), new Vector3(0f, 1.7f, 0f), new Vector3(0.34f, 0.16f, 0.34f), name: "Hat");
        // It shares the head's height but is slightly larger (0.42 against 0.4) and shifted by
        // 0.05, so it covers the head on that side instead of flickering with it.
        var face = Primitives.Part(body.transform, PrimitiveMesh.Sphere, M(Color.FromBytes(240, 190, 60), "GoldenFace"), new Vector3(0f, 1.45f, -0.05f), new Vector3(0.42f, 0.42f, 0.42f), name: "GoldenFace");
        var barrow = new GameObject("Wheelbarrow");
        barrow.transform.SetParent(body.transform, false);
        barrow.transform.localPosition = new Vector3(0f, 0f, 0.75f);
        var tray = Primitives.Part(barrow.transform, PrimitiveMesh.Box, M(Color.FromBytes(200, 70, 50), "Barrow"), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.3f, 0.7f), name: "Tray");
        Primitives.Part(barrow.transform, PrimitiveMesh.Cylinder, M(Color.FromBytes(40, 40, 44), "Wheel"), new Vector3(0f, 0.2f, 0.3f), new Vector3(0.4f, 0.12f, 0.4f), new Vector3(0f, 0f, 90f), name: "Wheel");
        var barrowWads = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            // Three wads side by side at x = -0.22, 0 and 0.22; i % 2 lifts the middle one by
            // 0.06. Their undersides start at 0.66, just over the tray's top at 0.65.
            var wad = Primitives.Part(barrow.transform, PrimitiveMesh.Box, cash, new Vector3((i - 1) * 0.22f, 0.72f + ((i % 2) * 0.06f), 0f), new Vector3(0.2f, 0.12f, 0.4f), name: "Wad");
            wad.SetActive(false);
            barrowWads.Add(wad);
        }

        // Tier1 holds no parts of its own, so showing it adds nothing to the figure; Tier2 adds
        // the tie and starts hidden.
        var tier1 = new GameObject("Tier1");
        tier1.transform.SetParent(body.transform, false);
        var tier2 = new GameObject("Tier2");
        tier2.transform.SetParent(body.transform, false);
        Primitives.Part(tier2.transform, PrimitiveMesh.Box, M(Color.FromBytes(200, 40, 40), "Tie"), new Vector3(0f, 0.95f, -0.36f), new Vector3(0.1f, 0.4f, 0.04f), name: "Tie");
        tier2.SetActive(false);
        var moneyText = CafeLabels.Create(labels, "ManagerCash", managerObject.transform, new Vector3(0f, 2.3f, 0f), chip: new Color(0.16f, 0.38f, 0.14f, 0.9f));
        var speedFx = new GameObject("SpeedUp").AddComponent<ParticleSystem>();
        speedFx.transform.SetParent(managerObject.transform, false);
        speedFx.settings.RatePerSecond = 10f;
        speedFx.settings.StartColor = Color.FromBytes(255, 230, 120);
        // At 10 particles a second, the cap of 20 equals two seconds of emission.
        speedFx.settings.MaxParticles = 20;
        speedFx.gameObject.SetActive(false);
        var managerView = managerObject.AddComponent<ManagerView>(v =>
        {
            v.moneyText = moneyText;
            v.cashInWheelBarrow = barrowWads;
            v.mainObject = body.transform;
            // Only the torso and the tray are listed as body renderers; head, hat and wheel are
            // not. The entries are added to a list the view must already have created.
            v.bodyRenderers.Add(torso.GetComponent<MeshRenderer>()!);
            v.bodyRenderers.Add(tray.GetComponent<MeshRenderer>()!);
            v.tier1 = tier1;
            v.tier2 = tier2;
            v.goldenManagerFace = face;
            v.managerSpeedupEffect = speedFx;
            v.cafe = cafe;
        });
        _ = hat;

        var hiring = new GameObject("HiringSign");
        hiring.transform.SetParent(root, false);
        // The sign stands almost at the manager's stop by the safe, shifted slightly so that it is
        // not centred on route point 0.
        hiring.transform.position = layout.ManagerRoute[0] + new Vector3(0.2f, 0f, -0.3f);
        Primitives.Part(hiring.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x8C, 0x5A, 0x32), "SignPost"), new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f), name: "Post");
        Primitives.Part(hiring.transform, PrimitiveMesh.Box, M(Color.FromBytes(0xF4, 0xEE, 0xE4), "SignBoard"), new Vector3(0f, 1.3f, 0f), new Vector3(0.9f, 0.5f, 0.06f), name: "Board");

        var celebration = Burst(root, "HiringCelebration", 30, Color.FromBytes(255, 210, 80));
        celebration.transform.position = layout.ManagerRoute[0] + new Vector3(0f, 1.2f, 0f);
        // Burst sets its sparks for time zero, so the effect is kept inactive here and handed to
        // the container.
        celebration.gameObject.SetActive(false);

        var container = new GameObject("ManagerContainer").AddComponent<ManagerContainer>(c =>
        {
            c.managerView = managerView;
            c.waypoints = route;
            c.stationsView = stations;
            c.safeDoorView = door;
            c.hiringSign = hiring;
            c.hiringCelebration = celebration;
            c.cafe = cafe;
        });
        container.transform.SetParent(root, false);
        return (container, safe);
    }
}
