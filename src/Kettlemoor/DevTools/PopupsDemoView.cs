using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// Builds the popup stand: a café-coloured backdrop with a button that opens the stack again, the button gate
/// of the scene, and the routine that loads the popups and shows the message, then the confirmation over it.
/// A "Watch video" button plays a rewarded video through the game's ad service and credits beans for each video
/// that ran to its end, so the blocker and the placeholder can be tried in the running game.
/// </summary>
public sealed class PopupsDemoView : MonoBehaviour
{
    /// <summary>Seconds between the two popups, so the first has finished opening.</summary>
    public const float SecondPopupDelay = 0.35f;

    /// <summary>Beans credited for one video watched to its end.</summary>
    public const int VideoReward = 10;

    public const string WatchVideoLabel = "Watch video";

    private Text? status;
    private Text? beansText;
    private Text? videoLabel;
    private LocalizationManager? localization;

    public Button? OpenButton { get; private set; }

    public VideoAdsButton? VideoButton { get; private set; }

    /// <summary>Beans the videos have credited in this visit.</summary>
    public int Beans { get; private set; }

    /// <summary>The answers and closings so far, newest last.</summary>
    public List<string> Events { get; } = new();

    protected override void Awake()
    {
        gameObject.AddComponent<ButtonManager>();
        var canvas = UiFactory.CreateCanvas("DemoCanvas");
        canvas.transform.SetParent(transform, false);
        var backdrop = UiFactory.CreateImage("Backdrop", canvas.transform, Color.FromBytes(214, 190, 160));
        backdrop.rectTransform.Stretch();
        var title = UiFactory.CreateText("Title", canvas.transform, "Popup stand", 80f);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 140f), new Vector2(0.5f, 1f));
        status = UiFactory.CreateText("Status", canvas.transform, "Esc closes the top popup.", 44f);
        status.enableWordWrapping = true;
        status.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(960f, 200f), new Vector2(0.5f, 0f));
        OpenButton = UiFactory.CreateButton("OpenButton", canvas.transform, "Show the popups");
        OpenButton.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 140f), new Vector2(0.5f, 0f));
        OpenButton.onClick.AddListener(OnOpenButton);

        // The stand stands in for the game controller: the ad service and the language table of the failure message.
        AdService.Ensure();
        localization = new LocalizationManager();
        Registry.Register(localization);
        beansText = UiFactory.CreateText("Beans", canvas.transform, BeansLine(), 56f);
        beansText.bold = true;
        beansText.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 700f), new Vector2(960f, 90f), new Vector2(0.5f, 0f));
        var video = UiFactory.CreateButton("VideoButton", canvas.transform, WatchVideoLabel, Palette.Walnut);
        video.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 540f), new Vector2(560f, 140f), new Vector2(0.5f, 0f));
        videoLabel = video.GetComponentInChildren<Text>(includeInactive: true);
        VideoButton = video.gameObject.AddComponent<VideoAdsButton>(b => b.SetAdPlacement(AppConstants.ADS.PLACEMENT_REWARDED_VIDEO));
        VideoButton.videoAvailabilityChanged += OnVideoAvailability;
        VideoButton.buttonPressedAction += OnVideoButton;
    }

    protected override void OnDestroy()
    {
        if (localization != null)
        {
            Registry.Unregister(localization);
        }
    }

    protected override void Start() => StartCoroutine(ShowStack());

    private void OnOpenButton()
    {
        if (ButtonManager.IsAllowed(OpenButton!.gameObject) && !PopupManager.IsShowingPopup())
        {
            StartCoroutine(ShowStack());
        }
    }

    private void OnVideoAvailability(bool available)
    {
        if (videoLabel != null)
        {
            videoLabel.text = available ? WatchVideoLabel : AppConstants.Loca.AD_LOADING_BUTTON_LABEL.Localized() ?? WatchVideoLabel;
        }
    }

    private async void OnVideoButton()
    {
        if (!ButtonManager.IsAllowed(VideoButton!.gameObject))
        {
            return;
        }

        await RewardedOffer.Watch(string.Empty, AppConstants.ADS.PLACEMENT_REWARDED_VIDEO, "demo", VideoReward,
            grant: () =>
            {
                Beans += VideoReward;
                if (beansText != null)
                {
                    beansText.text = BeansLine();
                }

                Note($"The video credited {VideoReward} beans.");
            },
            giveBackControls: () => Note("The video did not run to its end: no beans."));
    }

    private string BeansLine() => $"Beans: {Beans}";

    private IEnumerator ShowStack()
    {
        yield return PopupManager.EnsureIsLoaded();
        PopupManager.ShowWithConfiguration<GenericPopupViewUI>(
            p => p.Configure("Welcome back to the café! Your baristas kept brewing while you were away.", "Lovely", showIllustration: true),
            () => Note("The message closed."));
        yield return new WaitForSecondsRealtime(SecondPopupDelay);
        PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(
            p => p.Configure("Leave the café for today?", "Leave", "Stay", showIllustration: false),
            leave => Note(leave ? "You chose to leave." : "You chose to stay."));
    }

    private void Note(string line)
    {
        Events.Add(line);
        if (status != null)
        {
            status.text = line + " Esc closes the top popup.";
        }
    }
}
