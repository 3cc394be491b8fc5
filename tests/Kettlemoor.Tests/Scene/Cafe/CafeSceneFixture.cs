using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The shipped "cafe_1" on the headless host with its scene built around it: the first stations open on coffees
/// of the test's choosing, the manager at a level, draws seeded.
/// </summary>
public sealed class CafeSceneFixture : IDisposable
{
    private const string SceneName = "cafe-test";

    private CafeSceneFixture(HeadlessHost world, Kettlemoor.Model.Cafe cafe, CafeSceneParts parts)
    {
        World = world;
        Cafe = cafe;
        Parts = parts;
    }

    public HeadlessHost World { get; }

    public Kettlemoor.Model.Cafe Cafe { get; }

    public CafeSceneParts Parts { get; }

    /// <summary>
    /// <paramref name="coffees"/>[i] is the menu position of the coffee station i serves; every station listed is
    /// open at <paramref name="stationLevel"/>. <paramref name="prepare"/> runs on the café before the scene is built.
    /// </summary>
    public static CafeSceneFixture Start(int[] coffees, int managerLevel = 1, int seed = 7, int stationLevel = 1, Action<Kettlemoor.Model.Cafe>? prepare = null, CafeCorp? corp = null, bool autoSpawn = false)
    {
        var world = HeadlessHost.Start(540, 960);
        GameRandom.Seed(seed);
        var config = ConfigLoader.LoadCafeCorpConfig().GetConfigForCafeId(CafeCorp.FIRST_CAFE_ID)!;
        var initializer = new CafeInitializer(_ => null, _ => null, text => RecordJson.FromJson<CafePersistentData>(text));
        var cafe = initializer.InitCafe(config, corp ?? new CafeCorp(new ApplicationPersistedData(), null, null), useCloudData: false);
        for (var i = 0; i < coffees.Length; i++)
        {
            var coffeeId = config.coffee[coffees[i]];
            if (!cafe.coffeeBoard.GetCoffee(coffeeId)!.isUnlocked)
            {
                cafe.coffeeBoard.UnlockCoffee(coffeeId);
            }

            var stationId = cafe.cafeStations.StationIdAtIndex(i)!;
            cafe.cafeStations.AddLevel(stationId, stationLevel);
            cafe.cafeStations.AssignCoffeeToStation(coffeeId, stationId);
        }

        if (managerLevel > 0)
        {
            cafe.cafeManager.Upgrade(managerLevel);
        }

        prepare?.Invoke(cafe);
        CafeSceneParts? parts = null;
        SceneManager.Register(SceneName, () => parts = CafeSceneBuilder.Build(new GameObject("CafeSceneRoot").transform, 0, cafe.cafeStations.StationCount, cafe));
        SceneManager.LoadScene(SceneName);
        if (!autoSpawn)
        {
            parts!.Spawner.gameObject.SetActive(false);
        }

        world.Step(3);
        return new CafeSceneFixture(world, cafe, parts!);
    }

    public StationView Station(int index) => Parts.Stations.stations[index];

    /// <summary>Points the café camera at a station, as a pan would.</summary>
    public void LookAt(int station)
    {
        var pose = CafeLayout.PoseLookingAt(Parts.Layout.Stations[station].Counter + new Vector3(0f, 0f, CafeLayout.FocusZ), Parts.Layout.DefaultCamera.Size);
        Parts.Camera.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    /// <summary>Taps where a scene object shows.</summary>
    public void Tap(GameObject target)
    {
        var p = Parts.Camera.WorldToScreenPoint(target.transform.position);
        World.Tap(new Vector2(p.X, p.Y));
    }

    public StationQueue Queue(int index) => Station(index).stationQueue!;

    public string Coffee(int menuPosition) => Cafe.cafeConfig.coffee[menuPosition];

    /// <summary>A customer made at the door who wants the coffee; he walks in from the next frame.</summary>
    public CustomerView Customer(string coffeeId, Vector3? at = null)
    {
        var entrance = Parts.Entrance;
        var view = at is { } point
            ? entrance.CreateCustomer(new Customer(coffeeId), point)!
            : entrance.SpawnCustomer(new Customer(coffeeId))!;
        return view;
    }

    /// <summary>A customer put straight into the station's queue, as a restored one is.</summary>
    public CustomerView Queued(int station, string? coffeeId = null)
    {
        var view = Customer(coffeeId ?? Station(station).stationController!.GetAssignedCoffee(), Vector3.Zero);
        view.StationView = Station(station);
        Queue(station).TransferToQueue(view);
        return view;
    }

    public IEnumerable<CustomerView> LiveCustomers => Parts.Customers.GetComponentsInChildren<CustomerView>().Where(c => c != null && !c.IsDestroyed);

    public void Dispose() => World.Dispose();
}
