namespace Kettlemoor.Model;

/// <summary>There is no special offer to show: the chain goes on.</summary>
public sealed class NeutralSessionOffers : ISessionOffers
{
    public bool TryShowSpecialOffer(Action onClosed) => false;
}
