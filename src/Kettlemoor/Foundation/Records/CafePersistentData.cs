namespace Kettlemoor.Foundation;

/// <summary>
/// The save record of one café, written to "cafedata_" + café id + ".json". Built from the live café at each
/// save; its lists may be the café model's own working lists.
/// </summary>
[Serializable]
public class CafePersistentData
{
    public CafeCurrencyData revenueData;

    public CafeCustomersData customersData;

    public CafePrestigeData prestigeData;

    /// <summary>The café's stations in station order.</summary>
    public List<CafeStationPersistentData> stationsData;

    /// <summary>The café's menu coffees in menu order.</summary>
    public List<CoffeesData> coffeeBoardData;

    /// <summary>The café's own boosts.</summary>
    public List<RevenueBoostData> revenueBoostData;

    public CafeStatisticsData statisticsData;

    public CafeManagerData cafeManagerData;

    public CafePersistentData()
    {
        revenueData = new CafeCurrencyData();
        customersData = new CafeCustomersData();
        prestigeData = new CafePrestigeData();
        stationsData = new List<CafeStationPersistentData>();
        coffeeBoardData = new List<CoffeesData>();
        revenueBoostData = new List<RevenueBoostData>();
        statisticsData = new CafeStatisticsData();
        cafeManagerData = new CafeManagerData();
    }

    public CafePersistentData(
        CafeCurrencyData revenueData,
        CafeCustomersData customersData,
        CafePrestigeData prestigeData,
        CafeStatisticsData statisticsData,
        CafeManagerData cafeManagerData,
        List<CafeStationPersistentData> stationsData,
        List<CoffeesData> coffeeBoardData,
        List<RevenueBoostData> revenueBoostData)
    {
        this.revenueData = revenueData ?? new CafeCurrencyData();
        this.customersData = customersData ?? new CafeCustomersData();
        this.prestigeData = prestigeData ?? new CafePrestigeData();
        this.statisticsData = statisticsData ?? new CafeStatisticsData();
        this.cafeManagerData = cafeManagerData ?? new CafeManagerData();
        this.stationsData = stationsData ?? new List<CafeStationPersistentData>();
        this.coffeeBoardData = coffeeBoardData ?? new List<CoffeesData>();
        this.revenueBoostData = revenueBoostData ?? new List<RevenueBoostData>();
    }
}
