using System.Collections;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// Opens the card collection on its box shop, where the daily box is opened. The membership panel runs it as a
/// routine of the game controller, so that it outlives the panel, which closes first.
/// </summary>
public sealed class OpenDailyBoxFromSubscriptionUIFlow
{
    public IEnumerator RunRoutine()
    {
        ShowBoxShop();
        yield break;
    }

    /// <summary>Shows the collection popup opened on its box-shop tab.</summary>
    public static void ShowBoxShop() => PopupManager.ShowWithConfiguration<PopupCollectionViewUI>(p => p.ConfigureOpenOnBoxShop());
}
