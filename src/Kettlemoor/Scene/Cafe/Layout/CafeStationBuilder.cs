/*
 * Assembles one café station as a tree of shapes, colliders, particle effects and labels, then
 * wires the tree to its view, queue and controller. Build goes from the bottom up: shapes first,
 * then the components that hold them, then the StationView and StationController, and last the
 * references and tap listeners that need those two to exist. Things under "Unlocked" or "Locked"
 * show with that state of the station, while things directly under the root are outside both and
 * are switched on their own. MachineAnimator and Button make the two kinds of piece that need
 * behaviour of their own as well as a shape.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using static Kettlemoor.Scene.CafeSceneKit;

namespace Kettlemoor.Scene;

/// <summary>A station: counter, machine, barista, coffee, cash, queue, exit, buttons and its sign.</summary>
internal static class CafeStationBuilder
{
    private static readonly Color Steel = Color.FromBytes(0x5A, 0x5E, 0x66);
    private static readonly Color Locked = Color.FromBytes(0x8A, 0x86, 0x82);

    // The baristas' models are life-sized; behind a counter they are drawn a little larger to read at the café's zoom.
    private const float FigureScale = 1.15f;
    private static readonly Color Hire = Color.FromBytes(56, 130, 46);
    /// <summary>
    /// Shared by the level button and the price board of a closed station, so a change here
    /// recolours both.
    /// </summary>
    private static readonly Color Unlock = Color.FromBytes(0x3F, 0x8C, 0xC8);
    private static readonly Color GoldButton = Color.FromBytes(0xF0, 0xBE, 0x3C);

    /// <summary>
    /// Needs at least two points in spot.Queue, since the carpet is centred between the first two,
    /// and stations.cafeView must already be set because the view copies it here. A null cafe is
    /// accepted and handed to the controller as it is.
    /// </summary>
    public static StationView Build(Transform parent, StationSpot spot, StationsView stations, CafeTouchControls touch, Canvas labels, Cafe? cafe)
    {
        // Object and label names count from 1 while stationIndex stays zero-based: index 0 gives
        // "Station1".
        var number = spot.Index + 1;
        var root = new GameObject("Station" + number);
        root.transform.SetParent(parent, false);
        // The spot's points are world positions, so this sets the world position after parenting.
        // The shapes below are then placed by local offsets from the counter's foot.
        root.transform.position = spot.Counter;

        var counter = Primitives.Part(root.transform, PrimitiveMesh.Box, M(Color.White, "Counter"), new Vector3(0f, 0.5f, 0f), new Vector3(CafeLayout.CounterHalfWidth * 2f, 1f, CafeLayout.CounterHalfDepth * 2f), name: "Counter");
        // Centred at 1.03 and 0.06 thick, the slab runs from 1.00, the top of the counter, to
        // 1.06. The cash tray's height of 1.06 and the cloth's position depend on that upper face.
        Primitives.Part(root.transform, PrimitiveMesh.Box, M(Color.FromBytes(0xF4, 0xEE, 0xE4), "CounterTop"), new Vector3(0f, 1.03f, 0f), new Vector3((CafeLayout.CounterHalfWidth * 2f) + 0.1f, 0.06f, (CafeLayout.CounterHalfDepth * 2f) + 0.1f), name: "CounterTop");

        // The open station: machine, barista with his brew bar, the coffee it serves.
        var unlocked = new GameObject("Unlocked");
        unlocked.transform.SetParent(root.transform, false);
        // The bottom of the machine is at 1.4 - 0.35 = 1.05, just inside the counter top, so no
        // gap shows under it.
        var machine = Primitives.Part(unlocked.transform, PrimitiveMesh.Box, M(Color.White, "Machine"), new Vector3(-0.45f, 1.4f, 0.15f), new Vector3(0.7f, 0.7f, 0.5f), name: "Machine");
        // A child of the machine, so it follows the brewing shake; its offset and size are in the
        // machine's own scaled space.
        Primitives.Part(machine.transform, PrimitiveMesh.Cylinder, M(Steel, "Spout"), new Vector3(0f, -0.2f, -0.55f), new Vector3(0.2f, 0.3f, 0.2f), name: "Spout");
        // Must come after the machine has its size, because the animator takes the scale it finds
        // now as the resting one.
        var machineAnimator = MachineAnimator(machine);
        var steam = new GameObject("Steam");
        steam.transform.SetParent(unlocked.transform, false);
        // The machine's top is at 1.75, so the steam rises from just above it.
        steam.transform.localPosition = new Vector3(-0.45f, 1.9f, 0.15f);
        var steamFx = steam.AddComponent<ParticleSystem>();
        steamFx.settings.RatePerSecond = 6f;
        steamFx.settings.SpeedMin = 0.3f;
        steamFx.settings.SpeedMax = 0.6f;
        steamFx.settings.StartSize = 0.15f;
        steamFx.settings.EndSize = 0.35f;
        steamFx.settings.StartColor = new Color(1f, 1f, 1f, 0.7f);
        steamFx.settings.EndColor = new Color(1f, 1f, 1f, 0f);
        steamFx.settings.MaxParticles = 20;

        var baristaObject = new GameObject("Barista");
        baristaObject.transform.SetParent(unlocked.transform, false);
        // Positive z is behind the counter; the buttons and the cash tray sit on the negative,
        // customer side.
        baristaObject.transform.localPosition = new Vector3(0.3f, 0f, 0.95f);
        // The station's barista model goes under the figure when the station view starts.
        var figure = new GameObject("Figure");
        figure.transform.SetParent(baristaObject.transform, false);
        // The scale is on the figure and not on the barista object, so the brew bar beside it
        // keeps its own size and height.
        figure.transform.localScale = new Vector3(FigureScale);
        figure.AddComponent<MeshOutline>();
        var barRoot = new GameObject("BrewBar");
        barRoot.transform.SetParent(baristaObject.transform, false);
        barRoot.transform.localPosition = new Vector3(0f, 2.15f, 0f);
        Primitives.Part(barRoot.transform, PrimitiveMesh.Box, M(Color.FromBytes(40, 30, 26), "BarBack"), Vector3.Zero, new Vector3(1.0f, 0.16f, 0.06f), name: "Back");
        // The fill reaches forward to z -0.06 and the back only to -0.03, so the fill is drawn in
        // front without the two faces flickering against each other.
        var fill = Primitives.Part(barRoot.transform, PrimitiveMesh.Box, M(Color.FromBytes(120, 210, 90), "BarFill"), new Vector3(0f, 0f, -0.04f), new Vector3(0.92f, 0.1f, 0.04f), name: "Fill");
        var barista = baristaObject.AddComponent<BaristaView>(b =>
        {
            b.progressBarGO = barRoot;
            b.progressBar = fill.transform;
            b.figure = figure.transform;
        });

        // The coffee over the machine; a tap on it chooses the station's coffee.
        var icon = new GameObject("CoffeeIcon" + number);
        icon.transform.SetParent(unlocked.transform, false);
        icon.transform.localPosition = new Vector3(-0.45f, 2.2f, 0.15f);
        var coffeeIcon = icon.AddComponent<Billboard>();
        coffeeIcon.size = new Vector2(0.7f, 0.7f);
        // Slightly larger than the 0.7 sprite, so a tap just off its edge still counts.
        icon.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        var coffeeButton = icon.AddComponent<SpriteButton>();

        // The spare cup a VIP visit throws; a copy flies, this one stays hidden.
        var spareCup = Primitives.Part(unlocked.transform, PrimitiveMesh.Cylinder, M(Color.White, "SpareCup"), new Vector3(0.45f, 1.15f, -0.2f), new Vector3(0.16f, 0.1f, 0.16f), name: "SpareCup");

        // Takes the same place as the coffee icon but hangs from the root, so switching "Unlocked"
        // does not switch it. It starts hidden and the controller receives it below.
        var noCoffee = Primitives.Part(root.transform, PrimitiveMesh.Sphere, M(Color.FromBytes(220, 60, 50), "NoCoffee"), new Vector3(-0.45f, 2.2f, 0.15f), new Vector3(0.3f, 0.3f, 0.3f), name: "NoCoffee");
        noCoffee.SetActive(false);

        // The closed station: a cloth over the counter.
        var locked = new GameObject("Locked");
        locked.transform.SetParent(root.transform, false);
        // Runs from 1.05 to 1.15 and is 0.02 wider and deeper than the counter top, so it covers
        // the slab on all sides without sharing a face with it.
        Primitives.Part(locked.transform, PrimitiveMesh.Box, M(Locked, "Cloth"), new Vector3(0f, 1.1f, 0f), new Vector3((CafeLayout.CounterHalfWidth * 2f) + 0.12f, 0.1f, (CafeLayout.CounterHalfDepth * 2f) + 0.12f), name: "Cloth");

        // The counter's cash: wads on the tray and the amount over them.
        var moneyObject = new GameObject("Counter Cash");
        moneyObject.transform.SetParent(root.transform, false);
        // Rests on the upper face of the counter top. The tray hangs from the root, so it has to
        // be hidden by itself further down.
        moneyObject.transform.localPosition = new Vector3(0.55f, 1.06f, -0.15f);
        var cash = M(Cash, "Cash");
        var wads = new List<GameObject>();
        for (var w = 0; w < 4; w++)
        {
            // Stacks two by two: w = 0 and 1 lie side by side at x -0.17 and 0.17, y 0.06, and w =
            // 2 and 3 lie on them at y 0.18. The list keeps that order, from the bottom layer up.
            var wad = Primitives.Part(moneyObject.transform, PrimitiveMesh.Box, cash, new Vector3(((w % 2) * 0.34f) - 0.17f, 0.06f + ((w / 2) * 0.12f), 0f), new Vector3(0.3f, 0.1f, 0.2f), name: "Wad");
            wad.SetActive(false);
            wads.Add(wad);
        }

        var moneyText = CafeLabels.Create(labels, "CounterCash" + number, moneyObject.transform, new Vector3(0f, 0.55f, 0f), chip: new Color(0.16f, 0.38f, 0.14f, 0.85f));
        var money = moneyObject.AddComponent<StationMoney>(m =>
        {
            m.moneyText = moneyText;
            m.cashOnCounterMarkers = wads;
        });
        // Hidden only after the label, the wads and the money component are attached, so the tray
        // starts empty and out of sight.
        moneyObject.SetActive(false);

        // The queue line with its carpet, which a tap serves from.
        var carpetLength = (CafeLayout.QueueIntervals * CafeLayout.SlotSpacing) + 1.2f;
        // The carpet is centred here, and its length is the queue's span plus 1.2. When the first
        // two points are the ends of the line, that leaves 0.6 of carpet beyond each.
        var queueCentre = (spot.Queue[0] + spot.Queue[1]) / 2f;
        var queueObject = new GameObject("Queue" + number);
        queueObject.transform.SetParent(root.transform, false);
        queueObject.transform.position = queueCentre;
        var carpetObject = Primitives.Part(queueObject.transform, PrimitiveMesh.Box, M(Color.White, "Carpet"), new Vector3(0f, 0.02f, 0f), new Vector3(1.3f, 0.02f, carpetLength), name: "Carpet");
        // The border's top is at 0.022 and the carpet's at 0.03, so the carpet covers the middle
        // and only a rim of 0.1 shows on every side.
        var border = Primitives.Part(queueObject.transform, PrimitiveMesh.Box, M(Color.White, "CarpetBorder"), new Vector3(0f, 0.012f, 0f), new Vector3(1.5f, 0.02f, carpetLength + 0.2f), name: "CarpetBorder");
        var carpet = queueObject.AddComponent<StationCarpet>(c =>
        {
            c.mr = carpetObject.GetComponent<MeshRenderer>();
            c.border = border.GetComponent<MeshRenderer>();
            c.borderColor = Color.FromBytes(0xE8, 0xD8, 0xB0);
            c.highlightColor = Color.FromBytes(0xFF, 0xF4, 0xB0);
        });
        var queueCollider = queueObject.AddComponent<BoxCollider>();
        // The flat box covers the length of the carpet, which makes the whole line a target for
        // taps and not just the customers in it.
        queueCollider.size = new Vector3(1.2f, 0.2f, carpetLength);
        var queueWaypoints = queueObject.AddComponent<StationWaypoints>(w => w.SetWorldPoints(spot.Queue));
        var queue = queueObject.AddComponent<StationQueue>(q => q.waypoints = queueWaypoints);
        var queueTap = queueObject.AddComponent<ClickableCollider>();

        var exitObject = new GameObject("Exit" + number);
        exitObject.transform.SetParent(root.transform, false);
        // The exit object itself is never moved to the exit: the path comes from the spot's world
        // points.
        var exitWaypoints = exitObject.AddComponent<StationWaypoints>(w => w.SetWorldPoints(spot.Exit));
        var exit = exitObject.AddComponent<StationExit>(e => e.waypoints = exitWaypoints);

        // Buttons in front of the counter.
        var levelButton = Button(root.transform, "LevelButton" + number, new Vector3(-0.55f, 0.55f, -0.5f), new Vector3(0.9f, 0.5f, 0.12f), Unlock);
        var levelLabel = CafeLabels.Create(labels, "Level" + number, levelButton.transform, Vector3.Zero, chip: new Color(0.1f, 0.25f, 0.42f, 0.9f));
        // Its front face is at z -0.62 and the level button's at -0.56, so where the two overlap
        // the hire button is in front.
        var hireButton = Button(root.transform, "HireButton", new Vector3(0f, 0.55f, -0.55f), new Vector3(1.6f, 0.6f, 0.14f), Hire);
        // A missing translation falls back to the English word, so the button is never blank for
        // want of a text.
        CafeLabels.Create(labels, "Hire", hireButton.transform, Vector3.Zero, "hire_barista".Localized() ?? "Hire", chip: new Color(0.2f, 0.45f, 0.16f, 0.92f));
        // A closed station shows its price on a board over the cloth, the gold offer beside it.
        var unlockButton = Button(root.transform, "UnlockButton" + number, new Vector3(-0.2f, 1.55f, 0f), new Vector3(1.3f, 0.7f, 0.12f), Unlock);
        var unlockLabel = CafeLabels.Create(labels, "UnlockPrice" + number, unlockButton.transform, Vector3.Zero, chip: new Color(0.1f, 0.25f, 0.42f, 0.92f));
        // Hangs from "Locked", so it comes and goes with the cloth. The price board hangs from the
        // root and is therefore hidden separately at the end.
        var goldButton = Button(locked.transform, "GoldButton" + number, new Vector3(0.75f, 1.55f, 0f), new Vector3(0.45f, 0.45f, 0.12f), GoldButton);

        var arrows = new GameObject?[2];
        for (var a = 0; a < 2; a++)
        {
            arrows[a] = Primitives.Part(root.transform, PrimitiveMesh.Cone, M(Arrow, "Arrow"), new Vector3(-1.2f + (a * 0.32f), 1.35f, -0.5f), new Vector3(0.26f, 0.3f, 0.26f), name: "Arrow");
            arrows[a]!.SetActive(false);
        }

        var sign = new GameObject("NextCafeSign");
        sign.transform.SetParent(root.transform, false);
        sign.transform.position = spot.Sign;
        // The sign's origin is the top of its post: centred at -0.9 and 1.8 long, the post runs
        // from 0 down to -1.8, and the label floats 0.1 above it. Moving the sign's height means
        // changing the post as well.
        Primitives.Part(sign.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x8C, 0x5A, 0x32), "SignPost"), new Vector3(0.9f, -0.9f, 0.6f), new Vector3(0.08f, 1.8f, 0.08f), name: "Post");
        var signLabel = CafeLabels.Create(labels, "NextCafe" + number, sign.transform, new Vector3(0.9f, 0.1f, 0.6f), chip: new Color(0.55f, 0.22f, 0.5f, 0.92f));
        sign.SetActive(false);

        var unlockFx = Burst(root.transform, "UnlockBurst", 24, Color.FromBytes(255, 220, 90));
        // Just above the cloth, whose top is at 1.15, so the burst is not buried in it.
        unlockFx.transform.localPosition = new Vector3(0f, 1.2f, 0f);

        var cashFx = new GameObject("CashToManager").AddComponent<ParticleSystem>();
        cashFx.transform.SetParent(moneyObject.transform, false);
        cashFx.settings.RatePerSecond = 8f;
        cashFx.settings.Direction = new Vector3(0f, 1f, 1f);
        cashFx.settings.SpeedMin = 1.5f;
        cashFx.settings.SpeedMax = 2.2f;
        cashFx.settings.Gravity = new Vector3(0f, -3f, 0f);
        // A fixed life of 0.6 s at 8 particles a second keeps about five in the air, well under
        // the cap of 12. Raise the cap too if the rate or the life goes up much.
        cashFx.settings.LifetimeMin = cashFx.settings.LifetimeMax = 0.6f;
        cashFx.settings.StartColor = Cash;
        cashFx.settings.EndColor = Cash.WithAlpha(0f);
        cashFx.settings.MaxParticles = 12;

        var selector = root.AddComponent<StationMeshSelector>(s =>
        {
            s.stationMeshFilter = counter.GetComponent<MeshRenderer>();
            s.machineMeshFilter = machine.GetComponent<MeshRenderer>();
            s.stationMeshForCafe = StationMeshForCafe.Shipped;
        });

        StationController? controller = null;
        // Made before the controller, which takes the view as one of its fields; the reference the
        // other way is filled in afterwards.
        var view = root.AddComponent<StationView>(v =>
        {
            v.carpetColorConfig = CarpetColorConfig.Shipped;
            v.stationQueue = queue;
            v.stationExit = exit;
            v.carpet = carpet;
            v.stationCamera = spot.CloseUp;
            v.baristaView = barista;
            v.machine = machine;
            v.machineAnimator = machineAnimator;
            v.extraThrowableCoffee = spareCup;
            v.moneyTrayTransform = moneyObject.transform;
            v.spritesToHideWhileUnlocking.Add(coffeeIcon);
            v.textsToHideWhileUnlocking.Add(levelLabel);
            v.cafeView = stations.cafeView;
            v.machineParticles = steamFx;
            v.unlockParticles = unlockFx;
            v.cashToManagerParticles = cashFx;
            v.meshSelector = selector;
            // The selector above works on these same two renderers, so the counter and the machine
            // must remain single objects that carry a MeshRenderer.
            v.meshRenderers.Add(counter.GetComponent<MeshRenderer>()!);
            v.meshRenderers.Add(machine.GetComponent<MeshRenderer>()!);
            v.stationMeshTransform = counter.transform;
            v.stationsView = stations;
        });
        controller = root.AddComponent<StationController>(c =>
        {
            c.stationMoney = money;
            c.stationView = view;
            c.stationIndex = spot.Index;
            c.coffeeIcon = coffeeIcon;
            c.coffeeButton = coffeeButton;
            c.stationUnlocked = unlocked;
            c.stationLocked = locked;
            c.levelLabel = levelLabel;
            c.unlockLabel = unlockLabel;
            c.levelButton = levelButton;
            c.hireButton = hireButton;
            c.unlockButton = unlockButton;
            c.unlockButtonGold = goldButton;
            c.newCafeUnlockSign = sign;
            c.newCafeSignLabel = signLabel;
            c.upgradeArrows = arrows;
            c.noCoffeeSelectedNotif = noCoffee;
            c.touchControls = touch;
            c.cafe = cafe;
        });
        // View, queue and controller refer to each other, so these links can be set only now that
        // all three exist. Without them the view and the queue would have no controller to call.
        view.stationController = controller;
        queue.stationView = view;
        queue.stationController = controller;
        unlockButton.clickEvent.AddListener(view.UnlockButtonClicked);
        goldButton.clickEvent.AddListener(view.UnlockButtonGoldClicked);
        // Both conditions are read at each tap, not at build time. The touch controls must accept
        // a finger-up, and a ButtonManager, if there is one, must allow this queue object; with no
        // ButtonManager the second check passes.
        queueTap.onClick.AddListener(() =>
        {
            if (touch.CanRecieveFingerUp && (Kettlemoor.Ui.ButtonManager.Instance is not { } gate || gate.IsButtonAllowed(queueObject)))
            {
                view.ProcessCustomer();
            }
        });

        // Hidden until the controller applies the station's look.
        levelButton.gameObject.SetActive(false);
        hireButton.gameObject.SetActive(false);
        unlockButton.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The machine's two looks: at rest, and shaking four times a cycle while it brews.</summary>
    private static Animator MachineAnimator(GameObject machine)
    {
        var animator = machine.AddComponent<Animator>();
        // Copied once, so both motions work from the same fixed size and the shake cannot add up
        // from frame to frame.
        var rest = machine.transform.localScale;
        // Writes the resting scale back, so brewing that stops in mid-swing does not leave the
        // machine stretched.
        animator.stateMachine.AddState(StationView.MachineStoppedState, 1f, loop: true).Motion = (_, _) => machine.transform.localScale = rest;
        animator.stateMachine.AddState(StationView.MachineWorkState, 1f, loop: true).Motion = (_, n) =>
        {
            // One full swing for each unit of n. At n = 0.25 the factor is 1.04, so the machine is
            // 4% wider and deeper and about 4% lower; at n = 0.75 it is 0.96 and the machine is
            // narrower and taller.
            var shake = 1f + (0.04f * MathF.Sin(n * MathF.PI * 2f));
            machine.transform.localScale = new Vector3(rest.X * shake, rest.Y / shake, rest.Z * shake);
        };
        return animator;
    }

    /// <summary>
    /// The box carries a collider because the SpriteButton needs something a tap can hit. The
    /// position is local to the parent, so a button moves and hides with it.
    /// </summary>
    private static SpriteButton Button(Transform parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var go = Primitives.Create(PrimitiveMesh.Box, colour, name, parent, collider: true);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        return go.AddComponent<SpriteButton>(b =>
        {
            b.enabledColor = colour;
            // Derived from the button's own colour, so a new colour brings a matching disabled
            // shade.
            b.disabledColor = Shade(colour, 0.55f);
        });
    }
}
