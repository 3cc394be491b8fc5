/*
 * Shows one café in the map's list and passes a tap on it to the map. The setup with the map root
 * reads the current game and calls the one with a status, which picks the look from the café's
 * state and then sets the cups and the current-café mark. The tap is hooked in Awake and unhooked
 * in OnDestroy, and it does nothing until both the root and the location are set. Setup may be
 * repeated, since the cup pictures are kept and reused.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>One café of the map's list: its flag and name once seen ("???" before), its golden cups, and a mark on the active café.</summary>
public sealed class MapLocationButton : MonoBehaviour
{
    public const string Unknown = "???";

    public string cafeId = string.Empty;
    public Button? button;
    public Image? buttonImage;
    public Image? sideImage;
    public Text? cafeLabel;
    public Transform? starContainer;
    public Image? star;
    public GameObject? currentCafePanel;
    public string fullGoldenCup = "cup";
    public string emptyGoldenCup = "cup";
    public Color fullCupColor = Color.White;
    public Color emptyCupColor = Color.White;
    public string unlockImage = "exclamation";
    public CafeScriptableConfig cafeScriptableConfig = CafeScriptableConfig.Shipped;
    public Color unlockedColor = Color.White;
    public Color unlockableColor = Color.White;
    public Color lockedColor = Color.White;
    public MapGlobeLocation? mapGlobeLocation;
    /// <summary>
    /// Index i holds the picture of cup i. CollectStars adds the pictures already in the container
    /// and ShowCups appends copies; neither removes any.
    /// </summary>
    public List<Image> starsArray = new();

    private MapRootView? root;

    public void Setup(MapRootView mapRootView)
    {
        // Stored before the check below, so taps can reach the map even when there is no game
        // state to show and the look stays as built.
        root = mapRootView;
        var corp = GameController.Instance?.CafeCorp;
        if (corp == null)
        {
            return;
        }

        Setup(MapCafeStatus.For(corp), corp.Achievements, GameController.Instance?.ActiveCafe?.CafeId);
    }

    /// <summary>Shows the café as the status and the achievements have it.</summary>
    public void Setup(MapCafeStatus status, Meta.IAchievements achievements, string? activeCafeId)
    {
        // Has to come before ShowCups, which would otherwise copy the template for places that the
        // container's own pictures should fill.
        CollectStars();
        if (button != null)
        {
            button.interactable = status.IsUnlocked(cafeId);
        }

        switch (status.ListState(cafeId))
        {
            case MapCafeState.Open:
                // Without a flag for the café the side picture stays as it was; colour and name
                // still change.
                if (sideImage != null && cafeScriptableConfig.FlagSpriteForId(cafeId).flag is { } flag)
                {
                    sideImage.spriteName = flag;
                    sideImage.color = Color.White;
                }

                SetLook(unlockedColor, cafeId.Localized() ?? cafeId);
                break;
            case MapCafeState.Unrevealed:
                if (sideImage != null)
                {
                    sideImage.spriteName = unlockImage;
                    sideImage.color = unlockableColor;
                }

                SetLook(unlockableColor, Unknown);
                break;
            // The side picture is not touched here, so a locked café keeps the one it already has,
            // which is the lock on a newly built button.
            default:
                SetLook(lockedColor, Unknown);
                break;
        }

        ShowCups(achievements.GoldenCupsAmount(cafeId), achievements.MaxColdenCups(cafeId));
        if (currentCafePanel != null)
        {
            currentCafePanel.SetActive(cafeId == activeCafeId);
        }
    }

    public void MapButtonTapped()
    {
        if (root != null && mapGlobeLocation != null)
        {
            root.MapPinTapped(mapGlobeLocation);
        }
    }

    protected override void Awake()
    {
        if (button != null)
        {
            button.onClick.AddListener(MapButtonTapped);
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.onClick.RemoveListener(MapButtonTapped);
        }
    }

    private void CollectStars()
    {
        if (starContainer == null)
        {
            return;
        }

        foreach (var child in starContainer)
        {
            var image = child.gameObject.GetComponent<Image>();
            // A repeated setup meets the same children again, copies included; listing one twice
            // would give it two cup places.
            if (image != null && !starsArray.Contains(image))
            {
                starsArray.Add(image);
            }
        }
    }

    /// <summary>One cup picture per cup the café can give, full for those earned; pictures beyond stay as they are.</summary>
    private void ShowCups(int cups, int maxCups)
    {
        // With 10 possible cups, 3 earned and just the template listed, place 0 uses the template
        // and nine copies are made; places 0 to 2 turn full, 3 to 9 empty. With a maximum of 0 the
        // template stays hidden.
        for (var i = 0; i < maxCups; i++)
        {
            if (i >= starsArray.Count)
            {
                if (star == null)
                {
                    return;
                }

                // The copy joins the template's row and starts with the template's present look,
                // so picture and colour are set again below for its own place.
                var copy = Instantiate(star.gameObject, star.transform.parent);
                copy.SetActive(true);
                starsArray.Add(copy.GetComponent<Image>()!);
            }

            // The template cup stands hidden in the row until a café has cups to show.
            var image = starsArray[i];
            image.gameObject.SetActive(true);
            var full = i < cups;
            image.spriteName = full ? fullGoldenCup : emptyGoldenCup;
            image.color = full ? fullCupColor : emptyCupColor;
        }
    }

    private void SetLook(Color color, string label)
    {
        if (buttonImage != null)
        {
            buttonImage.color = color;
        }

        if (cafeLabel != null)
        {
            cafeLabel.text = label;
        }
    }
}
