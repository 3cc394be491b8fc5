using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The development builds' stand-in for a provider's login screen: one button per development account, and a close
/// button that gives no account. It answers the login through <see cref="AccountChooser"/>, always.
/// </summary>
public sealed class AccountChooserPopup : BasePopupView<string?>
{
    public List<Button> accountButtons = new();
    public Text? titleLabel;

    private readonly List<Action> listeners = new();

    public override bool AllowBackButton => true;

    /// <summary>Shows the chooser for a provider; the task ends with the account, or null when it was closed.</summary>
    public static Task<string?> Choose(SignInProvider provider)
    {
        var answer = new TaskCompletionSource<string?>();
        PopupManager.ShowWithConfiguration<AccountChooserPopup, string?>(
            popup => popup.Configure(provider),
            account => answer.TrySetResult(account));
        if (PopupManager.GetActivePopupOfType<AccountChooserPopup>() == null)
        {
            answer.TrySetResult(null);
        }

        return answer.Task;
    }

    public void Configure(SignInProvider provider)
    {
        var names = DevelopmentAccounts.For(provider);
        if (titleLabel != null)
        {
            titleLabel.text = ScreenTexts.Of("account_chooser_title", "Development account") + " · "
                + (provider == SignInProvider.Facebook ? ScreenTexts.Of("login_facebook", "Social network") : ScreenTexts.Of("login_google", "Google"));
        }

        for (int i = 0; i < listeners.Count; i++)
        {
            accountButtons[i].onClick.RemoveListener(listeners[i]);
        }

        listeners.Clear();
        for (int i = 0; i < accountButtons.Count; i++)
        {
            var button = accountButtons[i];
            bool offered = i < names.Count;
            button.gameObject.SetActive(offered);
            string name = offered ? names[i] : string.Empty;
            Action listener = () => Dismiss(name);
            listeners.Add(listener);
            button.onClick.AddListener(listener);
            var label = button.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null)
            {
                label.text = name;
            }
        }
    }
}
