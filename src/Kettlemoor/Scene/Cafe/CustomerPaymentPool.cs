using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's payment labels for customers, reused rather than made for every cup: the first 32 labels it makes
/// go back on its stack when removed; any label made while all of those are in use is destroyed when removed.
/// One pool per scene; a second one removes itself.
/// </summary>
public sealed class CustomerPaymentPool : MonoBehaviour
{
    private readonly Stack<CustomerPaymentView> _pooledAndAvailable = new();
    private int _pooledObjectCount;
    private Transform _transform = null!;

    public Prefab? template;
    public int maxPooledObjectCount = 32;
    public bool setCustomParent;

    public int PooledObjectCount => _pooledObjectCount;

    public int AvailableCount => _pooledAndAvailable.Count;

    /// <summary>A label at the position, or null (the customer pays without one) when the scene has no pool.</summary>
    public static CustomerPaymentView? TryGet(Vector3 position, Quaternion rotation, Transform? parent) =>
        Registry.Find<CustomerPaymentPool>()?.GetFromPool(position, rotation, parent);

    public static void TryReturn(CustomerPaymentView label)
    {
        Registry.Find<CustomerPaymentPool>()?.ReturnToPool(label);
    }

    public CustomerPaymentView? GetFromPool(Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (_pooledAndAvailable.Count == 0)
        {
            if (template == null)
            {
                return null;
            }

            var owner = setCustomParent ? parent : _transform;
            var label = Instantiate(template, position, rotation, owner).GetComponent<CustomerPaymentView>();
            if (label == null)
            {
                Log.Warning("[CustomerPaymentPool] The label template has no payment view.");
                return null;
            }

            label.returnToPool = _pooledObjectCount < maxPooledObjectCount;
            if (_pooledObjectCount < maxPooledObjectCount)
            {
                _pooledObjectCount++;
            }

            return label;
        }

        var reused = _pooledAndAvailable.Pop();
        if (setCustomParent)
        {
            reused.transform.SetParent(parent, false);
        }

        reused.transform.position = position;
        reused.transform.rotation = rotation;
        reused.gameObject.SetActive(true);
        return reused;
    }

    public void ReturnToPool(CustomerPaymentView label)
    {
        label.gameObject.SetActive(false);
        if (setCustomParent)
        {
            label.transform.SetParent(_transform, true);
        }

        _pooledAndAvailable.Push(label);
    }

    protected override void Awake()
    {
        _transform = transform;
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }
}
