using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// The grid's filter bar: one café toggle per unlocked café (copies of the first are made as cafés unlock) and
/// one toggle per evolution level reached. Entering the popup from another café turns on that café's toggle only.
/// </summary>
public sealed class CardFilterControllerUI : MonoBehaviour
{
    public RectTransform? locationContainer;
    public RectTransform? rarityContainer;
    public string lastCafeIdVisited = string.Empty;

    /// <summary>Makes one more café filter in the container, as the first one was made.</summary>
    public Func<Transform, CardFilterLocationUI>? makeLocationFilter;

    private readonly List<CardFilterLocationUI> locationFilters = new();
    private readonly List<CardFilterRarityUI> rarityFilters = new();
    private bool listed;

    public event Action? OnFilterChanged;

    public IReadOnlyList<CardFilterLocationUI> LocationFilters => locationFilters;

    public IReadOnlyList<CardFilterRarityUI> RarityFilters => rarityFilters;

    /// <summary>The café filters, then the level filters.</summary>
    public List<ICollectableFilter> GetAllFilters()
    {
        var all = new List<ICollectableFilter>();
        all.AddRange(locationFilters.Where(f => f.gameObject.activeSelf));
        all.AddRange(rarityFilters);
        return all;
    }

    /// <summary>Shows a level's toggle once some card has reached that level.</summary>
    public void RefreshShownFilters()
    {
        var highest = CardScreenHooks.Current.Collectables()?.CardCollection().Select(c => (int)c.EvoLevelReached).DefaultIfEmpty(0).Max() ?? 0;
        foreach (var filter in rarityFilters)
        {
            filter.gameObject.SetActive(highest >= (int)filter.evolutionRarity);
        }
    }

    protected override void OnEnable()
    {
        ListFilters();
        if (locationFilters.Count == 0)
        {
            Log.Error("CardFilterControllerUI should have at least 1 child of type CardFilterLocationUI");
            return;
        }

        var hooks = CardScreenHooks.Current;
        // A save may list the first café again: one filter a café.
        var cafes = hooks.UnlockedCafes().Distinct().ToList();
        while (locationFilters.Count < cafes.Count && locationContainer != null && makeLocationFilter != null)
        {
            locationFilters.Add(makeLocationFilter(locationContainer.transform));
        }

        foreach (var filter in locationFilters)
        {
            filter.toggle?.onValueChanged.AddListener(Changed);
        }

        foreach (var filter in rarityFilters)
        {
            filter.toggle?.onValueChanged.AddListener(Changed);
        }

        var active = hooks.ActiveCafeId;
        var switched = active != lastCafeIdVisited;
        for (var i = 0; i < locationFilters.Count; i++)
        {
            var filter = locationFilters[i];
            filter.gameObject.SetActive(i < cafes.Count);
            if (i >= cafes.Count)
            {
                continue;
            }

            if (switched)
            {
                filter.toggle?.SetIsOnWithoutNotify(cafes[i] == active);
            }

            filter.Setup(cafes[i]);
        }

        lastCafeIdVisited = active;
        RefreshShownFilters();
        foreach (var filter in rarityFilters)
        {
            filter.Refresh();
        }
    }

    protected override void OnDisable()
    {
        foreach (var filter in locationFilters)
        {
            filter.toggle?.onValueChanged.RemoveListener(Changed);
        }

        foreach (var filter in rarityFilters)
        {
            filter.toggle?.onValueChanged.RemoveListener(Changed);
        }
    }

    private void ListFilters()
    {
        if (listed)
        {
            return;
        }

        listed = true;
        if (locationContainer != null)
        {
            locationFilters.AddRange(locationContainer.gameObject.GetComponentsInChildren<CardFilterLocationUI>(includeInactive: true));
        }

        if (rarityContainer != null)
        {
            rarityFilters.AddRange(rarityContainer.gameObject.GetComponentsInChildren<CardFilterRarityUI>(includeInactive: true));
        }
    }

    private void Changed(bool on)
    {
        foreach (var filter in locationFilters)
        {
            filter.Refresh();
        }

        foreach (var filter in rarityFilters)
        {
            filter.Refresh();
        }

        OnFilterChanged?.Invoke();
    }
}
