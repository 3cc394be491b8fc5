namespace Kettlemoor.Meta;

/// <summary>A collected card, as the café economy and the screens read it.</summary>
public interface ICollectionCard
{
    /// <summary>The card's bonus as a fraction (0.25 means 25 %).</summary>
    double BonusValue();

    /// <summary>The configuration's second value: the id of the coffee that a <see cref="Foundation.CardBonusType.CoffeeValue"/> card raises.</summary>
    string ConfigValue2 { get; }

    /// <summary>The evolution level shown on the card (1 = collected, not evolved yet).</summary>
    int EvolutionLevel => 1;

    /// <summary>The configuration's own value as a fraction (the manager card's speed bonus).</summary>
    double ConfiguredValue => 0;
}
