using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The world map's root: the overview of the globe with the café list, the detail view of one location, and the
/// café the player leaves the map for. The map never loads a scene itself: it writes the chosen café into
/// <see cref="cafeIdToNavigateTo"/>, which the scene flow reads every frame.
/// </summary>
public sealed class MapRootView : MonoBehaviour, IBackButtonHandler
{
    public const string IsHidden = "isHidden";
    public const string ShowState = "showState";

    public enum MapViewState
    {
        DETAIL_VIEW = 0,
        OVER_VIEW = 1,
    }

    public Camera? mapCamera;

    public string cafeIdToNavigateTo = string.Empty;

    public MapViewState viewState = MapViewState.OVER_VIEW;
    public MapGlobeTouchControls? mapGlobeTouchControls;
    public MapLocationButton[] mapLocationButtons = Array.Empty<MapLocationButton>();
    public MapDetailViewUI? DetailViewUIPanel;
    public Animator? uiAnimatorOverview;
    public Animator? uiAnimatorDetailview;
    public MapTutorialController? mapTutorialController;
    public MapRotation? mapRotation;

    public int _backButtonHandlerID = -1;

    /// <summary>The active café's id; by default the running game's.</summary>
    public Func<string?> ActiveCafeId { get; set; } = () => GameController.Instance?.ActiveCafe?.CafeId;

    /// <summary>Whether the map runs inside the game (false when the scene is started alone).</summary>
    public Func<bool> HasGame { get; set; } = () => GameController.Instance != null;

    public void SetupCafeButtons()
    {
        foreach (var button in mapLocationButtons)
        {
            if (button != null)
            {
                button.Setup(this);
            }
        }
    }

    /// <summary>A tap on the list: a café not seen yet is revealed on the globe, an open one is travelled to.</summary>
    public void MapPinTapped(MapGlobeLocation location)
    {
        if (MapStatus.OfGame() is not { } status)
        {
            return;
        }

        switch (status.ListTap(location.cafeId))
        {
            case MapTapAction.ZoomWithReveal:
                ZoomToLocation(location, true);
                break;
            case MapTapAction.Go:
                GoToLocation(location);
                break;
        }
    }

    /// <summary>Zooms to a location; the tap that ends a drag of the globe is no zoom.</summary>
    public void ZoomToLocation(MapGlobeLocation location, bool unlock)
    {
        if (mapGlobeTouchControls != null && mapGlobeTouchControls.didDrag)
        {
            return;
        }

        viewState = MapViewState.DETAIL_VIEW;
        SetOverviewHidden(true);
        SetDetailState(2);
        if (DetailViewUIPanel != null)
        {
            DetailViewUIPanel.SetLocation(location);
        }

        if (mapGlobeTouchControls != null)
        {
            mapGlobeTouchControls.ZoomToSite(location, unlock);
        }

        MapSounds.Play(MapSounds.MapPanelOpen);
    }

    /// <summary>The detail view's back control: the camera flies back to the globe.</summary>
    public void ExitSiteView()
    {
        SetupCafeButtons();
        MapSounds.Play(MapSounds.MapPanelOpen);
        viewState = MapViewState.OVER_VIEW;
        SetOverviewHidden(false);
        SetDetailState(1);
        if (mapGlobeTouchControls != null)
        {
            mapGlobeTouchControls.ExitSiteView();
        }
    }

    public void InitMapRotation()
    {
        viewState = MapViewState.OVER_VIEW;
        SetOverviewHidden(false);
        SetDetailState(0);
        if (mapGlobeTouchControls != null)
        {
            mapGlobeTouchControls.InitRotation();
        }
    }

    public void GoToLocation(MapGlobeLocation location) => Leave(location.cafeId);

    public void Dismiss(string selectedCafeId) => Leave(selectedCafeId);

    /// <summary>The back key always returns to the active café, from the detail view too.</summary>
    public void OnBackButtonTap() => Leave(ActiveCafeId() ?? string.Empty);

    protected override void OnEnable()
    {
        Log.Info($"[Map] The map opens over {ActiveCafeId() ?? "no café"}.");
        var backKey = BackButtonManager.Instance;
        if (backKey != null)
        {
            _backButtonHandlerID = backKey.RegisterAndAskForCallbackID(this, persist: false);
        }

        if (HasGame())
        {
            SetupCafeButtons();
            MapSounds.PlayMap();
        }

        InitMapRotation();
        if (mapTutorialController != null)
        {
            mapTutorialController.CheckAndRunTutorials();
        }
    }

    protected override void OnDisable()
    {
        var backKey = BackButtonManager.Instance;
        if (backKey != null && _backButtonHandlerID >= 0)
        {
            backKey.TryUnregister(_backButtonHandlerID);
        }

        _backButtonHandlerID = -1;
    }

    private void Leave(string cafeId)
    {
        MapSounds.PanelClose();
        cafeIdToNavigateTo = cafeId;
    }

    private void SetOverviewHidden(bool hidden)
    {
        if (uiAnimatorOverview != null)
        {
            uiAnimatorOverview.SetBool(IsHidden, hidden);
        }
    }

    private void SetDetailState(int state)
    {
        if (uiAnimatorDetailview != null)
        {
            uiAnimatorDetailview.SetInteger(ShowState, state);
        }
    }
}
