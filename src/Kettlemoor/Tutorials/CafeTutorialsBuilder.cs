/*
 * Creates the root object, puts one TutorialController on it, then hangs a child object for each
 * lesson below it through the local function Add. Stations, layout, camera and safe must exist
 * before Build runs, since it reads their objects and positions directly. Markers in the scene
 * come from Arrow, markers on board tiles from BoardArrow and paper bursts from Confetti; all
 * three hand back inactive objects, which a lesson has to switch on itself. Lessons that point at
 * noticeboard or chalkboard tiles are added only when those tiles are there.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;

namespace Kettlemoor.Tutorials;

/// <summary>
/// Puts the tutorial controller and every café tutorial into a café scene: the views each one glides to, the
/// arrows that point at what to tap, the confetti, and the scene objects each step allows.
/// </summary>
public static class CafeTutorialsBuilder
{
    public const string RootName = "Tutorials";

    /// <summary>
    /// Shared by the scene arrows and the board arrows, so a change here recolours both kinds.
    /// </summary>
    private static readonly Color ArrowColour = Color.FromBytes(0xFF, 0xC8, 0x2E);

    /// <summary>
    /// Needs at least one station both in the parts and in the layout: index 0 is read unchecked,
    /// and an empty list throws. A null chalkboard is allowed and only leaves out ManagerBoost,
    /// CoffeeUnlock, CoffeeSwap and CoffeeResearch. The caller gets the controller with its list of
    /// lessons filled; no lesson's Show is called here.
    /// </summary>
    public static TutorialController Build(Transform sceneRoot, CafeSceneParts parts, ChalkboardController? chalkboard)
    {
        var root = new GameObject(RootName);
        root.transform.SetParent(sceneRoot, false);
        var layout = parts.Layout;
        var camera = parts.Camera.GetComponent<CameraController>();

        var first = parts.Stations.stations[0];
        // The "!" marks in this method only quiet the compiler. A station without its controller,
        // or without a button that a lesson reads here, stops the build with a null reference
        // instead of leaving a lesson that points at nothing.
        var firstController = first.stationController!;
        var counter = layout.Stations[0].Counter;
        var entrance = parts.Entrance.gameObject;
        var queue = first.stationQueue!.gameObject;

        var controller = root.AddComponent<TutorialController>(c =>
        {
            c.cafeView = parts.View;
            c.cameraController = camera;
        });

        // Each call makes one object and one lesson component, hands it the controller first and
        // then runs setUp, so the set-up can rely on the controller being there. The lesson is
        // appended last, which makes the order of the Add calls the order of controller.tutorials.
        void Add<T>(string name, Action<T> setUp)
            where T : Tutorial, new()
        {
            var go = new GameObject(name);
            go.transform.SetParent(root.transform, false);
            var step = go.AddComponent<T>(t =>
            {
                t.tutorialController = controller;
                setUp(t);
            });
            controller.tutorials.Add(step);
        }

        Add<FirstStationTutorialHandler>("HireBarista", t =>
        {
            t.stationUnlockCamera = CafeLayout.PoseLookingAt(counter + new Vector3(0.6f, 0f, -3.4f), 5.6f);
            t.button = firstController.hireButton!.gameObject;
            // Arrows hang under the root, not under the lesson's own object, and are placed by an
            // offset from a layout point: a counter at (2, 1, 5) puts this one at (2, 2.6, 4.4).
            t.arrowTapUpgrade = Arrow(root.transform, "HireArrow", counter + new Vector3(0f, 1.6f, -0.6f));
            t.firstStation = firstController;
        });
        Add<EntranceCarpetTutorial>("EntranceTap", t =>
        {
            t.cafeView = parts.View;
            t.entranceCamera = CafeLayout.PoseLookingAt(layout.DoorCarpet + new Vector3(1.6f, 0f, 1.2f), 5.6f);
            t.arrowTapCarpet = Arrow(root.transform, "EntranceArrow", layout.DoorCarpet + new Vector3(0f, 1.4f, 0f));
            t.clickArea = entrance;
            t.confettiParticles = Confetti(root.transform, "EntranceConfetti", layout.DoorCarpet + new Vector3(0f, 1.5f, 0f));
        });
        Add<StationCarpetTutorial>("StationCarpetTap", t =>
        {
            t.cafeView = parts.View;
            t.arrowTapStation = Arrow(root.transform, "CarpetArrow", layout.Stations[0].Queue[0] + new Vector3(0f, 2.3f, -0.6f));
            t.stationCarpetCamera = CafeLayout.PoseLookingAt(counter + new Vector3(0.8f, 0f, -4.4f), 6.2f);
            t.stationBoxCollider = queue;
            t.confettiSystem = Confetti(root.transform, "CarpetConfetti", counter + new Vector3(0f, 2f, -1.5f));
        });
        Add<UpgradeManagerTutorial>("HireManager", t =>
        {
            t.managerUpgradeCamera = CafeLayout.PoseLookingAt(layout.Safe + new Vector3(1.6f, 0f, -3.6f), 5.6f);
            t.arrowTapUpgradeManager = Arrow(root.transform, "SafeArrow", layout.Safe + new Vector3(0f, 2.4f, -0.4f));
            t.managerSafeView = parts.Safe;
        });
        Add<ShowEntranceTutorial>("ShowEntrance", t =>
        {
            t.tutorialCamera = CafeLayout.PoseLookingAt(layout.DoorCarpet + new Vector3(1.6f, 0f, 1.2f), 5.6f);
            t.confettiParticles = Confetti(root.transform, "ShowEntranceConfetti", layout.DoorCarpet + new Vector3(0f, 1.5f, 0f));
        });

        // With a single station the second falls back to the first, so the lessons that need two
        // stations can still be wired; both then refer to the same controller and buttons.
        var second = parts.Stations.stations.Count > 1 ? parts.Stations.stations[1] : first;
        var secondController = second.stationController!;
        // The index is clamped to match that fallback: one station gives Min(1, 0) = 0, and two or
        // more give 1.
        var secondCounter = layout.Stations[Math.Min(1, layout.StationCount - 1)].Counter;
        // Aims at the midpoint of the two counters, moved 2.4 along negative z: counters at x = 0
        // and x = 4 give x = 2. With one station the midpoint is its own counter. StationUnlock
        // and CoffeeSwap share this pose.
        var betweenStations = CafeLayout.PoseLookingAt(((counter + secondCounter) / 2f) + new Vector3(0f, 0f, -2.4f), 6.2f);
        // Add returns nothing, so the set-up callback stores the new lesson in this local. It is
        // handed to the controller further down, which must stay after the Add call or the
        // controller would get null.
        UpgradeStationTutorial? levels = null;
        Add<UpgradeStationTutorial>("StationLevels", t =>
        {
            t.stationUpgradeCamera = CafeLayout.PoseLookingAt(counter + new Vector3(0.6f, 0f, -3.4f), 5.6f);
            t.stationUpgradeEnterButton = firstController.levelButton!.gameObject;
            t.arrowTapUpgradeEnter = Arrow(root.transform, "LevelArrow", counter + new Vector3(-0.55f, 1.5f, -0.5f));
            t.stationController = firstController;
            levels = t;
        });
        UpgradeManagerLevelTutorial? managerLevels = null;
        Add<UpgradeManagerLevelTutorial>("ManagerLevels", t =>
        {
            t.managerUpgradeCamera = CafeLayout.PoseLookingAt(layout.Safe + new Vector3(1.6f, 0f, -3.6f), 5.6f);
            // Stands at the same spot as SafeArrow but is an object of its own, so each manager
            // lesson shows and hides its arrow without touching the other's.
            t.arrowTapUpgradeManager = Arrow(root.transform, "SafeLevelArrow", layout.Safe + new Vector3(0f, 2.4f, -0.4f));
            t.managerSafeView = parts.Safe;
            managerLevels = t;
        });
        Add<UnlockStationTutorial>("StationUnlock", t =>
        {
            t.cafeView = parts.View;
            t.stationUnlockCamera = betweenStations;
            t.stationUnlockButton = secondController.unlockButton!.gameObject;
            t.arrowTapUpgrade = Arrow(root.transform, "UnlockArrow", secondCounter + new Vector3(-0.2f, 2.7f, 0f));
        });
        Add<EvolveStationTutorial>("Renovate", t =>
        {
            t.stationUpgradeButton = firstController.levelButton!.gameObject;
            t.stationController = firstController;
            t.stationArrow = Arrow(root.transform, "RenovateArrow", counter + new Vector3(-0.55f, 1.5f, -0.5f));
            t.tutorialCamera = CafeLayout.PoseLookingAt(counter + new Vector3(0.6f, 0f, -3.4f), 5.6f);
        });
        // The rail's offers and the shop button, which these point at, are found when each lesson starts.
        Add<ManagerWatchAdTutorial>("ManagerWatchAd", _ => { });
        Add<RateUsTutorial>("RateUs", _ => { });
        Add<FreeGoldTutorial>("FreeGold", _ => { });
        // Any missing link in this chain, from the chalkboard down to the campaign tile's button,
        // skips the lesson, because it would have no button to open and no tile to carry its
        // arrow.
        if (chalkboard?.boostAdController?.noticeboard?.adCampaignViewUi?.button is { } campaignTile)
        {
            Add<ManagerBoostTutorial>("ManagerBoost", t =>
            {
                t.openBoostPanelButton = campaignTile.gameObject;
                t.tutorialArrow = BoardArrow(campaignTile.transform);

                // Far enough back that the board and the arrow over its tile stand below the HUD.
                t.managerBoostTutorialCamera = CafeLayout.PoseLookingAt(new Vector3(layout.Noticeboard.X, 0f, 4.4f), 5.4f);
            });
        }

        Add<VipsNewspaperTutorial>("VipsNewspaper", _ => { });
        Add<VipsTutorial>("Vips", _ => { });
        // The controller holds these two lessons by field as well as in its list; both refer to
        // the same components that Add registered.
        controller.upgradeStationTutorial = levels;
        controller.upgradeManagerLevelTutorial = managerLevels;

        // Two tiles are required, since the unlock lesson uses index 1 and the research lesson
        // index 0. With one tile or none, all three coffee lessons are left out, the swap
        // included.
        if (chalkboard != null && chalkboard.chalkboardMenuItems.Count > 1)
        {
            // Aimed far enough back that the whole board, and the arrow over its first row, stand below the HUD.
            var boardView = CafeLayout.PoseLookingAt(new Vector3(layout.Chalkboard.X, 0f, 4.4f), 5.4f);
            var secondTile = chalkboard.chalkboardMenuItems[1];
            var firstTile = chalkboard.chalkboardMenuItems[0];
            Add<UnlockCoffeeTutorial>("CoffeeUnlock", t =>
            {
                t.coffeeUnlockButton = secondTile.button!.gameObject;
                t.unlockCoffeCamera = boardView;
                t.arrowTapCoffeeUnlock = BoardArrow(secondTile.transform);
                t.chalkboardController = chalkboard;
            });
            Add<CoffeeSwapTutorial>("CoffeeSwap", t =>
            {
                t.cafeView = parts.View;
                // Both stations get an arrow and a button here, because which of them the lesson
                // points at is decided only when it starts, from the placement search.
                t.iconArrowOne = Arrow(root.transform, "CoffeeArrow1", counter + new Vector3(-0.45f, 2.9f, 0.15f));
                t.iconArrowTwo = Arrow(root.transform, "CoffeeArrow2", secondCounter + new Vector3(-0.45f, 2.9f, 0.15f));
                t.stationCamera = betweenStations;
                t.coffeChangeButtonOne = firstController.coffeeButton!.gameObject;
                t.coffeChangeButtonTwo = secondController.coffeeButton!.gameObject;
                t.stationControllerOne = firstController;
                t.stationControllerTwo = secondController;
            });
            Add<UpgradeCoffeeTutorial>("CoffeeResearch", t =>
            {
                t.coffeeUpgradeButton = firstTile.button!.gameObject;
                t.upgradeCoffeCamera = boardView;
                t.arrowTapCoffee = BoardArrow(firstTile.transform);
                t.chalkboardController = chalkboard;
            });
        }

        // The HUD's prestige and collection buttons, which these point at, are found when each lesson starts.
        Add<PrestigeTutorial>("Prestige", _ => { });
        Add<BaristaTutorial>("Barista", _ => { });
        Add<NewCardTutorial>("NewCard", _ => { });
        // The object's name comes from MapGlobeLocation's constant rather than a literal, so the
        // two cannot drift apart; rename it there.
        Add<UnlockMapTutorial>(Kettlemoor.Screens.MapGlobeLocation.UnlockTutorialObjectName, _ => { });

        return controller;
    }

    /// <summary>An arrow over a chalkboard tile, drawn with the board.</summary>
    private static GameObject BoardArrow(Transform tile)
    {
        var arrow = UiFactory.CreateImage("TutorialArrow", tile, ArrowColour, "arrow_down");
        // The arrow is a child of the tile it points at. Without this it could catch the tap meant
        // for the tile beneath it.
        arrow.raycastTarget = false;
        arrow.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(90f, 90f));
        // The bob is set explicitly for a board arrow, whose size and offset are in the board's
        // interface units; the scene arrows keep the component's default amplitude.
        arrow.gameObject.AddComponent<TutorialArrowBob>(b => b.amplitude = 12f);
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    /// <summary>A bobbing arrow pointing down at a spot, hidden until a tutorial shows it.</summary>
    public static GameObject Arrow(Transform parent, string name, Vector3 position)
    {
        var arrow = new GameObject(name);
        arrow.transform.SetParent(parent, false);
        // Set after parenting and as a world position, so callers pass café coordinates whatever
        // the parent's own offset is.
        arrow.transform.position = position;
        var material = new Material(ArrowColour, "TutorialArrow");
        // The half turn about x makes the cone's tip point down. The head sits at the arrow's
        // origin and the shaft above it, so the position passed in is where the head is.
        Primitives.Part(arrow.transform, PrimitiveMesh.Cone, material, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.6f, 0.5f), new Vector3(180f, 0f, 0f), name: "Head");
        Primitives.Part(arrow.transform, PrimitiveMesh.Cylinder, material, new Vector3(0f, 0.55f, 0f), new Vector3(0.2f, 0.5f, 0.2f), name: "Shaft");
        arrow.AddComponent<TutorialArrowBob>();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A one-off burst of coloured paper, played by the tutorial that ends with it.</summary>
    public static ParticleSystem Confetti(Transform parent, string name, Vector3 position)
    {
        var fx = new GameObject(name).AddComponent<ParticleSystem>();
        fx.transform.SetParent(parent, false);
        fx.transform.position = position;
        fx.settings.Looping = false;
        // With no steady rate, the particles come from the single burst of 40 at time 0. That
        // count stays below MaxParticles, 48, so the burst is not cut short; raise both together.
        fx.settings.RatePerSecond = 0f;
        fx.settings.Bursts.Add(new ParticleBurst(0f, 40));
        fx.settings.SpeedMin = 2f;
        fx.settings.SpeedMax = 4.5f;
        fx.settings.SpreadDegrees = 70f;
        fx.settings.Gravity = new Vector3(0f, -4f, 0f);
        fx.settings.StartSize = 0.16f;
        fx.settings.StartColor = Color.FromBytes(0xF2, 0x5C, 0x8A);
        fx.settings.EndColor = Color.FromBytes(0x5C, 0xC8, 0xF2);
        fx.settings.MaxParticles = 48;
        // Left inactive, so a lesson must activate the object before it calls Play, as the
        // entrance lesson does when it finishes.
        fx.gameObject.SetActive(false);
        return fx;
    }
}
