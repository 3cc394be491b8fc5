using Kettlemoor.Foundation;
using Kettlemoor.Shop;

namespace Kettlemoor.Tests.Shop.Bundles;

/// <summary>
/// A rotation of three bundles ("b0" … "b2", each a small, medium and large product) over a stepped clock and a
/// timer ticked by hand; the café scene's table is there while <see cref="SceneLoaded"/> is set. As the game
/// controller it hands out its app record and counts the saves.
/// </summary>
internal sealed class BundleTable : ITimerService, IGameController
{
    public const long Start = 1_700_000_000;
    public const long Day = BundleService.CollectionSeconds;

    public BundleTable(ApplicationPersistedData? app = null, bool sceneLoaded = true)
    {
        App = app ?? new ApplicationPersistedData();
        SceneLoaded = sceneLoaded;
        Catalogue = new List<IAPProductConfig>();
        Config = new BundlesConfig();
        for (var b = 0; b < 3; b++)
        {
            var ids = Sizes.Select(size => $"b{b}.{size}").ToList();
            Catalogue.AddRange(ids.Select(id => new IAPProductConfig { productId = id, productPurchase = nameof(ProductBundle), productGO = BundleCardTemplates.BundleCard }));
            Config.bundleConfig.Add(new BundleConfig { bundleImage = "bundle_" + (b + 1), products = ids });
        }

        Config.slots = Sizes.Select(size => new ItemConfig { productIds = Enumerable.Range(0, 3).Select(b => $"b{b}.{size}").ToList() }).ToList();
        Config.Resolve(Catalogue);
    }

    public event Action? OnTick;

    public static string[] Sizes { get; } = { "small", "medium", "large" };

    public ApplicationPersistedData App { get; }

    public List<IAPProductConfig> Catalogue { get; }

    public BundlesConfig Config { get; }

    public long Now { get; set; } = Start;

    public long RotationSeconds { get; set; } = Day;

    public bool SceneLoaded { get; set; }

    public bool IsActiveAndTicking => true;

    public int Saves { get; private set; }

    ApplicationPersistedData? IGameController.AppData => App;

    public void PersistData() => Saves++;

    public BundleService Create() => new(BundleType.Daily, App, this, () => SceneLoaded ? Config : null, () => Now, () => RotationSeconds);

    public void Tick() => OnTick?.Invoke();

    public void Suspend()
    {
    }

    public void Resume()
    {
    }
}
