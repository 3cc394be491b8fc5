using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Tutorials;

namespace Kettlemoor.DevTools;

/// <summary>
/// The lesson list of development builds: one tick box per lesson of the loaded scenes; OK completes the ticked
/// ones, Cancel closes the list. Each showing adds its rows to those there (the list is emptied only when the
/// panel goes away).
/// </summary>
public sealed class CheatPanelTutorials : MonoBehaviour
{
    public TutorialCheatItem? cheatPanelTutorialCheckBox;
    public GameObject? mainContainer;
    public Transform? cheatItemsContainer;
    public Button? okButton;
    public Button? cancelButton;
    public bool isActive;

    public List<TutorialCheatItem> tutorialCheatItems = new();

    public void ShowCheatItems()
    {
        mainContainer?.SetActive(true);
        isActive = true;
        if (cheatPanelTutorialCheckBox == null || cheatItemsContainer == null)
        {
            return;
        }

        foreach (var tutorial in FindObjectsOfType<Tutorial>(includeInactive: true))
        {
            // The copy stays inactive until it knows its tick box, which it listens to once enabled.
            var row = Instantiate(cheatPanelTutorialCheckBox.gameObject, cheatItemsContainer);
            row.SetActive(false);
            row.name = tutorial.gameObject.name;
            var item = row.GetComponent<TutorialCheatItem>()!;
            item.toggle = row.GetComponentInChildren<Toggle>(includeInactive: true);
            item.label = row.GetComponentInChildren<Text>(includeInactive: true);
            item.toggle?.SetIsOnWithoutNotify(false);
            item.tutorial = tutorial;
            if (item.label != null)
            {
                item.label.text = tutorial.gameObject.name;
            }

            row.SetActive(true);
            tutorialCheatItems.Add(item);
        }

        Log.Info($"[Cheats] The lesson list shows {tutorialCheatItems.Count} rows.");
    }

    public void OnOKClicked()
    {
        foreach (var item in tutorialCheatItems.Where(i => i != null && i.IsTicked).ToList())
        {
            item.Complete();
        }

        mainContainer?.SetActive(false);
    }

    public void OnCancelClicked()
    {
        isActive = false;
        mainContainer?.SetActive(false);
    }

    protected override void OnEnable()
    {
        tutorialCheatItems = new List<TutorialCheatItem>();
        okButton?.onClick.AddListener(OnOKClicked);
        cancelButton?.onClick.AddListener(OnCancelClicked);
    }

    protected override void OnDisable()
    {
        okButton?.onClick.RemoveListener(OnOKClicked);
        cancelButton?.onClick.RemoveListener(OnCancelClicked);

        // The next showing starts from an empty list, so the rows on screen go with it.
        foreach (var item in tutorialCheatItems.Where(i => i != null))
        {
            Destroy(item.gameObject);
        }

        tutorialCheatItems.Clear();
        mainContainer?.SetActive(false);
        isActive = false;
    }
}
