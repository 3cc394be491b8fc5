/*
 * Turns a saved record into running counters and back. The constructor copies the record's
 * figures, the Add methods and SetMostExpensiveCoffee change them, and GetPersistentData builds a
 * new record from them. The per-coffee list is not copied in either direction, so this object and
 * its records share one instance.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>A café's counters, shown by the statistics popup and saved with the café.</summary>
public sealed class CafeStatistics
{
    public List<CoffeAmountStatData> coffeeAmountServed;

    /// <summary>
    /// Without a record, the numeric counters keep their default of zero.
    /// </summary>
    public CafeStatistics(CafeStatisticsData? data)
    {
        if (data == null)
        {
            coffeeAmountServed = new List<CoffeAmountStatData>();
            MostExpensiveCoffeeServedId = string.Empty;
            return;
        }

        CustomersServed = data.customersServed;
        CustomersUnserved = data.customersUnserved;
        coffeeAmountServed = data.coffeeAmountServed ?? new List<CoffeAmountStatData>();
        // AddServedCoffee reads the id of the entries it searches, so a null entry would throw
        // there. The removal also changes the list inside the record passed in.
        coffeeAmountServed.RemoveAll(entry => entry == null);
        CustomersManuallyInvited = data.customersManuallyInvited;
        CustomersManuallyServed = data.customersManuallyServed;
        MostExpensiveCoffeeServedId = data.mostExpensiveCoffeeServedId ?? string.Empty;
        MostExpensiveCoffeeServedPrice = data.mostExpensiveCoffeeServedPrice;
        highestStationLevelReached = data.highestStationLevelReached;
    }

    public ulong CustomersServed { get; private set; }

    public ulong CustomersUnserved { get; private set; }

    public ulong CustomersManuallyInvited { get; private set; }

    public ulong CustomersManuallyServed { get; private set; }

    public string MostExpensiveCoffeeServedId { get; private set; }

    public double MostExpensiveCoffeeServedPrice { get; private set; }

    /// <summary>Carried from record to record; nothing raises it.</summary>
    public uint highestStationLevelReached;

    public void AddCustomerServed(ulong amount) => CustomersServed += amount;

    public void AddCustomerUnserved(ulong amount) => CustomersUnserved += amount;

    /// <summary>
    /// Raises the total as well, so a caller must not also report the same customer through
    /// AddCustomerServed.
    /// </summary>
    public void AddCustomerManuallyServed()
    {
        CustomersManuallyServed++;
        CustomersServed++;
    }

    public void AddCustomerManuallyInvited() => CustomersManuallyInvited++;

    /// <summary>
    /// Adds to the first entry with this id, or creates one starting from zero: 3 cups and then 2
    /// leave a single entry of 5.
    /// </summary>
    public void AddServedCoffee(string coffeeId, ulong servedAmount)
    {
        coffeeAmountServed ??= new List<CoffeAmountStatData>();
        var entry = coffeeAmountServed.FirstOrDefault(c => c.coffeeId == coffeeId);
        if (entry == null)
        {
            entry = new CoffeAmountStatData { coffeeId = coffeeId };
            coffeeAmountServed.Add(entry);
        }

        entry.coffeeAmount += servedAmount;
    }

    public void SetMostExpensiveCoffee(string id, double price)
    {
        // A tie keeps the earlier coffee, and a price of zero or less is never recorded because
        // the record starts at 0.
        if (price > MostExpensiveCoffeeServedPrice)
        {
            MostExpensiveCoffeeServedId = id;
            MostExpensiveCoffeeServedPrice = price;
        }
    }

    /// <summary>
    /// The numbers are a snapshot but the list is live: cups served later also show up in a record
    /// already handed out.
    /// </summary>
    public CafeStatisticsData GetPersistentData() => new()
    {
        customersServed = CustomersServed,
        customersUnserved = CustomersUnserved,
        coffeeAmountServed = coffeeAmountServed,
        customersManuallyInvited = CustomersManuallyInvited,
        customersManuallyServed = CustomersManuallyServed,
        mostExpensiveCoffeeServedId = MostExpensiveCoffeeServedId,
        mostExpensiveCoffeeServedPrice = MostExpensiveCoffeeServedPrice,
        highestStationLevelReached = highestStationLevelReached,
    };
}
