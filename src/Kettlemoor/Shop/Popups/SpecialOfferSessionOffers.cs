using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The session start's special offer: the golden week's popup (the chain asks only during the golden week, past its cooldown).</summary>
public sealed class SpecialOfferSessionOffers : ISessionOffers
{
    public bool TryShowSpecialOffer(Action onClosed)
    {
        PopupManager.ShowWithConfiguration<SpecialOfferPopupUI>(null, onClosed);
        return true;
    }
}
