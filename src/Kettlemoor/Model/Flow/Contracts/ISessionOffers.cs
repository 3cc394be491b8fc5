
namespace Kettlemoor.Model;

/// <summary>The offers of the start-of-session chain after the welcome back.</summary>
public interface ISessionOffers
{
    /// <summary>Shows the golden week's special offer; false when there is none to show. <paramref name="onClosed"/> runs when a shown offer is dismissed.</summary>
    bool TryShowSpecialOffer(Action onClosed);
}
