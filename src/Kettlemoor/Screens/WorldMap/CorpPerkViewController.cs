using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// The map's pull-out panel of corporation perks: every perk a player can get with the golden cups it needs,
/// greyed while out of reach, under the corporation's total of cups. It opens by itself with the map.
/// </summary>
public sealed class CorpPerkViewController : MonoBehaviour
{
    public const string PanelShownKey = "MapPerksPanelShown";
    public const string PerksCountKey = "MapPerksCount";
    public const string IsShown = "IsShown";

    public Button? pullButton;
    public GameObject? perkNotification;
    public Animator? showHidePanelAnimator;
    public CorpPerkRowView? firstRow;
    public Text? totalCorpStarsLabel;
    public List<CorpPerkRowView> perkRows = new();

    /// <summary>Whether the player owns the golden manager; by default the running game's corporation says.</summary>
    public Func<bool> HasGoldenManager { get; set; } = () => GameController.Instance?.CafeCorp?.HasGoldenManager() ?? false;

    public bool IsValid(CorpPerkConfig perkConfig) => CorpPerkRules.IsValid(perkConfig, HasGoldenManager());

    public void ShowPerksPanel(bool isShown)
    {
        if (showHidePanelAnimator != null)
        {
            showHidePanelAnimator.SetBool(IsShown, isShown);
        }

        PlayerPrefs.SetInt(PanelShownKey, isShown ? 1 : 0);
        if (isShown && perkNotification != null)
        {
            perkNotification.SetActive(false);
        }
    }

    /// <summary>While the panel is closed the badge says more perks are reached than at the last opening.</summary>
    public void ShowNotification(int perkCount)
    {
        if (showHidePanelAnimator != null && !showHidePanelAnimator.GetBool(IsShown) && perkNotification != null)
        {
            perkNotification.SetActive(PlayerPrefs.GetInt(PerksCountKey, 0) < perkCount);
        }

        PlayerPrefs.SetInt(PerksCountKey, perkCount);
    }

    public void ShowNotification(bool show)
    {
        if (perkNotification != null)
        {
            perkNotification.SetActive(show);
        }
    }

    public void SetupPerksPanel() => ShowPerksPanel(true);

    public void OnButtonClicked() => ShowPerksPanel(!(showHidePanelAnimator != null && showHidePanelAnimator.GetBool(IsShown)));

    /// <summary>Fills the rows from the corporation's perks and cups (the panel opening with the map).</summary>
    public void Open(CorporationPerks perks, int totalCups)
    {
        if (totalCorpStarsLabel != null)
        {
            totalCorpStarsLabel.text = totalCups.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var count = 0;
        var k = 0;
        foreach (var perk in perks.PerksConfig())
        {
            if (!IsValid(perk))
            {
                continue;
            }

            if (perkRows.Count == 0 && firstRow != null)
            {
                perkRows.Add(firstRow);
            }

            if (k >= perkRows.Count)
            {
                if (firstRow == null)
                {
                    break;
                }

                perkRows.Add(Instantiate(firstRow.gameObject, firstRow.transform.parent).GetComponent<CorpPerkRowView>()!);
            }

            perkRows[k].Setup(perk, k, totalCups);
            if (perkRows[k].IsUnlocked())
            {
                count++;
            }

            k++;
        }

        ShowPerksPanel(true);
        ShowNotification(count);
    }

    protected override void OnEnable()
    {
        pullButton?.onClick.AddListener(OnButtonClicked);
        var corp = GameController.Instance?.CafeCorp;
        if (corp != null)
        {
            Open(corp.CorporationPerks, corp.Achievements.GoldenCupsAmount(null));
        }
    }

    protected override void OnDisable() => pullButton?.onClick.RemoveListener(OnButtonClicked);
}
