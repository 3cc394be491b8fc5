using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Ui;

/// <summary>
/// A message popup whose button would lead to the store's game services. No flow of the game shows it, and its
/// button leads nowhere yet; the back key does not close it.
/// </summary>
public sealed class OnHoldPopupUI : BasePopupView<NoAction>
{
    public const string GoToKey = "achievement_mission_go_to";
    public const string StoreName = "Google Play";

    public Button? openButton;
    public Text? buttonLabel;

    public void OpenInfo()
    {
    }

    protected override void Awake()
    {
        if (buttonLabel != null)
        {
            var format = GoToKey.Localized() ?? GoToKey;
            buttonLabel.text = FormatSafely(format, StoreName);
        }
    }

    // A translation with a broken placeholder must not take the popup down with it.
    private static string FormatSafely(string format, string argument)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, argument);
        }
        catch (FormatException)
        {
            Log.Warning($"[OnHoldPopupUI] The text of \"{GoToKey}\" is not a valid format: \"{format}\".");
            return format;
        }
    }
}
