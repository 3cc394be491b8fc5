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

/// <summary>The noticeboard's offer popups: the world's <see cref="INoticeboardOffers"/> once they register, the neutral ones until then.</summary>
public static class NoticeboardOffers
{
    private static readonly INoticeboardOffers NeutralOffers = new NeutralNoticeboardOffers();

    public static INoticeboardOffers Current => Registry.Find<INoticeboardOffers>() ?? NeutralOffers;
}
