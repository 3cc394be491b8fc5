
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
