/*
 * Runs LocalNotificationService inside a booted game and checks what it schedules, shows, cancels
 * and asks. Tests schedule entries themselves or let Minimise trigger the background reminders,
 * then inspect Service.Scheduled, the ledger file or the texts collected by RecordingSink. Advance
 * moves the wall clock together with the frames, while Minimise and Restore change the window
 * state and step once. The service, clock, popups and preferences are reached through static
 * members, so the class shares the world collection.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Services;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class LocalNotificationTests : IDisposable
{
    private readonly GameBoot boot = new();
    private readonly RecordingSink sink = new();

    public LocalNotificationTests()
    {
        boot.Start();
        // The manager is available only after boot.Start, so the sink is replaced here and not in
        // an initialiser.
        Service.Manager!.sink = sink;
    }

    /// <summary>
    /// Looked up on each use and not kept, so a missing service fails with a clear message.
    /// </summary>
    private static LocalNotificationService Service => LocalNotificationService.Instance ?? throw new InvalidOperationException("no notification service");

    private DateTime Now => WallClock.UtcNow;

    public void Dispose() => boot.Dispose();

    [Fact]
    public void GoingToTheBackgroundTwiceLeavesOneReminderAndComingBackCancelsTheBackgroundOnes()
    {
        // 120 s until free gold yields an entry, while 0 s for the card box means that there is
        // nothing to announce.
        Service.sources = new NotificationSources { SecondsToFreeGold = () => 120, SecondsToCardBox = () => 0 };
        Service.ScheduleNotification(Notifications.VIP_VISITING_ID, "vip", "visit", Now.AddHours(3), false);
        Minimise();
        Restore();
        // The second trip to the background is the point of the test: entries left over from the
        // first would show up as duplicates in the list below.
        Minimise();

        Assert.Equal(new[] { 5, 0, 2 }, Service.Scheduled.Select(n => n.Id));
        var reminder = Service.Scheduled.Single(n => n.Id == Notifications.REMINDER_ID);
        // Exact equality relies on the wall clock standing still between scheduling and checking.
        Assert.Equal(Now.AddHours(24), reminder.FireAtUtc);
        Assert.Equal("Your café misses you", reminder.Title);
        Assert.Equal(Now.AddSeconds(120), Service.Scheduled.Single(n => n.Id == 2).FireAtUtc);
        Assert.Contains("\"Default Game Channel\"", File.ReadAllText(NotificationLedger.FilePath));
        Assert.Contains("\"Id\": 0", File.ReadAllText(NotificationLedger.FilePath));

        Restore();
        // The visit, id 5, was scheduled by the test and not by going to the background, so it
        // survives the return.
        Assert.Equal(new[] { 5 }, Service.Scheduled.Select(n => n.Id));
    }

    /// <summary>
    /// Of two entries, due after 5 s and 30 s, the first falls due while minimised and is shown
    /// once, although 20 s pass there. The second falls due after the return, within the 40 s that
    /// take the clock to 60 s, and is removed with a log line instead of being shown.
    /// </summary>
    [Fact]
    public void ADueReminderIsShownOnceWhileMinimisedAndDroppedInFront()
    {
        Service.ScheduleNotification(Notifications.TIME_MACHINE_ID, "ready", "jump", Now.AddSeconds(30), false);
        Service.ScheduleNotification(Notifications.COFFEE_UPGRADE_ID, "done", "research", Now.AddSeconds(5), false);
        boot.World.Backend.IsMinimized = true;
        Advance(10);
        Assert.Equal(new[] { "done|research" }, sink.Shown);
        Advance(10);
        Assert.Single(sink.Shown);

        Restore();
        using var log = new LogCapture();
        Advance(40);
        Assert.Single(sink.Shown);
        Assert.DoesNotContain(Service.Scheduled, n => n.Id == Notifications.TIME_MACHINE_ID);
        Assert.True(log.Contains("fell due while the game was in front"));
    }

    /// <summary>
    /// Switching off blocks new entries but keeps existing ones: the second call with the same id
    /// must not move the time from one hour to two, and Minimise must add no reminder.
    /// </summary>
    [Fact]
    public void SwitchedOffNothingIsScheduledOrReplaced()
    {
        var first = Now.AddHours(1);
        Service.ScheduleNotification(Notifications.COFFEE_UPGRADE_ID, "done", "research", first, false);
        LocalNotificationService.SetNotificationsEnabled(false);
        Service.ScheduleNotification(Notifications.COFFEE_UPGRADE_ID, "done", "research", Now.AddHours(2), false);
        Minimise();

        Assert.Equal(first, Service.Scheduled.Single().FireAtUtc);
        Assert.Equal(0, PlayerPrefs.GetInt("pp_notifications"));
    }

    [Fact]
    public void OnAPlatformThatAsksTheQuestionComesThreeTimesAtMostAndNeverAfterAYes()
    {
        Service.platform = NotificationPlatform.IOS;
        var asked = 0;
        for (var i = 0; i < 5; i++)
        {
            // i % 3 cycles through three ids, so the last two calls reuse the first two and
            // replace their entries. That is why five calls leave only 4, 5 and 6 below, all
            // scheduled although the question was declined.
            Service.ScheduleNotification(Notifications.COFFEE_UPGRADE_ID + i % 3, "t", "m", Now.AddHours(1), true);
            boot.World.Step(2);
            var question = PopupManager.GetActivePopupOfType<GenericConfirmViewUI>();
            if (question != null)
            {
                asked++;
                question.cancelButton!.Press();
                // The declined popup has to be gone before the next round, or it would be found
                // and counted again.
                boot.World.StepUntil(() => PopupManager.GetActivePopupOfType<GenericConfirmViewUI>() == null);
            }

            boot.World.Step(2);
        }

        Assert.Equal(3, asked);
        Assert.Equal(new[] { 4, 5, 6 }, Service.Scheduled.Select(n => n.Id).Order());

        PlayerPrefs.SetInt(LocalNotificationService.NOTIFICATION_PERMISSION_COUNTER_ID, 0);
        Service.ScheduleNotification(Notifications.VIP_VISITING_ID, "t", "m", Now.AddHours(1), true);
        boot.World.Step(2);
        PopupManager.GetActivePopupOfType<GenericConfirmViewUI>()!.confirmButton!.Press();
        boot.World.Step(10);
        // A yes sets the counter straight to 3, the same value that stops the question after three
        // refusals.
        Assert.Equal(3, PlayerPrefs.GetInt(LocalNotificationService.NOTIFICATION_PERMISSION_COUNTER_ID));

        Service.platform = NotificationPlatform.Android;
        // The counter is reset so that only the platform can be the reason why no question
        // appears.
        PlayerPrefs.SetInt(LocalNotificationService.NOTIFICATION_PERMISSION_COUNTER_ID, 0);
        Service.ScheduleNotification(Notifications.VIP_VISITING_ID, "t", "m", Now.AddHours(1), true);
        boot.World.Step(2);
        Assert.Null(PopupManager.GetActivePopupOfType<GenericConfirmViewUI>());
    }

    [Fact]
    public void TheTextsOfTheStartOfTheRunOutliveALanguageChange()
    {
        // Reading the title first makes sure that its text has been looked up before the table
        // changes.
        var title = Notifications.REMINDER_TITLE;
        boot.Controller.LocaManager!.translation!["local_notif_generic_title"] = "Votre café vous manque";
        Assert.Equal("Your café misses you", Notifications.REMINDER_TITLE);
        Assert.Equal(title, Notifications.REMINDER_TITLE);
        Assert.Equal("Your research on Mocha is done. Come and serve it!", Notifications.ResearchCompleteMessage("Mocha"));
    }

    /// <summary>
    /// Without a language table the lookup returns the key itself. That fallback must not be kept,
    /// or the title would stay a key after the manager is registered.
    /// </summary>
    [Fact]
    public void ATouchBeforeTheLanguageTableExistsLeavesTheTextsToBeLookedUpLater()
    {
        StaticReset.ResetAll();
        Assert.Equal("local_notif_generic_title", Notifications.REMINDER_TITLE);
        var manager = new LocalizationManager();
        Registry.Register(manager);
        Assert.Equal("Your café misses you", Notifications.REMINDER_TITLE);
    }

    /// <summary>
    /// An expected 0 means that no reminder exists. Gold alone gives none; once the box has been
    /// opened, its refill lies 43200 s, or 12 hours, ahead.
    /// </summary>
    [Theory]
    [InlineData(MembershipSubscriptionType.Basic, false, 0L)]
    [InlineData(MembershipSubscriptionType.Gold, false, 0L)]
    [InlineData(MembershipSubscriptionType.Gold, true, 43200L)]
    public void TheCardBoxReminderComesOnlyForARefillAhead(MembershipSubscriptionType tier, bool openBox, long expectedSeconds)
    {
        boot.Controller.AppData!.cfi = true;
        MembershipSubscriptionHelper.TryStartSubscription(tier, persistAppData: false);
        if (openBox)
        {
            boot.Controller.CollectiblesService!.CollectAndReturnCollectedItemCount();
        }

        Minimise();

        var reminder = Service.Scheduled.SingleOrDefault(n => n.Id == Notifications.COLLECTIBLE_READY_ID);
        Assert.Equal(expectedSeconds, reminder == null ? 0 : (long)(reminder.FireAtUtc - Now).TotalSeconds);
    }

    private void Minimise()
    {
        boot.World.Backend.IsMinimized = true;
        // Setting the flag does nothing by itself; the step gives the game a frame in which to
        // react to it.
        boot.World.Step();
    }

    private void Restore()
    {
        boot.World.Backend.IsMinimized = false;
        boot.World.Step();
    }

    private void Advance(int seconds)
    {
        // Time passes in steps of one second with a frame after each, so Advance(10) gives the
        // service ten chances to find a due entry, each at the new time.
        for (var i = 0; i < seconds; i++)
        {
            WallClock.Advance(TimeSpan.FromSeconds(1));
            boot.World.Step();
        }
    }

    private sealed class RecordingSink : INotificationSink
    {
        public List<string> Shown { get; } = new();

        public bool Show(string title, string text)
        {
            Shown.Add(title + "|" + text);
            // Returning true tells the caller that the notification was shown.
            return true;
        }
    }
}
