using System.Collections;
using Kettlemoor.Engine;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Shop;

/// <summary>
/// The one rewarded-video service of the application. It lives across scene loads and builds its
/// <see cref="Manager"/> at the end of its first frame: in development builds over the report blocker, in release
/// builds (and in development builds that ask for it) over our placeholder video. The mediation network's app keys
/// stay in the settings; no network is used on a desktop.
/// </summary>
public sealed class AdService : MonoBehaviour
{
    public static AdService? Instance => Registry.Find<AdService>();

    /// <summary>What the manager is built over; tests set their own before the service wakes.</summary>
    public Func<IAdsProvider> providerFactory = CreateProvider;

    /// <summary>Null until built, and again between an application reset and the next game root.</summary>
    public AdsManager? Manager { get; private set; }

    /// <summary>The service, created when there is none yet.</summary>
    public static AdService Ensure()
    {
        if (Instance is { IsDestroyPending: false } service)
        {
            return service;
        }

        return new GameObject(nameof(AdService)).AddComponent<AdService>();
    }

    /// <summary>The provider this build uses, from the development settings.</summary>
    public static IAdsProvider CreateProvider()
    {
        if (!AdsDevSettings.UsePlaceholder)
        {
            return new EditorAdsMockProvider();
        }

        var mode = AdsDevSettings.Mode;
        return new PlaceholderAdsProvider(() => PlaceholderVideoPlayer.Create(mode));
    }

    /// <summary>Drops the manager with its provider (the application reset does this before it restarts).</summary>
    public void DisposeManager()
    {
        var manager = Manager;
        Manager = null;
        manager?.Dispose();
    }

    /// <summary>Builds a manager at the end of this frame unless one exists; the game root calls it each time it is built.</summary>
    public void EnsureManager()
    {
        if (Manager == null && isActiveAndEnabled)
        {
            StartCoroutine(BuildManagerAtEndOfFrame());
        }
    }

    protected override void Awake()
    {
        // One on its way out makes room for this one.
        if (Instance is { IsDestroyPending: false } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        Registry.Register(this);
        DontDestroyOnLoad(gameObject);
        StartCoroutine(BuildManagerAtEndOfFrame());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Registry.Find<AdService>(), this))
        {
            Registry.Unregister(this);
            DisposeManager();
        }
    }

    private IEnumerator BuildManagerAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (Manager != null)
        {
            yield break;
        }

        try
        {
            Manager = new AdsManager(providerFactory());
        }
        catch (Exception e)
        {
            // Without a manager every offer answers "no video", which is what the player would see offline.
            Log.Exception(e, "[AdService] Building the rewarded videos failed");
        }
    }
}
