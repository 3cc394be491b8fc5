using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Meta;

/// <summary>
/// Stand-in until the daily collectibles and card boxes are built: nothing is ever scheduled, so the progress is the
/// empty one and no notification is due. It never sets the record's first-schedule flag either. Boxes given to the
/// player are kept as entries of the record's bought-box list ("box_global" for a box of no café), so the card
/// boxes can open them when they come.
/// </summary>
public sealed class NeutralDailyCollectibles : ICardBoxService
{
    public const string GlobalBoxId = "box_global";

    private readonly ApplicationPersistedData? appData;

    public NeutralDailyCollectibles(ApplicationPersistedData? appData = null) => this.appData = appData;

    public CollectiblesProgress GetCollectibleProgress() => default;

    public void AddPurchasedBox(string? cafeFilterId, int amount)
    {
        if (appData == null || amount <= 0)
        {
            Log.Warning($"[CardBoxes] {amount} box(es) not kept: {(appData == null ? "no app record" : "not a positive amount")}.");
            return;
        }

        var id = string.IsNullOrEmpty(cafeFilterId) ? GlobalBoxId : cafeFilterId;
        for (var i = 0; i < amount; i++)
        {
            appData.IAPcardBoxIDs.Add(id);
        }
    }
}
