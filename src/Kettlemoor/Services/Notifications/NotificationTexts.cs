
/*
 * Carries one language's reminder titles and texts as an immutable record, filled by passing fixed
 * keys through a caller's lookup function, so it needs no language table itself.
 */
namespace Kettlemoor.Services;

/// <summary>One language's texts of the reminders.</summary>
public sealed record NotificationTexts(
    string ReminderTitle,
    string ReminderText,
    string GoldTitle,
    string GoldText,
    string CardsTitle,
    string CardsText,
    string ResearchTitle,
    string ResearchText,
    string VipTitle,
    string VipText,
    string TimeMachineTitle,
    string TimeMachineText)
{
    /// <summary>
    /// Arguments are matched by position and are all strings, so a swapped pair still compiles but
    /// shows the wrong text. A "{0}" in the research text stays as it is here;
    /// Notifications.ResearchCompleteMessage fills it in.
    /// </summary>
    public static NotificationTexts From(Func<string, string> localize) => new(
        localize("local_notif_generic_title"),
        localize("local_notif_generic_desc"),
        localize("local_notif_free_gold"),
        localize("local_notif_free_gold_desc"),
        localize("local_notif_cards_title"),
        localize("local_notif_cards_desc"),
        localize("local_notif_coff_title"),
        localize("local_notif_coff_desc"),
        localize("local_notif_vip_visiting_title"),
        localize("local_notif_vip_visiting_text"),
        localize("local_notif_timemachine_title"),
        localize("local_notif_timemachine_desc"));
}
