using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The membership and golden-manager states as the app record saves them, both ways.</summary>
public static class SubscriptionInfo
{
    public const string Basic = "basic";
    public const string Gold = "gold";
    public const string Platinum = "platinum";
    public const string ManagerActive = "gm_active";
    public const string ManagerInactive = "gm_inactive";

    public static string TypeAsString(MembershipSubscriptionType type) => type switch
    {
        MembershipSubscriptionType.Gold => Gold,
        MembershipSubscriptionType.Platinum => Platinum,
        _ => Basic,
    };

    public static string TypeAsString(ManagerSubscriptionType type) => type == ManagerSubscriptionType.Active ? ManagerActive : ManagerInactive;

    /// <summary>The saved tier text read in any case; empty, null or anything else is Basic.</summary>
    public static MembershipSubscriptionType TypeForString(string? text)
    {
        Log.Info("[Subscription] type: " + text);
        if (string.IsNullOrEmpty(text))
        {
            return MembershipSubscriptionType.Basic;
        }

        return text.ToLowerInvariant() switch
        {
            Gold => MembershipSubscriptionType.Gold,
            Platinum => MembershipSubscriptionType.Platinum,
            _ => MembershipSubscriptionType.Basic,
        };
    }

    /// <summary>The saved golden-manager text read in any case; empty, null or anything else is Inactive.</summary>
    public static ManagerSubscriptionType ManagerSubTypeForString(string? text) =>
        !string.IsNullOrEmpty(text) && text.ToLowerInvariant() == ManagerActive ? ManagerSubscriptionType.Active : ManagerSubscriptionType.Inactive;
}
