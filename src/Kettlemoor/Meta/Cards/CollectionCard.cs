using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// One card as it stands now: its catalogue row over its save record (none while it never dropped). Made afresh on
/// every query of <see cref="Collectables"/>; a card object kept across a change made through another goes stale.
/// </summary>
public sealed class CollectionCard : ICollectionCard
{
    /// <summary>The top level within a tier.</summary>
    public const int CardMaxLevel = (int)CardEvolutionRarity.Mythic;

    // Copies the older collection system spent on its levels 1, 2, 3; every further level took 10.
    private static readonly int[] LegacyCopiesPerLevel = { 1, 2, 5 };

    public CollectionCard(CollectionCardConfig config, CollectionPersistedData? record)
    {
        Config = config;
        Record = record;
        if (record == null)
        {
            Tier = 1;
            oldTier = 1;
            EvoLevelReached = CardEvolutionRarity.Unowned;
            return;
        }

        CardAmount = record.cardAmount;
        Tier = Math.Max(1, record.tier);
        oldTier = Tier;
        Level = record.level;
        WasSeen = record.wasSeen;
        var level = Math.Clamp(record.evoLevelReached, 0, CardMaxLevel);
        EvoLevelReached = level == 0 && CardAmount > 0 ? CardEvolutionRarity.Unowned : (CardEvolutionRarity)level;
    }

    public CollectionCardConfig Config { get; }

    /// <summary>The card's save record; none while the card never dropped.</summary>
    public CollectionPersistedData? Record { get; }

    public int CardAmount { get; internal set; }

    public int Tier { get; internal set; }

    /// <summary>The tier the card was built with; a second roll-over of one object does not move the tier again.</summary>
    public int oldTier;

    public bool WasSeen { get; internal set; }

    public CardEvolutionRarity EvoLevelReached { get; internal set; }

    /// <summary>The count of the older collection system; still counts in the copies owned.</summary>
    public int Level { get; internal set; }

    public string Id => Config.id;

    public CardDropRarity DropRarity => (CardDropRarity)Config.rarity;

    public CardBonusType BonusType => (CardBonusType)Config.type;

    public string ConfigValue2 => Config.value2;

    public int EvolutionLevel => GetRealRarity();

    public double ConfiguredValue => Config.value;

    /// <summary>Every copy the player ever received, those the older system spent included.</summary>
    public int CopiesOwnedTotal()
    {
        if (Level <= 0)
        {
            return CardAmount;
        }

        var legacy = 0;
        for (var level = 1; level <= Level; level++)
        {
            legacy += level <= LegacyCopiesPerLevel.Length ? LegacyCopiesPerLevel[level - 1] : 10;
        }

        return Math.Max(0, CardAmount + legacy - 1);
    }

    /// <summary>Copies owned, counted from the start of the tier, at which the card leaves <paramref name="level"/>.</summary>
    public int CopiesAmountNeededForNextEvolution(int level) => CopiesToLeave(DropRarity, level);

    /// <summary>The same for the level below; 0 at level 0.</summary>
    public int CopiesAmountNeededForCurrentEvolution(int level) => level <= 0 ? 0 : CopiesToLeave(DropRarity, level - 1);

    /// <summary>The copies owned within the current step and the copies the step needs.</summary>
    public (int owned, int needed) CopiesRelativeToCurrentEvolutionStep() => StepAt((int)EvoLevelReached);

    public float ProgressToNextEvolution(int subtractCopies)
    {
        var (owned, needed) = CopiesRelativeToCurrentEvolutionStep();
        return needed <= 0 ? 1f : Math.Max(0, owned - subtractCopies) / (float)needed;
    }

    public bool CanEvolve() => ProgressToNextEvolution(0) >= 1f;

    /// <summary>One level up, rolling a Mythic card over into the next tier; the caller tells the record and the listeners.</summary>
    public void EvolutionLevelUp()
    {
        var level = (int)EvoLevelReached + 1;
        if (level > CardMaxLevel)
        {
            Engine.Log.Info("Tier: " + Tier + ", oldTier " + oldTier);
            if (Tier == oldTier)
            {
                CardAmount = StepAt(level).owned;
                Tier++;
                oldTier = Tier;
                // The copies beyond the threshold were counted with the older system's included: from here on they
                // are all in cardAmount, so each counts once.
                Level = 0;
                if (Record != null)
                {
                    Record.cardAmount = CardAmount;
                    Record.tier = Tier;
                    Record.level = 0;
                }
            }

            level = (level % 7) + 2;
        }

        EvoLevelReached = (CardEvolutionRarity)level;
    }

    /// <summary>The level shown: within tier 1 the level itself, in tier 2 after Mythic's 6 on from 7.</summary>
    public int GetRealRarity() => Tier <= 1 ? (int)EvoLevelReached : (int)EvoLevelReached + (6 * Tier) - 7;

    /// <summary>At Mythic: the next evolution moves the card into the next tier.</summary>
    public bool IsTierLevelUp() => ((int)EvoLevelReached + 1) % 7 == 0;

    public bool HasReachedMaxTier() => Tier >= Config.cardMaxUpgradeTier;

    /// <summary>At Mythic in its last tier: nothing more to evolve.</summary>
    public bool IsCompleted() => EvoLevelReached == CardEvolutionRarity.Mythic && HasReachedMaxTier();

    /// <summary>The card's bonus as a fraction; 0 until it has evolved once.</summary>
    public double BonusValue()
    {
        if (EvoLevelReached < CardEvolutionRarity.Uncommon)
        {
            return 0;
        }

        var l = GetRealRarity();
        return BonusType == CardBonusType.StationCost
            ? Math.Min(1, 1 - Math.Pow(1 - Config.value, 2 * l))
            : Config.value * 4 * (l - 1);
    }

    /// <summary>The cumulative copies at which a card of that drop rarity leaves a level.</summary>
    public static int CopiesToLeave(CardDropRarity rarity, int level)
    {
        var d = rarity switch
        {
            CardDropRarity.Epic => 2,
            CardDropRarity.Legendary => 5,
            _ => 1,
        };
        var entry = level >= 7 ? (level % 7) + 2 : Math.Max(0, level);
        return entry switch
        {
            0 => 1,
            1 => Math.Max(2, 4 / d),
            2 => 20 / d,
            3 => 40 / d,
            4 => 70 / d,
            5 => 100 / d,
            _ => 150 / d,
        };
    }

    private (int owned, int needed) StepAt(int e)
    {
        var total = CopiesOwnedTotal();
        var before = e > 0 ? CopiesAmountNeededForNextEvolution(e - 1) : 0;
        var owned = total - before;
        if (owned < 0)
        {
            owned = total;
        }

        var needed = CopiesAmountNeededForNextEvolution(e) - before;
        if (e == (int)CardEvolutionRarity.Unowned)
        {
            owned++;
            needed++;
        }

        return (owned, needed);
    }
}
