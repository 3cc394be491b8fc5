using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The tutorials' speech bubble: a localized text that types itself in at one of three anchors, with an OK button
/// that the tutorial waits for, or without one while the player taps what the bubble explains. Only one is meant
/// to be up: showing a bubble first hides every other. The back key never closes one.
/// </summary>
public sealed class TutorialPopup : BasePopupView<NoAction>
{
    public enum Position
    {
        Bottom = 0,
        MapBottom = 1,
        Top = 2,
    }

    public const float MarginLeft = 290f;
    public const float MarginTop = 90f;
    public const float MarginRight = 70f;
    public const float MarginBottom = 70f;
    public const float MaxFontSize = 50f;

    public Text? label;
    public Button? okButton;
    public TypeWriter? _typeWriter;
    public RectTransform? panel;
    public RectTransform? bottomAnchor;
    public RectTransform? mapBottomAnchor;
    public RectTransform? topAnchor;
    public GameObject? tapBlocker;

    /// <summary>The arrow at the HUD's cash per second; a lesson shows it with its bubble.</summary>
    public GameObject? meterArrow;

    /// <summary>The bubble's arrow at the HUD's cash per second, when the popups scene is there.</summary>
    public static GameObject? MeterArrow => PopupManager.GetPopups<TutorialPopup>().FirstOrDefault()?.meterArrow;

    public TypeWriter? TypeWriter => _typeWriter;

    public override bool AllowBackButton => false;

    public static void Show(string text, Action? callback) => ShowWithPosition(text, Position.Bottom, callback);

    public static void ShowWithPosition(string text, Position position, Action? callback)
    {
        HideAllTutorialPopups();
        PopupManager.ShowWithConfiguration<TutorialPopup>(p => p.Configure(text, callback != null, position), callback);
    }

    /// <summary>Puts the text on every bubble, shown or not, at once and untyped (the counting tutorials).</summary>
    public static void SetText(string text)
    {
        foreach (var popup in PopupManager.GetPopups<TutorialPopup>())
        {
            popup.SetLabel(text);
        }
    }

    /// <summary>
    /// Closes every shown bubble, a typing one too: its text is finished first, so that the next bubble can come up
    /// and a tutorial that ends never leaves its bubble behind. Only a bubble still typing is finished, as a tap
    /// on it would: finishing switches typing off for the rest of the run, which a complete bubble must not do.
    /// </summary>
    public static void HideAllTutorialPopups()
    {
        foreach (var popup in PopupManager.GetPopups<TutorialPopup>())
        {
            if (!popup.IsBeingShown)
            {
                continue;
            }

            if (popup.TypeWriter is { } typing && !typing.Finished())
            {
                typing.Finish();
            }

            popup.Dismiss(default);
        }
    }

    public RectTransform? GetOkButtonTransform() => okButton?.GetComponent<RectTransform>();

    public void Configure(string text, bool showButton, Position position)
    {
        okButton?.gameObject.SetActive(showButton);
        var anchor = position switch
        {
            Position.Top => topAnchor,
            Position.MapBottom => mapBottomAnchor,
            _ => bottomAnchor,
        };
        if (panel != null && anchor != null)
        {
            panel.transform.SetParent(anchor.transform, false);
            panel.Stretch();
        }

        if (label != null)
        {
            label.text = text ?? string.Empty;
        }

        TypeWriter?.StartTyping(text ?? string.Empty);
        tapBlocker?.SetActive(showButton);
    }

    /// <summary>The first tap while the text types only finishes it; the bubble closes on the next.</summary>
    public override void Dismiss(NoAction result)
    {
        if (TypeWriter != null && !TypeWriter.Finished())
        {
            TypeWriter.Finish();
            return;
        }

        base.Dismiss(result);
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        if (label != null)
        {
            label.rectTransform.anchorMin = System.Numerics.Vector2.Zero;
            label.rectTransform.anchorMax = System.Numerics.Vector2.One;
            label.rectTransform.offsetMin = new System.Numerics.Vector2(MarginLeft, MarginBottom);
            label.rectTransform.offsetMax = new System.Numerics.Vector2(-MarginRight, -MarginTop);
            label.enableAutoSizing = true;
            label.fontSizeMax = MaxFontSize;
        }

        // A tutorial's narrowed allow-list must never block the bubble's own OK.
        if (okButton != null && okButton.gameObject.activeSelf)
        {
            ButtonManager.Instance?.AddAllowedButton(okButton.gameObject);
        }
    }

    protected override void AfterShow()
    {
        base.AfterShow();
        if (okButton != null)
        {
            ButtonManager.Instance?.RemoveAllowedButton(okButton.gameObject);
        }
    }

    private void SetLabel(string text)
    {
        // A count replaced mid-typing must not be typed over by the old text.
        TypeWriter?.Skip();
        if (label != null)
        {
            label.text = text ?? string.Empty;
        }
    }
}
