namespace Kettlemoor.Model;

/// <summary>
/// The analytic income model shared by the live simulation and the placement search, so that both always
/// agree on what a placement earns.
/// </summary>
/// <remarks>
/// Customers are conserved: the customers of one coffee arrive at p·λ per second and are handed to the
/// stations making it from the dearest cup down (equal prices in station order). A station serves at most
/// 1/t cups per second; the customers it cannot take go on to the next station, and those the last one cannot
/// take wait in its queue. Stations that get nobody earn nothing. A coffee at one station is the plain case of
/// this rule.
/// </remarks>
public static class RevenueModel
{
    private const int STACK_LIMIT = 16;

    /// <summary>
    /// Rebuilds <paramref name="records"/> (one per station with an unlocked coffee, in station order) and
    /// returns the café's vanilla cash per second.
    /// </summary>
    /// <remarks>
    /// The total is summed coffee by coffee in board order, each coffee's stations in station order — the
    /// order in which the search adds up a placement — so that both give the very same number.
    /// </remarks>
    public static double Simulate(SimulationInput input, List<StationSimulation> records)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(records);
        records.Clear();

        IReadOnlyList<SimulationStation> stations = input.Stations;
        IReadOnlyList<SimulationCoffee> coffees = input.Coffees;
        int stationCount = stations.Count;

        // Scratch space on the stack for any café the tables hold: a refresh runs up to once a frame.
        bool small = stationCount <= STACK_LIMIT && coffees.Count <= STACK_LIMIT;
        Span<int> coffeeOfStation = small ? stackalloc int[stationCount] : new int[stationCount];
        Span<int> stationCountOfCoffee = small ? stackalloc int[coffees.Count] : new int[coffees.Count];
        Span<double> prices = small ? stackalloc double[stationCount] : new double[stationCount];
        Span<StationFlow> flows = small ? stackalloc StationFlow[stationCount] : new StationFlow[stationCount];
        Span<StationFlow> flowOfStation = small ? stackalloc StationFlow[stationCount] : new StationFlow[stationCount];
        for (int i = 0; i < stationCount; i++)
        {
            int coffee = input.CoffeeIndexOf(stations[i].AssignedCoffeeId);
            coffeeOfStation[i] = coffee;
            if (coffee >= 0)
            {
                stationCountOfCoffee[coffee]++;
            }
        }

        double total = 0;
        for (int c = 0; c < coffees.Count; c++)
        {
            int n = stationCountOfCoffee[c];
            if (n == 0)
            {
                continue;
            }

            int k = 0;
            for (int i = 0; i < stationCount; i++)
            {
                if (coffeeOfStation[i] == c)
                {
                    prices[k++] = stations[i].CupPrices[c];
                }
            }

            SimulationCoffee coffee = coffees[c];
            total += ServeCoffee(coffee.Probability, input.CustomersPerSecond, coffee.TimeToMake, prices[..n], flows[..n]);

            k = 0;
            for (int i = 0; i < stationCount; i++)
            {
                if (coffeeOfStation[i] == c)
                {
                    flowOfStation[i] = flows[k++];
                }
            }
        }

        for (int i = 0; i < stationCount; i++)
        {
            int c = coffeeOfStation[i];
            if (c < 0)
            {
                continue;
            }

            SimulationCoffee coffee = coffees[c];
            StationFlow flow = flowOfStation[i];
            records.Add(new StationSimulation
            {
                stationId = stations[i].Id,
                activeCoffee = coffee.Id,
                numberStationDoingThisCoffee = stationCountOfCoffee[c],
                customersPerSecondArriving = flow.CustomersPerSecond,
                timeToMakeSelected = coffee.TimeToMake,
                stationIdleTime = flow.IdleTime,
                customerWaitTime = flow.WaitTime,
                pricePerCoffeeCup = stations[i].CupPrices[c],
                cashPerSecond = flow.CashPerSecond,
            });
        }

        return total;
    }

    /// <summary>
    /// Hands one coffee's customers to the stations making it. <paramref name="prices"/> and
    /// <paramref name="flows"/> are in station order; the result is the coffee's cash per second, summed in
    /// station order. Allocates nothing for up to 16 stations.
    /// </summary>
    internal static double ServeCoffee(float probability, float customersPerSecond, float timeToMake,
        ReadOnlySpan<double> prices, Span<StationFlow> flows)
    {
        int n = prices.Length;
        Span<int> order = n <= STACK_LIMIT ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++)
        {
            // Insertion keeps equal prices in station order.
            int j = i;
            while (j > 0 && prices[order[j - 1]] < prices[i])
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = i;
        }

        float remaining = probability * customersPerSecond;
        float capacity = 1f / timeToMake;
        for (int l = 0; l < n; l++)
        {
            int i = order[l];
            bool last = l == n - 1;
            float stays;
            float idle;
            float wait;
            if (!last && remaining > capacity)
            {
                // Busy without pause; the rest goes on to the next station.
                stays = capacity;
                remaining -= capacity;
                idle = 0f;
                wait = 0f;
            }
            else
            {
                stays = remaining;
                remaining = 0f;
                if (stays > 0f)
                {
                    float interval = 1f / stays;
                    idle = MathF.Max(interval - timeToMake, 0f);
                    wait = MathF.Max(timeToMake - interval, 0f);
                }
                else
                {
                    idle = float.PositiveInfinity;
                    wait = 0f;
                }
            }

            flows[i] = new StationFlow
            {
                CustomersPerSecond = stays,
                IdleTime = idle,
                WaitTime = wait,
                CashPerSecond = stays > 0f ? prices[i] / (double)(idle + timeToMake) : 0.0,
            };
        }

        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += flows[i].CashPerSecond;
        }

        return sum;
    }
}
