using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The base of every popup over its result type R (<see cref="NoAction"/>, <c>bool</c>, or the popup's own
/// enumeration). It owns the show and dismiss sequence: close buttons, the back-key entry, the open and close
/// sounds, leaving the station close-up and the one-shot result callback. The result callback runs while the
/// panel is still visible, before the closing sound and before the panel is hidden. Popups are shown only
/// through <see cref="PopupManager"/>, and every path of a popup ends in its own <see cref="Dismiss"/>.
/// A popup is its view and its panel builder: the builder makes the panel with the shared chrome
/// (<see cref="PopupPanels"/>), lists the close buttons in <see cref="CloseButtons"/>, gives each answer button its
/// result with <see cref="DismissOn"/> and binds the other buttons to the view's handlers, once, where an editor
/// would bind them in the scene; the view holds no wiring of its own.
/// </summary>
public abstract class BasePopupView<R> : MonoBehaviour, IPopup, IBackButtonHandler
{
    /// <summary>The id of this popup's back-key entry while it is shown; −1 when it has none.</summary>
    public int backButtonHandlerID = -1;

    /// <summary>The left-rail button that opened the popup, if any; the popup starts that button's cooldown when it closes.</summary>
    public string left_button_id_opener = string.Empty;

    private readonly List<Button> closeButtons = new();
    private bool isBeingShown;
    private Action<R>? _callback;
    private PanelOpener? _panelOpener;
    private bool _didInitializeInternal;

    // Counts the showings, so that a dismissal can tell that its own result callback showed the popup again.
    private int showing;

    public virtual bool IsBeingShown => isBeingShown;

    /// <summary>Buttons that close the popup with its default result; wired the first time the popup is shown.</summary>
    public List<Button> CloseButtons => closeButtons;

    /// <summary>The animated opener on the panel, if it has one.</summary>
    public PanelOpener? PanelOpener => _panelOpener != null ? _panelOpener : _panelOpener = GetComponent<PanelOpener>();

    /// <summary>When every panel of the class is already up, the manager shows a copy instead of reusing one.</summary>
    public bool AllowMultipleInstances { get; set; }

    /// <summary>Whether the back key may close the popup with its default result.</summary>
    public virtual bool AllowBackButton => false;

    /// <summary>Whether the popup must leave the station close-up when it opens.</summary>
    public virtual bool ExitStationOnOpen => false;

    /// <summary>Called by <see cref="PopupManager"/> only: shows the panel and keeps the callback for the result.</summary>
    public void Show(Action<R>? callback)
    {
        if (!_didInitializeInternal)
        {
            _didInitializeInternal = true;
            WireCloseButtons();
        }

        var back = BackButtonManager.Instance;
        if (back != null)
        {
            backButtonHandlerID = back.RegisterAndAskForCallbackID(OnBackButtonTap, persist: true);
        }

        _callback = callback;
        showing++;
        BeforeShow();
        isBeingShown = true;
        if (ExitStationOnOpen)
        {
            StationCloseUp.ExitIfActive();
        }

        PlayShowSound();
        Open();
    }

    /// <summary>
    /// Makes a button of the panel answer the popup with <paramref name="result"/> (Yes, No, one of several
    /// choices). Called by the panel builder; the binding lives as long as the panel.
    /// </summary>
    public void DismissOn(Button? button, R result) => button?.onClick.AddListener(() => Dismiss(result));

    /// <summary>Marks the popup as opened from the rail button with this id; the button rests once the popup closes.</summary>
    public void OpenFromLeftButton(string id) => left_button_id_opener = id ?? string.Empty;

    public virtual void ForceDismiss() => Dismiss(default!);

    public virtual void OnBackButtonTap()
    {
        if (AllowBackButton)
        {
            Dismiss(default!);
        }
    }

    /// <summary>
    /// Closes the popup with a result. A second call closes again but calls nobody, since the callback is used
    /// up by the first.
    /// </summary>
    public virtual void Dismiss(R result)
    {
        isBeingShown = false;
        var back = BackButtonManager.Instance;
        if (back != null)
        {
            back.TryUnregister(backButtonHandlerID);
        }

        backButtonHandlerID = -1;
        AfterShow();
        var showingAtDismiss = showing;
        if (_callback != null)
        {
            var callback = _callback;
            _callback = null;
            try
            {
                callback(result);
            }
            catch (Exception e)
            {
                // A faulty caller must not leave a dead panel on the screen.
                Log.Exception(e, $"[Popup] result callback of {GetType().Name}");
            }
        }

        if (showingAtDismiss != showing)
        {
            // The callback showed this popup again: it is up, with a new callback, and must stay so.
            return;
        }

        PlayDismissSound();
        Close();
    }

    /// <summary>Starts the rest of the rail button that opened the popup, once per opening.</summary>
    protected override void OnDisable()
    {
        if (string.IsNullOrEmpty(left_button_id_opener))
        {
            return;
        }

        LeftButtonCooldown.Start(left_button_id_opener);
        left_button_id_opener = string.Empty;
    }

    /// <summary>Refreshes the content just before the popup is shown.</summary>
    protected virtual void BeforeShow()
    {
    }

    /// <summary>Cleans up when the popup is dismissed (before the result callback runs).</summary>
    protected virtual void AfterShow()
    {
    }

    protected virtual void PlayShowSound() => InterfaceSounds.Player?.PlayPanelOpenAudio();

    protected virtual void PlayDismissSound() => InterfaceSounds.Player?.PlayPanelCloseAudio();

    /// <summary>A close button was clicked: the popup closes when the button gate allows one of its close buttons.</summary>
    protected void OnCloseButton()
    {
        if (ButtonManager.Instance == null)
        {
            Dismiss(default!);
            return;
        }

        foreach (var button in closeButtons)
        {
            if (button != null && ButtonManager.IsAllowed(button.gameObject))
            {
                Dismiss(default!);
                return;
            }
        }
    }

    private void WireCloseButtons()
    {
        foreach (var button in closeButtons)
        {
            if (button != null)
            {
                button.onClick.AddListener(OnCloseButton);
            }
        }
    }

    private void Open()
    {
        var opener = PanelOpener;
        if (opener != null)
        {
            opener.Show();
        }
        else
        {
            gameObject.SetActive(true);
        }
    }

    private void Close()
    {
        var opener = PanelOpener;

        // An opener without its animator never hears the end of a closing clip; hide such a panel at once
        // rather than leave it on the screen.
        if (opener != null && opener.CanAnimate)
        {
            opener.disableOnHide = true;
            opener.Hide();
        }
        else
        {
            gameObject.SetActive(false);
        }
    }
}
