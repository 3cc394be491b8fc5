using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// Builds a café scene from its floor plan: floor, walls and street, the stations with their queues and exits,
/// the entrance, the waiting line, the manager and the safe, the members' daily box, every look made of primitives with tiers shown by
/// colour, each part by a builder of its own (camera, room, station, entrance, manager), called here in
/// that order. A café handed over goes to every component; without one each takes the active café when it starts.
/// </summary>
public static class CafeSceneBuilder
{
    public const string FloorName = "Floor";
    public const string EntranceName = "Entrance";
    public const string SafeName = "Safe";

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

        var camera = CafeCameraBuilder.Build(root, layout);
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
        CafeRoomBuilder.Build(root, layout, colours, touch);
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
            stations.stations.Add(CafeStationBuilder.Build(stationsObject.transform, layout.Stations[i], stations, touch, labels, cafe));
        }

        var (entrance, spawner) = CafeEntranceBuilder.Build(root, layout, stations, customers, payments.transform, touch, cafe, menu);
        var (manager, safe) = CafeManagerBuilder.Build(root, layout, stations, labels, cafe);
        var vips = VipVisitBuilder.Build(root, layout, stations, customers, cafe);
        CafeCardBoxBuilder.Build(root, labels);
        BuildAnchors(root, layout);
        view.stationsView = stations;
        return new CafeSceneParts(layout, camera, touch, view, stations, customers, entrance, spawner, manager, safe, labels) { Vips = vips };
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
}
