namespace Kettlemoor.Foundation;

/// <summary>What a collected card raises in its café.</summary>
public enum CardBonusType
{
    /// <summary>Tip bonus of every cup and of the manager's capacity.</summary>
    MoreTip = 0,

    /// <summary>Price bonus of one coffee.</summary>
    CoffeeValue = 1,

    /// <summary>Golden beans of a prestige.</summary>
    BeanBonus = 2,

    /// <summary>Station price discount.</summary>
    StationCost = 3,

    /// <summary>Manager capacity.</summary>
    ManagerBoost = 4,
}
