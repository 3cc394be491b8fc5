namespace Kettlemoor.Model;

/// <summary>What a stamp card reward pays.</summary>
public enum RewardType
{
    /// <summary>Hours of the active café's income, as cash.</summary>
    cash = 0,
    gold = 1,

    /// <summary>Card boxes, opened later in the collection's box shop.</summary>
    box = 2,

    /// <summary>Hours of income announced by the time jump's celebration.</summary>
    hours = 3,

    /// <summary>Half the price of the cheapest next barista level of the active café.</summary>
    goldenBeans = 4,
    vipTickets = 5,
}
