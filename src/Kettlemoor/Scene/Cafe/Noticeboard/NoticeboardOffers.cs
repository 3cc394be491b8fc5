using Kettlemoor.Engine;
using Kettlemoor.Shop;

namespace Kettlemoor.Scene;

/// <summary>The noticeboard's offer popups: the world's <see cref="INoticeboardOffers"/>, the popups themselves when none is registered.</summary>
public static class NoticeboardOffers
{
    private static readonly INoticeboardOffers Popups = new PopupNoticeboardOffers();

    public static INoticeboardOffers Current => Registry.Find<INoticeboardOffers>() ?? Popups;
}
