using Kettlemoor.Engine;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>
/// One café's place on the globe: its view point (a camera placed in the scene, never drawing), its animator
/// ("State": locked, waiting for its reveal, revealing, open) and the particles of its reveal.
/// </summary>
public sealed class MapGlobeLocation : MonoBehaviour
{
    public const string UnlockTutorialObjectName = "Tutorial Unlock Map";

    public string cafeId = string.Empty;
    public Camera? siteCamera;
    public Animator? locationAnimator;
    public ParticleSystem? openParticles;
    public MapRootView? mapRootView;
    public MapContainer? mapContainer;

    /// <summary>The map's view of the cafés; by default the running game's corporation.</summary>
    public Func<MapCafeStatus?> Status { get; set; } = MapStatus.OfGame;

    /// <summary>The reveal: the café joins the revealed ones and the list shows it open.</summary>
    public void Unlock()
    {
        Log.Info($"[Map] {cafeId} is revealed on the globe.");
        SetState(MapLocationStates.Revealing);
        var tutorial = GameObject.Find(UnlockTutorialObjectName);
        tutorial?.GetComponent<IMapUnlockTutorial>()?.OnCafeUnlocked(cafeId);
        MapRevealedCafes.Add(cafeId);
        if (mapRootView != null)
        {
            mapRootView.SetupCafeButtons();
        }
    }

    /// <summary>A tap released on the location (the touch input finds it).</summary>
    public void OnTapped()
    {
        if (mapRootView == null || mapRootView.viewState == MapRootView.MapViewState.DETAIL_VIEW)
        {
            return;
        }

        if (mapRootView.mapTutorialController != null && !mapRootView.mapTutorialController.AllowGlobeLocationTap())
        {
            return;
        }

        var unlock = Status() is { } status && status.NeedsReveal(cafeId);
        mapRootView.ZoomToLocation(this, unlock);
    }

    public void TriggerParticles()
    {
        MapSounds.Play(MapSounds.Cheer);
        MapSounds.Play(MapSounds.UnlockReveal);
        if (openParticles != null)
        {
            openParticles.Play();
        }
    }

    public void TriggerStartAudio() => MapSounds.Play(MapSounds.UnlockStart);

    public void TriggerBoxPulseAudioIn() => MapSounds.Play(MapSounds.BoxPulseIn);

    public void TriggerBoxPulseAudioOut() => MapSounds.Play(MapSounds.BoxPulseOut);

    protected override void OnEnable()
    {
        if (Status() is not { } status || status.LocationState(cafeId) is not { } state)
        {
            return;
        }

        SetState(state);
        if (state == MapLocationStates.WaitingForReveal)
        {
            // The globe turns to a café reached since the last visit once the map has settled.
            DOVirtual.DelayedCall(1f, () =>
            {
                if (this != null && mapContainer != null)
                {
                    mapContainer.RotateToCafe(cafeId);
                }
            }, ignoreTimeScale: false).SetTarget(this);
        }
    }

    protected override void OnDisable() => DOTween.Kill(this);

    private void SetState(int state)
    {
        if (locationAnimator != null)
        {
            locationAnimator.SetInteger(MapLocationStates.Parameter, state);
        }
    }
}
