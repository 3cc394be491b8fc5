using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The display of a customer's payment label: it rises 1.5 units and fades out over a second, then ends with
/// the label's <see cref="CustomerPaymentView.Remove"/>. It starts again each time the label is shown.
/// </summary>
public sealed class PaymentLabelRise : MonoBehaviour
{
    public const float RiseUnits = 1.5f;
    public const float Seconds = 1f;

    private float elapsed;
    private Vector3 start;
    private float startAlpha = 1f;
    private CustomerPaymentView? view;

    protected override void Awake()
    {
        view = GetComponent<CustomerPaymentView>();
        startAlpha = view?.moneyTextField?.color.A ?? 1f;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        start = transform.localPosition;
        SetAlpha(startAlpha);
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        var t = Math.Min(1f, elapsed / Seconds);
        transform.localPosition = start + new Vector3(0f, RiseUnits * t, 0f);
        SetAlpha(startAlpha * (1f - t));
        if (t >= 1f)
        {
            // The next show starts from where the label is put, at full strength.
            transform.localPosition = start;
            SetAlpha(startAlpha);
            view?.Remove();
        }
    }

    private void SetAlpha(float alpha)
    {
        var text = view?.moneyTextField;
        if (text != null)
        {
            var c = text.color;
            text.color = c with { A = alpha };
        }
    }
}
