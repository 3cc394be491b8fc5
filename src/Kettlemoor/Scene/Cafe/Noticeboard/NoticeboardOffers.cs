using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The two rewarded-video offers the noticeboard opens: the advertising campaign and the turbo manager.</summary>
public interface INoticeboardOffers
{
    /// <summary>Shows the campaign offer; <paramref name="done"/> gets true when a video was watched.</summary>
    void ShowAdBoost(long timeLeft, string openerId, Action<bool> done);

    void ShowManagerBoost(string openerId, Action<bool> done);

    /// <summary>The campaign's time left, for an open campaign offer.</summary>
    void UpdateAdBoostTimeLeft(long timeLeft);
}

/// <summary>Until the offer popups exist: every offer closes at once with no video watched.</summary>
public sealed class NeutralNoticeboardOffers : INoticeboardOffers
{
    public void ShowAdBoost(long timeLeft, string openerId, Action<bool> done)
    {
        Log.Info($"[Noticeboard] No campaign offer yet ({openerId}); no video watched.");
        done(false);
    }

    public void ShowManagerBoost(string openerId, Action<bool> done)
    {
        Log.Info($"[Noticeboard] No turbo-manager offer yet ({openerId}); no video watched.");
        done(false);
    }

    public void UpdateAdBoostTimeLeft(long timeLeft)
    {
    }
}

/// <summary>Where the offer popups register; the neutral ones until then.</summary>
public static class NoticeboardOffers
{
    private static readonly INoticeboardOffers NeutralOffers = new NeutralNoticeboardOffers();

    static NoticeboardOffers() => StaticReset.Register(() => Current = NeutralOffers);

    public static INoticeboardOffers Current { get; private set; } = NeutralOffers;

    public static void Register(INoticeboardOffers offers) => Current = offers ?? throw new ArgumentNullException(nameof(offers));

    public static void Unregister(INoticeboardOffers offers)
    {
        if (ReferenceEquals(Current, offers))
        {
            Current = NeutralOffers;
        }
    }
}
