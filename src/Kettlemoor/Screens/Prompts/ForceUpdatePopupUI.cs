using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The update the stores demand: its button opens the store page and the popup stays; the back key does nothing.</summary>
public sealed class ForceUpdatePopupUI : BasePopupView<NoAction>
{
    public Button? updateButton;

    private bool wired;

    public override bool AllowBackButton => false;

    protected override void Awake()
    {
        base.Awake();
        if (!wired)
        {
            wired = true;
            updateButton?.onClick.AddListener(UpdateApplication);
        }
    }

    protected override void OnDestroy() => updateButton?.onClick.RemoveListener(UpdateApplication);

    public void UpdateApplication() => AppService.OpenStoreUrl();
}
