/*
 * Simulates a video network as a small state machine that Update drives: loading, loaded, then
 * playing. ShowRewardedVideo uses up the loaded video and starts the show; End or Fail finishes
 * it, clears the state and raises the events from which PlaceholderAdsProvider works out the
 * result. The playing field marks whether a show is on, and loading advances only while it is
 * null.
 */
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// Our own rewarded-video network for the desktop: a video "loads" for a moment and then every placement has
/// one; a show covers the screen for a set time with a progress bar and Skip, and only a video that ran to its end
/// rewards. The clock runs on unscaled frame time, so it stops while the window is minimised. The mode makes it
/// misbehave on purpose for testing.
/// </summary>
public sealed class PlaceholderVideoPlayer : MonoBehaviour, IRewardedVideoSdk
{
    public const float DefaultLoadSeconds = 1f;
    public const float DefaultPlaySeconds = 3f;
    public const string RewardName = "PlaceholderReward";

    public float loadSeconds = DefaultLoadSeconds;
    public float playSeconds = DefaultPlaySeconds;
    public PlaceholderMode mode = PlaceholderMode.Complete;

    private PlaceholderVideoView? view;
    private bool loaded;
    private float loadElapsed;
    /// <summary>
    /// The placement being shown, or null when no show is on; End and Fail do nothing while it is
    /// null.
    /// </summary>
    private string? playing;
    private float playElapsed;
    /// <summary>
    /// Set by a show in fail mode and used up by the next Update, so the failure is reported after
    /// ShowRewardedVideo has returned.
    /// </summary>
    private bool failureDue;
    /// <summary>
    /// -1 means that no back key callback is held.
    /// </summary>
    private int backKeyId = -1;

    public event Action? Opened;

    public event Action<RewardedPlacement>? Rewarded;

    public event Action? Closed;

    public event Action<string>? ShowFailed;

    public event Action<bool>? AvailabilityChanged;

    public PlaceholderVideoView? View => view;

    /// <summary>A player that lives across scene loads.</summary>
    public static PlaceholderVideoPlayer Create(PlaceholderMode mode, float loadSeconds = DefaultLoadSeconds, float playSeconds = DefaultPlaySeconds)
    {
        var go = new GameObject(nameof(PlaceholderVideoPlayer));
        DontDestroyOnLoad(go);
        return go.AddComponent<PlaceholderVideoPlayer>(p =>
        {
            p.mode = mode;
            p.loadSeconds = loadSeconds;
            // The floor keeps the division in Update away from zero: a playSeconds of 0 becomes
            // 0.1.
            p.playSeconds = Math.Max(0.1f, playSeconds);
        });
    }

    public bool IsRewardedVideoAvailable() => loaded;

    public bool IsPlacementCapped(string placementName) => false;

    public void ShowRewardedVideo(string placementName)
    {
        if (playing != null)
        {
            ShowFailed?.Invoke("A video is already playing.");
            return;
        }

        if (!loaded)
        {
            ShowFailed?.Invoke("No video has loaded yet.");
            return;
        }

        // The next video starts loading once this one has ended.
        loaded = false;
        loadElapsed = 0f;
        AvailabilityChanged?.Invoke(false);
        switch (mode)
        {
            // No event but the availability change is raised and playing stays null, so the
            // provider's start delay runs out, while the next video already begins to load.
            case PlaceholderMode.NoStart:
                Log.Info($"[PlaceholderVideo] Not opening the video for {placementName} (no-start mode).");
                return;
            case PlaceholderMode.Fail:
                // Set although nothing opens: Fail needs a show to end, and a second request in
                // the meantime is refused.
                playing = placementName;
                failureDue = true;
                return;
        }

        playing = placementName;
        playElapsed = 0f;
        view?.Show(placementName, interactive: mode == PlaceholderMode.Interactive);
        // Without a back button manager the id stays -1 and there is nothing to release later.
        backKeyId = BackButtonManager.Instance?.RegisterAndAskForCallbackID(Skip, persist: true) ?? -1;
        Opened?.Invoke();
    }

    public void Skip() => End(rewarded: false);

    /// <summary>
    /// Raises neither Closed nor ShowFailed, so whoever disposes the player settles a waiting show
    /// itself, as PlaceholderAdsProvider.Dispose does.
    /// </summary>
    public void Dispose()
    {
        if (this != null)
        {
            Destroy(gameObject);
        }
    }

    protected override void Awake() =>
        view = PlaceholderVideoPanel.Build(transform, Skip, () => End(rewarded: true), Skip, () => Fail("The developer reported a failed video."));

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        // Tested before the clock, because playing is set in fail mode too and the video would
        // otherwise start to run.
        if (failureDue)
        {
            failureDue = false;
            Fail("The placeholder was told to fail (fail mode).");
            return;
        }

        if (playing == null)
        {
            // In no-fill mode loaded stays false, so each request for a show is refused.
            if (!loaded && mode != PlaceholderMode.NoFill)
            {
                loadElapsed += dt;
                if (loadElapsed >= loadSeconds)
                {
                    loaded = true;
                    AvailabilityChanged?.Invoke(true);
                }
            }

            return;
        }

        // No clock runs here; the show lasts until a report button or the back key ends it.
        if (mode == PlaceholderMode.Interactive)
        {
            return;
        }

        playElapsed += dt;
        view?.SetProgress(playElapsed / playSeconds);
        // With the default 3 seconds, skip mode closes the video at 1.5 seconds without a reward.
        if (mode == PlaceholderMode.Skip && playElapsed >= playSeconds / 2f)
        {
            End(rewarded: false);
        }
        else if (playElapsed >= playSeconds)
        {
            End(rewarded: true);
        }
    }

    protected override void OnDestroy() => ReleaseBackKey();

    private void End(bool rewarded)
    {
        // Kept in a local because StopPlaying clears the field and the reward still needs the
        // name: the provider ignores a reward for another placement.
        var placement = playing;
        if (placement == null)
        {
            return;
        }

        // The state is cleared before the events go out, so a handler that calls back in finds no
        // show on and cannot end this one twice.
        StopPlaying();
        if (rewarded)
        {
            // Goes out before Closed, because the provider takes a close with no result yet as
            // skipped.
            Rewarded?.Invoke(new RewardedPlacement(placement, RewardName, 1));
        }

        Closed?.Invoke();
    }

    private void Fail(string description)
    {
        if (playing == null)
        {
            return;
        }

        StopPlaying();
        ShowFailed?.Invoke(description);
    }

    private void StopPlaying()
    {
        playing = null;
        view?.Hide();
        ReleaseBackKey();
    }

    private void ReleaseBackKey()
    {
        if (backKeyId >= 0)
        {
            BackButtonManager.Instance?.TryUnregister(backKeyId);
            // Reset so that a later call, such as OnDestroy after a finished show, does not
            // unregister the same id again.
            backKeyId = -1;
        }
    }
}
