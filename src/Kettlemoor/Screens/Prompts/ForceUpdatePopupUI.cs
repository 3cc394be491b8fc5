using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The update the stores demand: its button opens the store page and the popup stays; the back key does nothing.</summary>
public sealed class ForceUpdatePopupUI : BasePopupView<NoAction>
{
    public Button? updateButton;

    public override bool AllowBackButton => false;

    public void UpdateApplication() => AppService.OpenStoreUrl();
}
