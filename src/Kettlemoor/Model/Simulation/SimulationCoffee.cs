namespace Kettlemoor.Model;

/// <summary>
/// One unlocked coffee as the revenue model sees it: the share of customers who ask for it and how long one
/// cup takes to brew (without the café speed-up).
/// </summary>
public readonly record struct SimulationCoffee(string Id, float Probability, float TimeToMake);
