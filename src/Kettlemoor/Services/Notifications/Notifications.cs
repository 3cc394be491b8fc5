using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// The ids and texts of the game's reminders. The ids are constants; the texts are looked up once, at their first
/// use after the language table exists, and keep that language for the rest of the run (a touch before the
/// table exists looks nothing up and caches nothing).
/// </summary>
public static class Notifications
{
    public const int REMINDER_ID = 0;
    public const int TAP_METER_ID = 1;
    public const int GOLD_READY_ID = 2;
    public const int COLLECTIBLE_READY_ID = 3;
    public const int COFFEE_UPGRADE_ID = 4;
    public const int VIP_VISITING_ID = 5;
    public const int TIME_MACHINE_ID = INotifications.TIME_MACHINE_ID;

    public const int DELAY_REMINDER_HOURS = 24;
    public const int DELAY_TAP_METER_MINUTES = 240;

    public const string TAP_METER_TITLE = "Coffee break time!";
    public const string TAP_METER_TEXT = "The Tap-O-Meter has been refilled! Fancy serving some quick cups of coffee?";
    public const string TITLE_CONFIRM_LOCAL_NOT_TIMEMACHINE = "title_confirm_local_notifications_timemachine";

    private static NotificationTexts? texts;

    static Notifications() => StaticReset.Register(() => texts = null);

    /// <summary>The texts of the run, or untranslated keys (not kept) while no language table exists yet.</summary>
    public static NotificationTexts Texts
    {
        get
        {
            if (texts != null)
            {
                return texts;
            }

            var manager = LocaManagerHelper.Manager;
            if (manager == null)
            {
                return NotificationTexts.From(key => key);
            }

            texts = NotificationTexts.From(manager.GetLocalizedValue);
            return texts;
        }
    }

    public static string REMINDER_TITLE => Texts.ReminderTitle;

    public static string REMINDER_TEXT => Texts.ReminderText;

    public static string GOLD_READY_TITLE => Texts.GoldTitle;

    public static string GOLD_READY_TEXT => Texts.GoldText;

    public static string COLLECTIBLE_READY_TITLE => Texts.CardsTitle;

    public static string COLLECTIBLE_READY_TEXT => Texts.CardsText;

    public static string LOCAL_NOT_RESEARCH_COMPLETE_TITLE => Texts.ResearchTitle;

    public static string LOCAL_NOT_VIP_VISITING_TITLE => Texts.VipTitle;

    public static string LOCAL_NOT_VIP_VISITING_TEXT => Texts.VipText;

    public static string LOCAL_NOT_TIMEMACHINE_TITLE => Texts.TimeMachineTitle;

    public static string LOCAL_NOT_TIMEMACHINE_TEXT => Texts.TimeMachineText;

    /// <summary>The research-complete text for a coffee's (localized) name.</summary>
    public static string ResearchCompleteMessage(string coffeeType) => Texts.ResearchText.Replace("{0}", coffeeType, StringComparison.Ordinal);
}
