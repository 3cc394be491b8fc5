namespace Kettlemoor.Meta;

/// <summary>What the café economy reads of one collected card.</summary>
public interface ICollectionCard
{
    /// <summary>The card's bonus as a fraction (0.25 means 25 %).</summary>
    double BonusValue();

    /// <summary>The configuration's second value: the id of the coffee that a <see cref="CardBonusType.CoffeeValue"/> card raises.</summary>
    string ConfigValue2 { get; }
}
