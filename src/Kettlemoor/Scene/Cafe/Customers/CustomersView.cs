/*
 * Keeps the list of customers and drives them from one Update, so each CustomerView moves only
 * when called from here. Customers add themselves through Register; destroyed ones are skipped in
 * the walk and swept out once a second. Pausing and resetting go through the child objects instead
 * of the list, and a coming change of café has each listed customer counted if he is leaving
 * unserved.
 */
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's customers, children of one container: one walk over them a frame drives them all, and once a second
/// the number present goes into the café's record. A paused view keeps every customer where he stands.
/// </summary>
public sealed class CustomersView : MonoBehaviour
{
    public Cafe? cafe;

    /// <summary>The café's VIP visits: customers near a VIP jump and send up hearts.</summary>
    public VipController? vipController;

    private readonly List<CustomerView> _viewsToUpdate = new();
    private float lastUpdateTime;
    /// <summary>
    /// Shared by the whole group, so near a VIP one heart appears every 0.1 to 1 second, not one
    /// per customer.
    /// </summary>
    private float _loveCoolDown;
    private GameController? controller;

    public bool IsPaused { get; private set; }

    public int Pauses { get; private set; }

    public IReadOnlyList<CustomerView> Customers => _viewsToUpdate;

    protected override void Awake()
    {
        lastUpdateTime = Time.time;
        controller = GameController.Instance;
        if (controller != null)
        {
            controller.OnCafeIsAboutToChange += TryLogUnservedCustomers;
        }
    }

    protected override void OnDestroy()
    {
        if (controller != null)
        {
            controller.OnCafeIsAboutToChange -= TryLogUnservedCustomers;
        }
    }

    public void Register(CustomerView view) => _viewsToUpdate.Add(view);

    protected override void Update()
    {
        if (_loveCoolDown > 0)
        {
            _loveCoolDown -= Time.deltaTime;
        }

        // Count is read anew on each pass, so a customer who registers during the walk does no
        // harm, where a foreach would throw.
        for (var i = 0; i < _viewsToUpdate.Count; i++)
        {
            var view = _viewsToUpdate[i];
            if (view == null)
            {
                continue;
            }

            if (vipController != null && vipController.IsVipNearby(view.Position))
            {
                if (_loveCoolDown <= 0)
                {
                    vipController.SpawnLoveParticles(view.Position);
                    _loveCoolDown = GameRandom.Range(0.1f, 1f);
                }

                // Asked every frame; Jump itself refuses while a jump or cooldown runs. Coming
                // before DoUpdate, it takes effect in the same frame.
                view.Jump(vipController.JumpDuration);
            }

            view.DoUpdate();
        }

        if (Time.time > lastUpdateTime + 1f)
        {
            lastUpdateTime = Time.time;
            var active = cafe ?? controller?.ActiveCafe;
            if (active != null)
            {
                active.cafeCustomers.amount = GetCustomersCount();
            }

            // Done after the walk, so that removing entries cannot shift the indexes under it.
            _viewsToUpdate.RemoveAll(v => v == null);
        }
    }

    public int GetCustomersCount()
    {
        var count = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            // Counts children, not list entries, so customers who have not registered yet are
            // included.
            if (transform.GetChild(i) is { } child && !child.gameObject.IsDestroyed)
            {
                count++;
            }
        }

        return count;
    }

    public void Pause()
    {
        IsPaused = true;
        // Counts the calls, and Resume does not lower it.
        Pauses++;
        foreach (var view in GetComponentsInChildren<CustomerView>())
        {
            // The halt happens in each customer's DoUpdate; Update here keeps running, so the
            // count is still recorded.
            view.Pause();
        }
    }

    public void Resume()
    {
        IsPaused = false;
        foreach (var view in GetComponentsInChildren<CustomerView>())
        {
            view.Resume();
        }
    }

    public void Reset()
    {
        foreach (var view in GetComponentsInChildren<CustomerView>())
        {
            // The list keeps the entries until the next sweep.
            Destroy(view.gameObject);
        }
    }

    public void TryLogUnservedCustomers()
    {
        foreach (var view in _viewsToUpdate)
        {
            if (view != null)
            {
                view.TryLogAsUnservedCustomer();
            }
        }
    }
}
