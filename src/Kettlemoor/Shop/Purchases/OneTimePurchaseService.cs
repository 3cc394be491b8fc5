/*
 * Turns purchase kinds into string ids and screens ids before they are added, keeping no list of
 * its own: the purchases live in the app record passed to the constructor.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>The one-time purchases of the app record (the golden manager bought once), each id recorded once.</summary>
public sealed class OneTimePurchaseService : IOneTimePurchaseService
{
    public const string OTP_PREFIX = "otp";
    public const string OTP_GOLDEN_MANAGER = OTP_PREFIX + "GoldenManager";

    /// <summary>
    /// A kind without an entry here is answered as not owned, with an error logged, so a new enum
    /// member needs its id added.
    /// </summary>
    public static readonly IReadOnlyDictionary<OneTimePurchases, string> oneTimePurchaseIds = new Dictionary<OneTimePurchases, string>
    {
        [OneTimePurchases.GoldenManager] = OTP_GOLDEN_MANAGER,
    };

    private readonly ApplicationPersistedData appData;

    public OneTimePurchaseService(ApplicationPersistedData appData) => this.appData = appData;

    public void AddOneTimePurchase(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("Invalid oneTimePurchase: " + id);
            return;
        }

        // An unlisted id is still recorded, yet HasOneTimePurchase cannot report it, since it asks
        // only for ids mapped above.
        if (!oneTimePurchaseIds.Values.Contains(id))
        {
            Log.Warning("Unknown one time purchase (adding anyway): " + Log.Quote(id));
        }

        appData.AddOneTimePurchase(id);
    }

    public bool HasOneTimePurchase(OneTimePurchases kind, out OneTimePurchaseBoughtData? record)
    {
        if (!oneTimePurchaseIds.TryGetValue(kind, out var id))
        {
            Log.Error("Invalid oneTimePurchase: " + kind);
            record = null;
            return false;
        }

        return appData.HasOneTimePurchase(id, out record);
    }

    /// <summary>
    /// Unlike adding, this passes the id on unchecked, empty or unlisted ones included.
    /// </summary>
    public void RemoveOneTimePurchase(string id) => appData.RemoveOneTimePurchase(id);
}
