using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>A plain message with one button; it closes through its close buttons or the back key.</summary>
public sealed class GenericPopupViewUI : BasePopupView<NoAction>
{
    public Text? dialogText;
    public Text? yesText;
    public GameObject? illustration;

    public override bool AllowBackButton => true;

    public void Configure(string message, string yesButtonLabel, bool showIllustration)
    {
        if (dialogText != null)
        {
            dialogText.text = message;
        }

        if (yesText != null)
        {
            yesText.text = yesButtonLabel;
        }

        if (illustration != null)
        {
            illustration.SetActive(showIllustration);
        }
    }
}
