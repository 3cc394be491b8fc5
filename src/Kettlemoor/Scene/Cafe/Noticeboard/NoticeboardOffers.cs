using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The noticeboard's offer popups: the world's <see cref="INoticeboardOffers"/> once they register, the neutral ones until then.</summary>
public static class NoticeboardOffers
{
    private static readonly INoticeboardOffers NeutralOffers = new NeutralNoticeboardOffers();

    public static INoticeboardOffers Current => Registry.Find<INoticeboardOffers>() ?? NeutralOffers;
}
