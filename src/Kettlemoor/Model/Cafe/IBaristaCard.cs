namespace Kettlemoor.Model;

/// <summary>A barista card of the prestige screen, through which the player hires or levels a barista.</summary>
public interface IBaristaCard
{
    /// <summary>The barista the card shows.</summary>
    Barista DisplayedBarista { get; }

    /// <summary>The card's position in the café's barista list; names the same barista as <see cref="DisplayedBarista"/>.</summary>
    int baristaIndex { get; }
}
