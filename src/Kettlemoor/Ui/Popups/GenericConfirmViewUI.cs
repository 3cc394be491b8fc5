using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The one yes/no popup that every plain confirmation of the game reuses (spending gold, quitting, the
/// notification permission). The caller sets its texts in the configuration callback. The confirm button
/// answers true; the cancel and quit buttons, the back key and any close button answer false.
/// </summary>
public sealed class GenericConfirmViewUI : BasePopupView<bool>
{
    public Button? confirmButton;
    public Button? cancelButton;
    public Button? quitButton;
    public Text? dialogText;
    public Text? yesText;
    public Text? noText;
    public GameObject? illustration;

    private bool wired;

    public override bool AllowBackButton => true;

    public void Configure(string dialogText, string yesText, string noText, bool showIllustration)
    {
        SetText(this.dialogText, dialogText);
        SetText(this.yesText, yesText);
        SetText(this.noText, noText);
        if (illustration != null)
        {
            illustration.SetActive(showIllustration);
        }
    }

    protected override void OnEnable()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        confirmButton?.onClick.AddListener(OnConfirmed);
        cancelButton?.onClick.AddListener(OnCancelled);
        quitButton?.onClick.AddListener(OnCancelled);
    }

    protected override void OnDestroy()
    {
        confirmButton?.onClick.RemoveListener(OnConfirmed);
        cancelButton?.onClick.RemoveListener(OnCancelled);
        quitButton?.onClick.RemoveListener(OnCancelled);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    private void OnConfirmed() => Dismiss(true);

    private void OnCancelled() => Dismiss(false);
}
