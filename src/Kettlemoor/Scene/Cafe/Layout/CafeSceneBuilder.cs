using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// Builds a café scene from its floor plan: floor, walls and street, the stations with their queues and exits,
/// the entrance, the waiting line, the manager and the safe, every look made of primitives with tiers shown by
/// colour. A café handed over goes to every component; without one each takes the active café when it starts.
/// </summary>
public static class CafeSceneBuilder
{
    public const string FloorName = "Floor";
    public const string EntranceName = "Entrance";
    public const string SafeName = "Safe";

    private static readonly Color Background = Color.FromBytes(0x2B, 0x1D, 0x17);
    private static readonly Color Wall = Color.FromBytes(0xF1, 0xE2, 0xC6);
    private static readonly Color Street = Color.FromBytes(0x6E, 0x6A, 0x66);
    private static readonly Color Kerb = Color.FromBytes(0xB8, 0xB2, 0xA8);
    private static readonly Color Cash = Color.FromBytes(0x58, 0xA8, 0x4E);
    private static readonly Color Steel = Color.FromBytes(0x5A, 0x5E, 0x66);
    private static readonly Color Locked = Color.FromBytes(0x8A, 0x86, 0x82);

    // The baristas' models are life-sized; behind a counter they are drawn a little larger to read at the café's zoom.
    private const float FigureScale = 1.15f;
    private static readonly Color Hire = Color.FromBytes(56, 130, 46);
    private static readonly Color Unlock = Color.FromBytes(0x3F, 0x8C, 0xC8);
    private static readonly Color GoldButton = Color.FromBytes(0xF0, 0xBE, 0x3C);
    private static readonly Color Arrow = Color.FromBytes(0x6C, 0xD0, 0x48);

    /// <summary>Each café has its own floor: light and dark boards.</summary>
    private static readonly (Color Light, Color Dark)[] FloorColours =
    {
        (Color.FromBytes(0xD9, 0xC2, 0x9C), Color.FromBytes(0x8A, 0x5E, 0x3C)),
        (Color.FromBytes(0xE6, 0xE1, 0xD3), Color.FromBytes(0x4F, 0x6D, 0x7A)),
        (Color.FromBytes(0xEB, 0xD5, 0xC1), Color.FromBytes(0x9E, 0x3F, 0x32)),
        (Color.FromBytes(0xDD, 0xE3, 0xC8), Color.FromBytes(0x3F, 0x5E, 0x3A)),
    };

    /// <param name="sessionObjects">What the game adds for its sessions (gameplay controller, button gate), given the scene light; built before the stations so its session start comes first.</param>
    public static CafeSceneParts Build(Transform root, int cafeNumber, int stationCount, Cafe? cafe, Action<Transform, Light>? sessionObjects = null)
    {
        Kettlemoor.Art.CatalogueArt.Register();
        var layout = CafeLayout.Build(stationCount);
        var colours = FloorColours[Math.Clamp(cafeNumber, 0, FloorColours.Length - 1)];
        var menu = cafe?.cafeConfig.coffee.Count ?? GameController.Instance?.ActiveCafe?.cafeConfig.coffee.Count ?? 6;

        var camera = BuildCamera(root, layout);
        var light = new GameObject("Directional Light");
        light.transform.SetParent(root, false);
        light.transform.rotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 6f, MathF.PI / 3f, 0f);
        var sceneLight = light.AddComponent<Light>();
        sessionObjects?.Invoke(root, sceneLight);

        var cameraControls = camera.GetComponent<CameraController>()!;
        var touch = root.gameObject.AddComponent<CafeTouchControls>(t =>
        {
            t.cameraController = cameraControls;
            CafeCameraTuning.Apply(t, layout);
        });
        cameraControls.cafeTouchControls = touch;
        BuildRoom(root, layout, colours, touch);
        var labels = CafeLabels.CreateCanvas(root);

        var payments = new GameObject("CustomerPayments");
        payments.transform.SetParent(root, false);
        payments.AddComponent<CustomerPaymentPool>(p => p.template = PaymentLabelTemplate.Customer);

        var customers = new GameObject("Customers") { tag = AmbienceController.CustomersViewTag }.AddComponent<CustomersView>(c => c.cafe = cafe);
        customers.transform.SetParent(root, false);
        var view = root.gameObject.AddComponent<CafeView>(v =>
        {
            v.customersView = customers;
            v.touchControls = touch;
        });

        var stationsObject = new GameObject("Stations");
        stationsObject.transform.SetParent(root, false);
        var stations = stationsObject.AddComponent<StationsView>(s =>
        {
            s.cafe = cafe;
            s.cafeView = view;
        });
        for (var i = 0; i < layout.StationCount; i++)
        {
            stations.stations.Add(BuildStation(stationsObject.transform, layout.Stations[i], stations, touch, labels, cafe));
        }

        var (entrance, spawner) = BuildEntrance(root, layout, stations, customers, payments.transform, touch, cafe, menu);
        var (manager, safe) = BuildManager(root, layout, stations, labels, cafe);
        BuildAnchors(root, layout);
        view.stationsView = stations;
        return new CafeSceneParts(layout, camera, touch, view, stations, customers, entrance, spawner, manager, safe, labels);
    }

    private static Camera BuildCamera(Transform root, CafeLayout layout)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(root, false);
        var pose = layout.DefaultCamera;
        cameraObject.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = pose.Size;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 80f;
        camera.backgroundColor = Background;
        cameraObject.AddComponent<CafeCameraRig>(r => r.layout = layout);
        cameraObject.AddComponent<CameraController>(c => CafeCameraTuning.Apply(c, layout));
        return camera;
    }

    private static Material M(Color c, string name) => new(c, name);

    private static void BuildRoom(Transform root, CafeLayout layout, (Color Light, Color Dark) colours, CafeTouchControls touch)
    {
        // One plane takes floor taps; it lies under the opening view's centre, where nothing else can be tapped.
        var focus = layout.DefaultCamera.Focus;
        var width = layout.FloorMaxX - layout.FloorMinX + 60f;
        var floor = Primitives.Create(PrimitiveMesh.Plane, colours.Dark, FloorName, root, collider: true);
        floor.transform.position = new Vector3(focus.X, 0f, focus.Z);
        floor.transform.localScale = new Vector3(width * 2f, 1f, 80f);
        floor.AddComponent<ClickableCollider>().onClick.AddListener(touch.FloorTapped);

        // The boards and the street lie over all of it that shows: drawing it too would fill the screen twice.
        floor.GetComponent<MeshRenderer>()!.enabled = false;

        var room = new GameObject("Room");
        room.transform.SetParent(root, false);
        var light = M(colours.Light, "Boards");
        var dark = M(Shade(colours.Light, 0.9f), "BoardsShade");
        var minX = layout.FloorMinX;
        var maxX = layout.FloorMaxX;
        var front = CafeLayout.WaitingZ - 0.9f;
        var board = 1.2f;
        var rows = (int)MathF.Ceiling((CafeLayout.BackWallZ - front) / board);
        for (var r = 0; r < rows; r++)
        {
            var z = front + (r * board) + (board / 2f);
            Primitives.Part(room.transform, PrimitiveMesh.Box, r % 2 == 0 ? light : dark, new Vector3((minX + maxX) / 2f, 0.005f, z), new Vector3(maxX - minX, 0.01f, board), name: "Board");
        }

        // The street in front, far past the café to both sides, and its kerb.
        var streetZ = front - 20f;
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Street, "Street"), new Vector3((minX + maxX) / 2f, 0.004f, streetZ + 0.02f), new Vector3((maxX - minX) + 80f, 0.01f, 40f), name: "Street");
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Kerb, "Kerb"), new Vector3((minX + maxX) / 2f, 0.04f, front - 0.1f), new Vector3((maxX - minX) + 80f, 0.08f, 0.2f), name: "Kerb");

        // The back wall and its skirting, also far past the café.
        var wallLength = (maxX - minX) + 80f;
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Wall, "Wall"), new Vector3((minX + maxX) / 2f, CafeLayout.WallHeight / 2f, CafeLayout.BackWallZ + 0.1f), new Vector3(wallLength, CafeLayout.WallHeight, 0.2f), name: "BackWall");
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(colours.Dark, "Skirting"), new Vector3((minX + maxX) / 2f, 0.15f, CafeLayout.BackWallZ - 0.02f), new Vector3(wallLength, 0.3f, 0.06f), name: "Skirting");
        Primitives.Part(room.transform, PrimitiveMesh.Box, M(Shade(Wall, 0.86f), "SideWall"), new Vector3(minX - 0.1f, CafeLayout.WallHeight / 2f, (front + CafeLayout.BackWallZ) / 2f), new Vector3(0.2f, CafeLayout.WallHeight, CafeLayout.BackWallZ - front), name: "SideWall");
    }

    private static StationView BuildStation(Transform parent, StationSpot spot, StationsView stations, CafeTouchControls touch, Canvas labels, Cafe? cafe)
    {
        var number = spot.Index + 1;
        var root = new GameObject("Station" + number);
        root.transform.SetParent(parent, false);
        root.transform.position = spot.Counter;

        var counter = Primitives.Part(root.transform, PrimitiveMesh.Box, M(Color.White, "Counter"), new Vector3(0f, 0.5f, 0f), new Vector3(CafeLayout.CounterHalfWidth * 2f, 1f, CafeLayout.CounterHalfDepth * 2f), name: "Counter");
        Primitives.Part(root.transform, PrimitiveMesh.Box, M(Color.FromBytes(0xF4, 0xEE, 0xE4), "CounterTop"), new Vector3(0f, 1.03f, 0f), new Vector3((CafeLayout.CounterHalfWidth * 2f) + 0.1f, 0.06f, (CafeLayout.CounterHalfDepth * 2f) + 0.1f), name: "CounterTop");

        // The open station: machine, barista with his brew bar, the coffee it serves.
        var unlocked = new GameObject("Unlocked");
        unlocked.transform.SetParent(root.transform, false);
        var machine = Primitives.Part(unlocked.transform, PrimitiveMesh.Box, M(Color.White, "Machine"), new Vector3(-0.45f, 1.4f, 0.15f), new Vector3(0.7f, 0.7f, 0.5f), name: "Machine");
        Primitives.Part(machine.transform, PrimitiveMesh.Cylinder, M(Steel, "Spout"), new Vector3(0f, -0.2f, -0.55f), new Vector3(0.2f, 0.3f, 0.2f), name: "Spout");
        var machineAnimator = MachineAnimator(machine);
        var steam = new GameObject("Steam");
        steam.transform.SetParent(unlocked.transform, false);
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
        baristaObject.transform.localPosition = new Vector3(0.3f, 0f, 0.95f);
        // The station's barista model goes under the figure when the station view starts.
        var figure = new GameObject("Figure");
        figure.transform.SetParent(baristaObject.transform, false);
        figure.transform.localScale = new Vector3(FigureScale);
        figure.AddComponent<MeshOutline>();
        var barRoot = new GameObject("BrewBar");
        barRoot.transform.SetParent(baristaObject.transform, false);
        barRoot.transform.localPosition = new Vector3(0f, 2.15f, 0f);
        Primitives.Part(barRoot.transform, PrimitiveMesh.Box, M(Color.FromBytes(40, 30, 26), "BarBack"), Vector3.Zero, new Vector3(1.0f, 0.16f, 0.06f), name: "Back");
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
        icon.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        var coffeeButton = icon.AddComponent<SpriteButton>();

        // The spare cup a VIP visit throws; a copy flies, this one stays hidden.
        var spareCup = Primitives.Part(unlocked.transform, PrimitiveMesh.Cylinder, M(Color.White, "SpareCup"), new Vector3(0.45f, 1.15f, -0.2f), new Vector3(0.16f, 0.1f, 0.16f), name: "SpareCup");

        var noCoffee = Primitives.Part(root.transform, PrimitiveMesh.Sphere, M(Color.FromBytes(220, 60, 50), "NoCoffee"), new Vector3(-0.45f, 2.2f, 0.15f), new Vector3(0.3f, 0.3f, 0.3f), name: "NoCoffee");
        noCoffee.SetActive(false);

        // The closed station: a cloth over the counter.
        var locked = new GameObject("Locked");
        locked.transform.SetParent(root.transform, false);
        Primitives.Part(locked.transform, PrimitiveMesh.Box, M(Locked, "Cloth"), new Vector3(0f, 1.1f, 0f), new Vector3((CafeLayout.CounterHalfWidth * 2f) + 0.12f, 0.1f, (CafeLayout.CounterHalfDepth * 2f) + 0.12f), name: "Cloth");

        // The counter's cash: wads on the tray and the amount over them.
        var moneyObject = new GameObject("Counter Cash");
        moneyObject.transform.SetParent(root.transform, false);
        moneyObject.transform.localPosition = new Vector3(0.55f, 1.06f, -0.15f);
        var cash = M(Cash, "Cash");
        var wads = new List<GameObject>();
        for (var w = 0; w < 4; w++)
        {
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
        moneyObject.SetActive(false);

        // The queue line with its carpet, which a tap serves from.
        var carpetLength = (CafeLayout.QueueIntervals * CafeLayout.SlotSpacing) + 1.2f;
        var queueCentre = (spot.Queue[0] + spot.Queue[1]) / 2f;
        var queueObject = new GameObject("Queue" + number);
        queueObject.transform.SetParent(root.transform, false);
        queueObject.transform.position = queueCentre;
        var carpetObject = Primitives.Part(queueObject.transform, PrimitiveMesh.Box, M(Color.White, "Carpet"), new Vector3(0f, 0.02f, 0f), new Vector3(1.3f, 0.02f, carpetLength), name: "Carpet");
        var border = Primitives.Part(queueObject.transform, PrimitiveMesh.Box, M(Color.White, "CarpetBorder"), new Vector3(0f, 0.012f, 0f), new Vector3(1.5f, 0.02f, carpetLength + 0.2f), name: "CarpetBorder");
        var carpet = queueObject.AddComponent<StationCarpet>(c =>
        {
            c.mr = carpetObject.GetComponent<MeshRenderer>();
            c.border = border.GetComponent<MeshRenderer>();
            c.borderColor = Color.FromBytes(0xE8, 0xD8, 0xB0);
            c.highlightColor = Color.FromBytes(0xFF, 0xF4, 0xB0);
        });
        var queueCollider = queueObject.AddComponent<BoxCollider>();
        queueCollider.size = new Vector3(1.2f, 0.2f, carpetLength);
        var queueWaypoints = queueObject.AddComponent<StationWaypoints>(w => w.SetWorldPoints(spot.Queue));
        var queue = queueObject.AddComponent<StationQueue>(q => q.waypoints = queueWaypoints);
        var queueTap = queueObject.AddComponent<ClickableCollider>();

        var exitObject = new GameObject("Exit" + number);
        exitObject.transform.SetParent(root.transform, false);
        var exitWaypoints = exitObject.AddComponent<StationWaypoints>(w => w.SetWorldPoints(spot.Exit));
        var exit = exitObject.AddComponent<StationExit>(e => e.waypoints = exitWaypoints);

        // Buttons in front of the counter.
        var levelButton = Button(root.transform, "LevelButton" + number, new Vector3(-0.55f, 0.55f, -0.5f), new Vector3(0.9f, 0.5f, 0.12f), Unlock);
        var levelLabel = CafeLabels.Create(labels, "Level" + number, levelButton.transform, Vector3.Zero, chip: new Color(0.1f, 0.25f, 0.42f, 0.9f));
        var hireButton = Button(root.transform, "HireButton", new Vector3(0f, 0.55f, -0.55f), new Vector3(1.6f, 0.6f, 0.14f), Hire);
        CafeLabels.Create(labels, "Hire", hireButton.transform, Vector3.Zero, "hire_barista".Localized() ?? "Hire", chip: new Color(0.2f, 0.45f, 0.16f, 0.92f));
        // A closed station shows its price on a board over the cloth, the gold offer beside it.
        var unlockButton = Button(root.transform, "UnlockButton" + number, new Vector3(-0.2f, 1.55f, 0f), new Vector3(1.3f, 0.7f, 0.12f), Unlock);
        var unlockLabel = CafeLabels.Create(labels, "UnlockPrice" + number, unlockButton.transform, Vector3.Zero, chip: new Color(0.1f, 0.25f, 0.42f, 0.92f));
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
        Primitives.Part(sign.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x8C, 0x5A, 0x32), "SignPost"), new Vector3(0.9f, -0.9f, 0.6f), new Vector3(0.08f, 1.8f, 0.08f), name: "Post");
        var signLabel = CafeLabels.Create(labels, "NextCafe" + number, sign.transform, new Vector3(0.9f, 0.1f, 0.6f), chip: new Color(0.55f, 0.22f, 0.5f, 0.92f));
        sign.SetActive(false);

        var unlockFx = Burst(root.transform, "UnlockBurst", 24, Color.FromBytes(255, 220, 90));
        unlockFx.transform.localPosition = new Vector3(0f, 1.2f, 0f);

        var cashFx = new GameObject("CashToManager").AddComponent<ParticleSystem>();
        cashFx.transform.SetParent(moneyObject.transform, false);
        cashFx.settings.RatePerSecond = 8f;
        cashFx.settings.Direction = new Vector3(0f, 1f, 1f);
        cashFx.settings.SpeedMin = 1.5f;
        cashFx.settings.SpeedMax = 2.2f;
        cashFx.settings.Gravity = new Vector3(0f, -3f, 0f);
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
        view.stationController = controller;
        queue.stationView = view;
        queue.stationController = controller;
        unlockButton.clickEvent.AddListener(view.UnlockButtonClicked);
        goldButton.clickEvent.AddListener(view.UnlockButtonGoldClicked);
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
        var rest = machine.transform.localScale;
        animator.stateMachine.AddState(StationView.MachineStoppedState, 1f, loop: true).Motion = (_, _) => machine.transform.localScale = rest;
        animator.stateMachine.AddState(StationView.MachineWorkState, 1f, loop: true).Motion = (_, n) =>
        {
            var shake = 1f + (0.04f * MathF.Sin(n * MathF.PI * 2f));
            machine.transform.localScale = new Vector3(rest.X * shake, rest.Y / shake, rest.Z * shake);
        };
        return animator;
    }

    /// <summary>A one-off burst of sparks that fall back (an unlock, a hire).</summary>
    private static ParticleSystem Burst(Transform parent, string name, int count, Color colour)
    {
        var fx = new GameObject(name).AddComponent<ParticleSystem>();
        fx.transform.SetParent(parent, false);
        fx.settings.Looping = false;
        fx.settings.RatePerSecond = 0f;
        fx.settings.Bursts.Add(new ParticleBurst(0f, count));
        fx.settings.SpeedMin = 1.5f;
        fx.settings.SpeedMax = 3.2f;
        fx.settings.SpreadDegrees = 75f;
        fx.settings.Gravity = new Vector3(0f, -4.5f, 0f);
        fx.settings.StartColor = colour;
        fx.settings.MaxParticles = count + 6;
        return fx;
    }

    private static SpriteButton Button(Transform parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var go = Primitives.Create(PrimitiveMesh.Box, colour, name, parent, collider: true);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        return go.AddComponent<SpriteButton>(b =>
        {
            b.enabledColor = colour;
            b.disabledColor = Shade(colour, 0.55f);
        });
    }

    private static (CustomerSpawnPoint, SpawnManager) BuildEntrance(Transform root, CafeLayout layout, StationsView stations, CustomersView customers, Transform payments, CafeTouchControls touch, Cafe? cafe, int menu)
    {
        var entrance = Primitives.Create(PrimitiveMesh.Box, Color.White, EntranceName, root, collider: true);
        entrance.transform.position = layout.DoorCarpet + new Vector3(0f, 0.02f, 0f);
        entrance.transform.localScale = new Vector3(1.8f, 0.03f, 1.4f);
        var doorFrame = M(Color.FromBytes(0x6B, 0x44, 0x2A), "DoorFrame");
        var door = new GameObject("Door");
        door.transform.SetParent(root, false);
        door.transform.position = layout.DoorCarpet + new Vector3(0f, 0f, -0.8f);
        Primitives.Part(door.transform, PrimitiveMesh.Box, doorFrame, new Vector3(-1.0f, 1.3f, 0f), new Vector3(0.16f, 2.6f, 0.16f), name: "Post");
        Primitives.Part(door.transform, PrimitiveMesh.Box, doorFrame, new Vector3(1.0f, 1.3f, 0f), new Vector3(0.16f, 2.6f, 0.16f), name: "Post");
        Primitives.Part(door.transform, PrimitiveMesh.Box, doorFrame, new Vector3(0f, 2.6f, 0f), new Vector3(2.16f, 0.2f, 0.16f), name: "Lintel");

        var carpet = entrance.AddComponent<StationCarpet>(c =>
        {
            c.mr = entrance.GetComponent<MeshRenderer>();
            c.highlightColor = Color.FromBytes(0xFF, 0xF4, 0xB0);
        });
        var listener = entrance.AddComponent<CarpetEntranceClickListener>(l => l.touchControls = touch);
        var route = entrance.AddComponent<StationWaypoints>(w => w.SetWorldPoints(layout.EntranceRoute));

        var lanes = new GameObject("Lanes");
        lanes.transform.SetParent(root, false);
        var right = Line(lanes.transform, "LaneRight", layout.LaneRightPosition, layout.LaneRight);
        var left = Line(lanes.transform, "LaneLeft", layout.LaneLeftPosition, layout.LaneLeft);
        var noSpace = Line(lanes.transform, "NoSpaceLane", layout.NoSpaceLane[0], layout.NoSpaceLane);
        var waitingLine = Line(lanes.transform, "WaitingLine", layout.WaitingLine[0], layout.WaitingLine);
        var waiting = waitingLine.gameObject.AddComponent<WaitingArea>(a => a.waypoints = waitingLine);

        var spawner = new GameObject("SpawnManager").AddComponent<SpawnManager>(s =>
        {
            s.spawnConfig = SpawnConfig.ForMenu(menu);
            s.carpetEntranceClickListener = listener;
            s.cafe = cafe;
        });
        spawner.transform.SetParent(root, false);
        var spawnPoint = entrance.AddComponent<CustomerSpawnPoint>(p =>
        {
            p.carpetColorConfig = CarpetColorConfig.Shipped;
            p.spawnManager = spawner;
            p.stationsView = stations;
            p.customerContainer = customers;
            p.entranceCarpet = carpet;
            p.lineWalkLeft = left;
            p.lineWalkRight = right;
            p.lineQueueNoSpace = noSpace;
            p.waitingArea = waiting;
            p.stationWaypoints = route;
            p.customerPaymentContianer = payments;
            p.cafe = cafe;
        });
        return (spawnPoint, spawner);
    }

    private static StationWaypoints Line(Transform parent, string name, Vector3 position, Vector3[] points)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        return go.AddComponent<StationWaypoints>(w => w.SetWorldPoints(points));
    }

    private static (ManagerContainer, ManagerSafeView) BuildManager(Transform root, CafeLayout layout, StationsView stations, Canvas labels, Cafe? cafe)
    {
        // The safe: a hollow box with a hinged door, wads inside.
        var safeObject = new GameObject(SafeName);
        safeObject.transform.SetParent(root, false);
        safeObject.transform.position = layout.Safe;
        var iron = M(Color.FromBytes(0x4A, 0x4E, 0x58), "SafeIron");
        var ironDark = M(Color.FromBytes(0x30, 0x33, 0x3A), "SafeIronDark");
        const float w = 1.3f, h = 1.4f, d = 1.0f, t = 0.08f;
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, t), name: "Back");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(-w / 2f, h / 2f, 0f), new Vector3(t, h, d), name: "Side");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(w / 2f, h / 2f, 0f), new Vector3(t, h, d), name: "Side");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, iron, new Vector3(0f, h, 0f), new Vector3(w, t, d), name: "Top");
        Primitives.Part(safeObject.transform, PrimitiveMesh.Box, ironDark, new Vector3(0f, t / 2f, 0f), new Vector3(w, t, d), name: "Bottom");
        var hinge = new GameObject("Hinge");
        hinge.transform.SetParent(safeObject.transform, false);
        hinge.transform.localPosition = new Vector3(-w / 2f, h / 2f, -d / 2f);
        Primitives.Part(hinge.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x5C, 0x61, 0x6C), "SafeDoor"), new Vector3(w / 2f, 0f, 0f), new Vector3(w, h - 0.04f, t), name: "Door");
        Primitives.Part(hinge.transform, PrimitiveMesh.Cylinder, M(Color.FromBytes(0xD8, 0xB0, 0x48), "Dial"), new Vector3(w * 0.7f, 0.1f, -0.06f), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90f, 0f, 0f), name: "Dial");
        var cash = M(Cash, "Cash");
        var safeWads = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var wad = Primitives.Part(safeObject.transform, PrimitiveMesh.Box, cash, new Vector3(((i % 2) * 0.5f) - 0.25f, 0.14f + ((i / 2) * 0.14f), 0f), new Vector3(0.42f, 0.12f, 0.3f), name: "Wad");
            wad.SetActive(false);
            safeWads.Add(wad);
        }

        var collider = safeObject.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, h / 2f, 0f);
        collider.size = new Vector3(w, h, d);
        var safeArrows = new List<GameObject>();
        for (var a = 0; a < 2; a++)
        {
            var arrow = Primitives.Part(safeObject.transform, PrimitiveMesh.Cone, M(Arrow, "Arrow"), new Vector3(-0.2f + (a * 0.4f), h + 0.35f, -0.3f), new Vector3(0.3f, 0.34f, 0.3f), name: "Arrow");
            arrow.SetActive(false);
            safeArrows.Add(arrow);
        }

        // Over the safe's inner side: the safe stands at the café's left edge, and "Hire a manager" is wide. High
        // enough that the cash the manager carries, shown over his head, stays under it while he unloads here.
        var levelLabel = CafeLabels.Create(labels, "SafeLevel", safeObject.transform, new Vector3(0.9f, h + 1.35f, 0f), chip: new Color(0.22f, 0.24f, 0.3f, 0.92f));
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
        var body = new GameObject("Body");
        body.transform.SetParent(managerObject.transform, false);
        var suit = M(Color.FromBytes(60, 90, 150), "Suit");
        var torso = Primitives.Part(body.transform, PrimitiveMesh.Capsule, suit, new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 1.15f, 1.6f), name: "Torso");
        Primitives.Part(body.transform, PrimitiveMesh.Sphere, M(Color.FromBytes(240, 204, 170), "Skin"), new Vector3(0f, 1.45f, 0f), new Vector3(0.4f, 0.4f, 0.4f), name: "Head");
        var hat = Primitives.Part(body.transform, PrimitiveMesh.Cylinder, M(Color.FromBytes(30, 30, 36), "Hat"), new Vector3(0f, 1.7f, 0f), new Vector3(0.34f, 0.16f, 0.34f), name: "Hat");
        var face = Primitives.Part(body.transform, PrimitiveMesh.Sphere, M(Color.FromBytes(240, 190, 60), "GoldenFace"), new Vector3(0f, 1.45f, -0.05f), new Vector3(0.42f, 0.42f, 0.42f), name: "GoldenFace");
        var barrow = new GameObject("Wheelbarrow");
        barrow.transform.SetParent(body.transform, false);
        barrow.transform.localPosition = new Vector3(0f, 0f, 0.75f);
        var tray = Primitives.Part(barrow.transform, PrimitiveMesh.Box, M(Color.FromBytes(200, 70, 50), "Barrow"), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.3f, 0.7f), name: "Tray");
        Primitives.Part(barrow.transform, PrimitiveMesh.Cylinder, M(Color.FromBytes(40, 40, 44), "Wheel"), new Vector3(0f, 0.2f, 0.3f), new Vector3(0.4f, 0.12f, 0.4f), new Vector3(0f, 0f, 90f), name: "Wheel");
        var barrowWads = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var wad = Primitives.Part(barrow.transform, PrimitiveMesh.Box, cash, new Vector3((i - 1) * 0.22f, 0.72f + ((i % 2) * 0.06f), 0f), new Vector3(0.2f, 0.12f, 0.4f), name: "Wad");
            wad.SetActive(false);
            barrowWads.Add(wad);
        }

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
        speedFx.settings.MaxParticles = 20;
        speedFx.gameObject.SetActive(false);
        var managerView = managerObject.AddComponent<ManagerView>(v =>
        {
            v.moneyText = moneyText;
            v.cashInWheelBarrow = barrowWads;
            v.mainObject = body.transform;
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
        hiring.transform.position = layout.ManagerRoute[0] + new Vector3(0.2f, 0f, -0.3f);
        Primitives.Part(hiring.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x8C, 0x5A, 0x32), "SignPost"), new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f), name: "Post");
        Primitives.Part(hiring.transform, PrimitiveMesh.Box, M(Color.FromBytes(0xF4, 0xEE, 0xE4), "SignBoard"), new Vector3(0f, 1.3f, 0f), new Vector3(0.9f, 0.5f, 0.06f), name: "Board");

        var celebration = Burst(root, "HiringCelebration", 30, Color.FromBytes(255, 210, 80));
        celebration.transform.position = layout.ManagerRoute[0] + new Vector3(0f, 1.2f, 0f);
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

    private static void BuildAnchors(Transform root, CafeLayout layout)
    {
        foreach (var (name, position) in new[] { ("ChalkboardAnchor", layout.Chalkboard), ("NoticeboardAnchor", layout.Noticeboard), ("GaugeAnchor", layout.Gauge) })
        {
            var anchor = new GameObject(name);
            anchor.transform.SetParent(root, false);
            anchor.transform.position = position;
        }
    }

    private static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
