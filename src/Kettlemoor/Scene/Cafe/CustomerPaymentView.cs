using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Scene;

/// <summary>
/// A floating payment label: the amount a served customer paid with the cash icon, or the cash a station's
/// counter collected. A customer's label goes back to its pool (or is destroyed) on <see cref="Remove"/>; the
/// counter's keeps adding what comes in while it shows and hides itself 0.25 s after its last <see cref="Remove"/>.
/// </summary>
public sealed class CustomerPaymentView : MonoBehaviour
{
    public const string PaymentFormat = "{0}\n<size=160%><sprite name=\"icon_cash\"></size>";
    public const float BlinkSeconds = 0.1f;
    public const float DisableDelaySeconds = 0.25f;

    public Text? moneyTextField;

    /// <summary>The label's own canvas, whose sorting order keeps later labels above earlier ones.</summary>
    public Canvas? sortingCanvas;

    public int sortingOrderTextOriginal;
    public bool destroyOnRemove = true;
    public bool returnToPool;

    private double _amountShown;
    private float _elapsedSecondsWaitingForDisable;
    private bool waitingForDisable;
    private float blinkElapsed = -1f;
    private Color _startColor = Color.White;
    private Vector3 _startScale = Vector3.One;
    private Transform _cachedTransform = null!;

    public double AmountShown => _amountShown;

    public void SetPaymentValue(double value)
    {
        if (moneyTextField != null)
        {
            moneyTextField.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, PaymentFormat, MathExtra.ToIdleNumber(value, 0));
        }
    }

    public void SetSortOrder(int n)
    {
        if (sortingCanvas != null)
        {
            sortingCanvas.sortingOrder = sortingOrderTextOriginal + n;
        }
    }

    /// <summary>Shows an amount, or adds it to the one showing with a short blink.</summary>
    public void ShowOrUpdate(double amount)
    {
        if (!gameObject.activeSelf)
        {
            _amountShown = amount;
            SetPaymentValue(amount);
            _cachedTransform.localPosition = Vector3.Zero;
            gameObject.SetActive(true);
            return;
        }

        _amountShown += amount;
        SetPaymentValue(_amountShown);
        blinkElapsed = 0f;
        _elapsedSecondsWaitingForDisable = 0f;
    }

    /// <summary>Ends the label's display: back to the pool, destroyed, or (the counter's) hidden after a short delay.</summary>
    public void Remove()
    {
        if (destroyOnRemove)
        {
            if (returnToPool)
            {
                CustomerPaymentPool.TryReturn(this);
            }
            else
            {
                Destroy(gameObject);
            }

            return;
        }

        if (gameObject.activeSelf)
        {
            _elapsedSecondsWaitingForDisable = 0f;
            waitingForDisable = true;
        }
    }

    public void SetTransform(Vector3 position, Quaternion rotation, Transform? parent)
    {
        _cachedTransform.SetParent(parent, false);
        _cachedTransform.position = position;
        _cachedTransform.rotation = rotation;
    }

    protected override void Awake()
    {
        _cachedTransform = transform;
        sortingOrderTextOriginal = sortingCanvas?.sortingOrder ?? 0;
        _startColor = moneyTextField?.color ?? Color.White;
        _startScale = _cachedTransform.localScale;
    }

    protected override void Start()
    {
        var camera = Camera.main;
        if (camera != null)
        {
            _cachedTransform.rotation = EulerMath.LookRotation(camera.transform.forward, Vector3.UnitY);
        }
    }

    protected override void OnDisable()
    {
        waitingForDisable = false;
        EndBlink();
    }

    protected override void Update()
    {
        if (blinkElapsed >= 0f)
        {
            Blink(Time.deltaTime);
        }

        if (waitingForDisable)
        {
            _elapsedSecondsWaitingForDisable += Time.deltaTime;
            if (_elapsedSecondsWaitingForDisable >= DisableDelaySeconds)
            {
                waitingForDisable = false;
                gameObject.SetActive(false);
            }
        }
    }

    // Out to white and 110 % over the first half, back over the second.
    private void Blink(float dt)
    {
        blinkElapsed += dt;
        if (blinkElapsed >= BlinkSeconds)
        {
            EndBlink();
            return;
        }

        var half = BlinkSeconds / 2f;
        var k = blinkElapsed < half ? blinkElapsed / half : 1f - (blinkElapsed - half) / half;
        if (moneyTextField != null)
        {
            moneyTextField.color = Color.Lerp(_startColor, Color.White, k);
        }

        _cachedTransform.localScale = Vector3.Lerp(_startScale, _startScale * 1.1f, k);
    }

    private void EndBlink()
    {
        blinkElapsed = -1f;
        if (moneyTextField != null)
        {
            moneyTextField.color = _startColor;
        }

        if (_cachedTransform != null)
        {
            _cachedTransform.localScale = _startScale;
        }
    }
}
