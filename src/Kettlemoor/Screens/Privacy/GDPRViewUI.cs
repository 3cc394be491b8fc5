using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The privacy notice: the notice text with its two page links, and one accept button. Declining is not offered,
/// and the back key does not close it. A tap on a link opens its page through the checked link opener; a tap
/// elsewhere on the text does nothing.
/// </summary>
public sealed class GDPRViewUI : BasePopupView<NoAction>
{
    public Button? confirmButton;
    public Text? description;
    public TextLinks? links;

    /// <summary>Where consent is stored; the running app service unless a test gives another.</summary>
    public AppService? Service { get; set; }

    /// <summary>One link of the notice. The underline the design asks for is drawn as the link's blue alone.</summary>
    public static string Link(string address, string label) => $"<link=\"{address}\"><color=blue>{label}</color></link>";

    public static string NoticeText(string terms, string privacy)
    {
        string body = ScreenTexts.Of("gdpr_notice_body", "Please read our {0} and our {1}.");
        string termsLink = Link(terms, ScreenTexts.Of("iap_subs_T&C_terms", "Terms of Service"));
        string privacyLink = Link(privacy, ScreenTexts.Of("iap_subs_T&C_privacy", "Privacy Policy"));
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, body, termsLink, privacyLink);
        }
        catch (FormatException)
        {
            // A translation with broken placeholders still shows the notice and both links.
            Log.Warning("[Privacy] The notice text's placeholders are broken; showing the links after it.");
            return body + " " + termsLink + " " + privacyLink;
        }
    }

    /// <summary>The notice's text is written when the panel first comes up.</summary>
    protected override void Awake()
    {
        if (description != null)
        {
            description.text = NoticeText(AppService.TermsUrl(), AppService.PrivacyUrl());
        }
    }

    public void Confirm()
    {
        var service = Service != null ? Service : AppService.Instance;
        if (service != null)
        {
            service.AcceptGDPR();
        }
        else
        {
            PlayerPrefs.SetInt(Kettlemoor.Foundation.AppConstants.APP.GDPR_ACCEPTED, 1);
            PlayerPrefs.Save();
        }

        Dismiss(default);
    }

    public static void OpenLink(string address)
    {
        Log.Info($"[Privacy] Opening {address}");
        Application.OpenURL(address);
    }
}
