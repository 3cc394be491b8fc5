using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The one yes/no popup that every plain confirmation of the game reuses (spending gold, quitting, the
/// notification permission). The caller sets its texts in the configuration callback. The confirm button
/// answers true; the cancel and quit buttons and the back key answer false (the panel binds the buttons).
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

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
