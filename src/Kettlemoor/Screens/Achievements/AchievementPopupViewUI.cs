/*
 * Fills the achievements popup with tabs and chain cells and keeps them in step with the selected
 * café id. BeforeShow adds the tabs, selects the active café and calls RefreshView, which rebuilds
 * the cells when isLoaded is false and then redraws them. Selecting a tab clears isLoaded, stores
 * that tab's id and refreshes again. OnDisable destroys the tabs, while the cells stay until the
 * next rebuild.
 */
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The achievements: a tab for the corporation's rows and one for the active café's, each a list of one cell per
/// chain (rows listed in the popup, by group). The cells are built at every showing and tab change; the tabs are
/// made for each showing and go when the popup closes.
/// </summary>
public sealed class AchievementPopupViewUI : BasePopupView<NoAction>
{
    public Prefab? achievementViewUI;
    public GameObject? templateAchievementViewUI;
    public Transform? achiGroupTransform;
    public Prefab? tabTemplate;
    public Transform? tabParent;

    /// <summary>
    /// False asks RefreshView for a rebuild; while it is true, a refresh just redraws the existing
    /// cells. Clear it whenever activeAchievementCafeId changes.
    /// </summary>
    public bool isLoaded;
    public List<AchievementCellViewUI> achiListView = new();
    public string activeAchievementCafeId = string.Empty;

    private readonly List<GameObject> _tabsToDestroyOnHide = new();

    public override bool AllowBackButton => true;

    public override bool ExitStationOnOpen => true;

    /// <summary>The tabs of this showing, in the order they were added.</summary>
    public IReadOnlyList<GameObject> Tabs => _tabsToDestroyOnHide;

    public void AddTab(string cafeId, string headerText, bool isOn)
    {
        if (tabTemplate == null || tabParent == null)
        {
            return;
        }

        var copy = tabTemplate.Instantiate(tabParent);
        var tab = copy.GetComponent<AchievementTabSelectionButton>()!;
        if (tab.toggle != null)
        {
            tab.toggle.group = tabParent.GetComponent<ToggleGroup>();
        }

        // Sets the toggle without raising its event, so adding a tab that is on does not start a
        // refresh.
        tab.Configure(headerText, isOn);
        tab.OnSelected = () =>
        {
            isLoaded = false;
            activeAchievementCafeId = cafeId;
            RefreshView();
        };
        _tabsToDestroyOnHide.Add(copy);
        copy.SetActive(true);
    }

    public void RefreshView()
    {
        var achievements = GameController.Instance?.CafeCorp?.Achievements;
        if (achievements == null || achiGroupTransform == null || achievementViewUI == null)
        {
            return;
        }

        if (!isLoaded)
        {
            foreach (var cell in achiListView)
            {
                if (cell != null)
                {
                    Destroy(cell.gameObject);
                }
            }

            achiListView.Clear();
            // Keeps enabled rows whose café equals the selected id. The model's row order survives
            // here and in each chain, and it decides which uncollected row a cell shows first.
            var listed = achievements.Rows.Where(r => r.enabled == 1 && r.cafe == activeAchievementCafeId).ToList();
            // Rows are visited by ascending group, and a cell is made when the number rises:
            // groups 1, 1, 3 give two cells. Starting at 0 leaves out rows with group 0 or below.
            var lastGroup = 0;
            foreach (var row in listed.OrderBy(r => r.group))
            {
                if (row.group <= lastGroup)
                {
                    continue;
                }

                lastGroup = row.group;
                var cell = achievementViewUI.Instantiate(achiGroupTransform).GetComponent<AchievementCellViewUI>()!;
                cell.gameObject.SetActive(true);
                cell.achivConfigSameGroup = listed.Where(r => r.group == row.group).ToList();
                achiListView.Add(cell);
            }

            isLoaded = true;
        }

        // Runs after a rebuild and also without one, so new cells get their first content here.
        foreach (var cell in achiListView)
        {
            cell.Show(cell.achivConfigSameGroup);
        }
    }

    protected override void Awake()
    {
        if (templateAchievementViewUI != null)
        {
            Destroy(templateAchievementViewUI);
            templateAchievementViewUI = null;
        }
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        var cafeId = GameController.Instance?.ActiveCafe?.CafeId ?? string.Empty;
        AddTab(string.Empty, ScreenTexts.Of("overall_achievements", "Corporation"), false);
        AddTab(cafeId, ScreenTexts.Of(cafeId, cafeId), true);
        // Must match the tab added as on, and must be set before RefreshView filters by it.
        activeAchievementCafeId = cafeId;
        isLoaded = false;
        RefreshView();
    }

    protected override void PlayShowSound() => AudioManager.Instance?.PlayCasino();

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var tab in _tabsToDestroyOnHide)
        {
            if (tab != null)
            {
                var toggle = tab.GetComponent<AchievementTabSelectionButton>()?.toggle;
                if (toggle != null)
                {
                    // The group sits on the tab parent, which outlives the tabs, so each toggle
                    // leaves it before being destroyed.
                    toggle.group = null;
                }

                Destroy(tab);
            }
        }

        _tabsToDestroyOnHide.Clear();
    }
}
