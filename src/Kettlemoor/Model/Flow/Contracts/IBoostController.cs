namespace Kettlemoor.Model;

/// <summary>The boost controller: follows the active café's timed boosts.</summary>
public interface IBoostController
{
    void Setup(Cafe cafe);

    void Cleanup();

    /// <summary>Replaces the corporation's membership boost by the tier's (none for Basic).</summary>
    void TryAddGlobalRevenueBoostForSubscription(Foundation.MembershipSubscriptionType subsTypeToAdd)
    {
    }
}
