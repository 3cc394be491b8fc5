/*
 * Maps each button id to one field of the shared timeStampsData object, reading and assigning it
 * directly with no copy kept here. The switches in the setter and the getter must pair each id
 * with the same field. Zero means no stamp, so removal is just a write of 0.
 */
using Kettlemoor.Engine;
namespace Kettlemoor.Foundation;

/// <summary>
/// The cooldown ends of the left-rail offer buttons (date-time ticks, UTC), kept in the app record by button id.
/// Unknown ids read as 0 and change nothing.
/// </summary>
public static class TimeStampsHelper
{
    public const string StarterPackButtonId = "starter_pack_left_button";
    public const string BundleButtonId = "bundle_left_button";
    public const string TurboManagerButtonId = "turbo_manager_left_button";
    public const string AdBoostButtonId = "ad_boost_left_button";

    public static void SetTimeStamp(string? id, long stamp)
    {
        // If the controller, app record or stamp data is missing, the chain gives null and the
        // write is silently dropped.
        var data = Registry.Find<IGameController>()?.AppData?.timeStampsData;
        if (data == null)
        {
            return;
        }

        switch (id)
        {
            case StarterPackButtonId:
                data.lb_starterPack_timestamp = stamp;
                break;
            case BundleButtonId:
                data.lb_bundle_timestamp = stamp;
                break;
            // This id's field is named managerBoost, not turboManager.
            case TurboManagerButtonId:
                data.lb_managerBoost_timestamp = stamp;
                break;
            case AdBoostButtonId:
                data.lb_adBoost_timestamp = stamp;
                break;
        }
    }

    public static long GetTimeStamp(string? id)
    {
        var data = Registry.Find<IGameController>()?.AppData?.timeStampsData;
        if (data == null)
        {
            // Callers cannot tell this 0 from an unset stamp.
            return 0;
        }

        return id switch
        {
            StarterPackButtonId => data.lb_starterPack_timestamp,
            BundleButtonId => data.lb_bundle_timestamp,
            TurboManagerButtonId => data.lb_managerBoost_timestamp,
            AdBoostButtonId => data.lb_adBoost_timestamp,
            _ => 0,
        };
    }

    /// <summary>
    /// No clock is consulted, so a stamp already in the past still counts as set.
    /// </summary>
    public static bool IsTimeStampAlreadySet(string? id) => GetTimeStamp(id) != 0;

    public static void RemoveTimeStamp(string? id) => SetTimeStamp(id, 0);
}
