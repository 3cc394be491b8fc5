using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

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
