namespace Kettlemoor.Model;

/// <summary>
/// Takes the revenue model's snapshot from a live café: the entrance's arrival rate, the unlocked coffees with
/// their request probabilities, and every unlocked station's coffee and cup price of every unlocked coffee (with
/// the café's barista prestige bonus and tip bonus).
/// </summary>
public sealed class CafeSimulationSource : ISimulationSource
{
    private readonly Cafe _cafe;

    public CafeSimulationSource(Cafe cafe)
    {
        _cafe = cafe ?? throw new ArgumentNullException(nameof(cafe));
    }

    public SimulationInput CaptureSimulationInput()
    {
        CafeEntrance entrance = _cafe.cafeEntrance;
        (int min, int max) = entrance.CustomersInBatch();
        float customersPerSecond = SimulationInput.ArrivalRate(min, max, entrance.BatchTime(1f));

        List<Coffee> unlocked = entrance.FillWithRequestProbabilities(_cafe.coffeeBoard.GetAllUnlockedCoffees());
        var coffees = new SimulationCoffee[unlocked.Count];
        for (int c = 0; c < coffees.Length; c++)
        {
            coffees[c] = new SimulationCoffee(unlocked[c].coffeeId, unlocked[c].probability, unlocked[c].TimeToMake(1f));
        }

        double tipBonus = _cafe.TipBonus();
        double prestigeBonus = _cafe.cafePrestige.PrestigeBonusFormBaristaOwnage();
        List<Station> unlockedStations = _cafe.cafeStations.AllUnlockedStations();
        var stations = new SimulationStation[unlockedStations.Count];
        for (int i = 0; i < stations.Length; i++)
        {
            Station station = unlockedStations[i];
            var prices = new double[unlocked.Count];
            for (int c = 0; c < prices.Length; c++)
            {
                prices[c] = station.Monetize(unlocked[c], prestigeBonus, tipBonus);
            }

            stations[i] = new SimulationStation(station.StationId, station.assignedCoffeeId, prices);
        }

        return new SimulationInput(customersPerSecond, coffees, stations);
    }
}
