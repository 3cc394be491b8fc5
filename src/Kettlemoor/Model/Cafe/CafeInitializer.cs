using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>Builds the active café from the balance tables and the café's save record (local or from the cloud).</summary>
public sealed class CafeInitializer
{
    public readonly CafeStationsConfig cafeStationsConfig;
    public readonly CoffeesConfig coffeeConfig;
    public readonly BaristasConfig baristasConfig;
    public readonly CafeManagersConfig cafeManagersConfig;

    private readonly Func<string, CafePersistentData?> loadLocalCafeData;
    private readonly Func<string, string?> cloudCafeText;
    private readonly Func<string, CafePersistentData?> parseCafeText;

    /// <param name="loadLocalCafeData">The café's local save record by café id; null when it has no file.</param>
    /// <param name="cloudCafeText">The café's text in the chosen cloud document by café id; null when it has none.</param>
    /// <param name="parseCafeText">Reads a café record from its JSON text; null when the text holds no record the
    /// café should take (<see cref="DataPersistencyManager.ReadCloudCafeText"/> also refuses a spoilt one).</param>
    public CafeInitializer(
        Func<string, CafePersistentData?> loadLocalCafeData,
        Func<string, string?> cloudCafeText,
        Func<string, CafePersistentData?> parseCafeText)
        : this(
            ConfigLoader.LoadStationsConfig(),
            ConfigLoader.LoadCoffeeConfig(),
            ConfigLoader.LoadBaristasConfig(),
            ConfigLoader.LoadCafeManagersConfig(),
            loadLocalCafeData,
            cloudCafeText,
            parseCafeText)
    {
    }

    public CafeInitializer(
        CafeStationsConfig cafeStationsConfig,
        CoffeesConfig coffeeConfig,
        BaristasConfig baristasConfig,
        CafeManagersConfig cafeManagersConfig,
        Func<string, CafePersistentData?> loadLocalCafeData,
        Func<string, string?> cloudCafeText,
        Func<string, CafePersistentData?> parseCafeText)
    {
        this.cafeStationsConfig = cafeStationsConfig;
        this.coffeeConfig = coffeeConfig;
        this.baristasConfig = baristasConfig;
        this.cafeManagersConfig = cafeManagersConfig;
        this.loadLocalCafeData = loadLocalCafeData;
        this.cloudCafeText = cloudCafeText;
        this.parseCafeText = parseCafeText;
    }

    public Cafe InitCafe(CafeConfig cafeConfig, CafeCorp cafeCorp, bool useCloudData, CafeHooks? hooks = null)
    {
        var record = useCloudData ? CloudRecord(cafeConfig.id) : loadLocalCafeData(cafeConfig.id);
        var managers = cafeManagersConfig.ManagerForIds(cafeConfig.managerId);
        return new Cafe(
            cafeConfig,
            cafeStationsConfig,
            coffeeConfig,
            baristasConfig,
            managers,
            cafeCorp,
            record?.revenueData,
            record?.customersData,
            record?.prestigeData,
            record?.stationsData,
            record?.coffeeBoardData,
            record?.statisticsData,
            record?.cafeManagerData,
            record?.revenueBoostData,
            hooks);
    }

    // A cloud copy written on a device that never had this café holds no text for it; the local file keeps the
    // progress made here rather than starting the café over.
    private CafePersistentData? CloudRecord(string cafeId)
    {
        var text = cloudCafeText(cafeId);
        if (string.IsNullOrEmpty(text))
        {
            Log.Info($"[CafeInitializer] The cloud save has no {cafeId}; using the local save.");
            return loadLocalCafeData(cafeId);
        }

        CafePersistentData? record;
        try
        {
            record = parseCafeText(text);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"[CafeInitializer] Cloud text of {cafeId} does not read; using the local save.");
            return loadLocalCafeData(cafeId);
        }

        // No record from a text that is there (unreadable, or spoilt and refused) is no cloud data for the café:
        // starting it blank would throw away the local progress.
        if (record == null)
        {
            Log.Warning($"[CafeInitializer] Cloud text of {cafeId} gave no record; using the local save.");
            return loadLocalCafeData(cafeId);
        }

        return record;
    }
}
