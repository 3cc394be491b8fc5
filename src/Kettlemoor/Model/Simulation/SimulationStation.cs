namespace Kettlemoor.Model;

/// <summary>
/// One unlocked station as the revenue model sees it: the coffee it makes (an id that may be blank or name a
/// coffee that is not unlocked) and what one cup of each unlocked coffee sells for there, indexed like
/// <see cref="SimulationInput.Coffees"/>.
/// </summary>
public sealed class SimulationStation
{
    public SimulationStation(string id, string? assignedCoffeeId, double[] cupPrices)
    {
        Id = id ?? string.Empty;
        AssignedCoffeeId = assignedCoffeeId ?? string.Empty;
        CupPrices = cupPrices ?? throw new ArgumentNullException(nameof(cupPrices));
    }

    public string Id { get; }

    public string AssignedCoffeeId { get; }

    public double[] CupPrices { get; }
}
