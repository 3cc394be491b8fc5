using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The development account chooser's panel: a button per development account and the close button.</summary>
public static class AccountChooserPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(AccountChooserPopup));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(AccountChooserPopup), new Vector2(900f, 820f), out var root);
        var view = root.AddComponent<AccountChooserPopup>();
        view.titleLabel = SignInPanels.Title(box.transform, ScreenTexts.Of("account_chooser_title", "Development account"));

        // The title names the provider after a dot: room for a second line above the first account.
        view.titleLabel.rectTransform.sizeDelta = new Vector2(view.titleLabel.rectTransform.sizeDelta.X, 150f);
        for (int i = 0; i < DevelopmentAccounts.Names.Count; i++)
        {
            view.accountButtons.Add(SignInPanels.WideButton(box.transform, "Account" + i, DevelopmentAccounts.Names[i], 460f - (i * 170f)));
        }

        PopupPanels.CreateCloseButton(box.transform);
        return root;
    }
}
