using System.Globalization;
using System.Numerics;
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// Flies currency icons from where the player earned something into the counter that holds that currency. The
/// amount is credited before the icons start; they only pace the counter, each landing icon counting its share
/// up. The icons and floating labels live on the controller's own layer, a full-screen element above the
/// popups, so they leave a closing popup visibly. Positions are worked out on the screen: interface elements by
/// their rect, scene objects through the main camera.
/// </summary>
public sealed class DooberController : MonoBehaviour
{
    /// <summary>The switch of every fly-out; off, counters never wait and spawns do nothing.</summary>
    public static bool IS_ENABLED = true;

    public Prefab? goldDoober;
    public Prefab? cashDoober;
    public Prefab? boxDoober;
    public Prefab? goldenBeanDoober;
    public Prefab? ticketDoober;
    public Prefab? numberLabel;

    public DooberResourceView? goldView;
    public DooberResourceView? cashView;
    public DooberResourceView? boxView;
    public DooberResourceView? prestigeView;
    public DooberResourceView? vipView;

    public float dooberScaleVariation = 0.1f;
    public float targetScaleDownFactor = 0.5f;
    public double maxDooberCount = 20;
    public float explosionPower = 1.25f;
    public float explosionDuration = 0.5f;

    /// <summary>
    /// Canvas units of one unit of the burst, the jump and the label's rise: a fourteenth of the reference
    /// height, one unit of the café seen at its opening zoom.
    /// </summary>
    public float unitSize = 1920f / 14f;

    private int flying;

    static DooberController() => StaticReset.Register(() => IS_ENABLED = true);

    public static DooberController? Instance => Registry.Find<DooberController>();

    /// <summary>Icons on their way now.</summary>
    public int FlyingIcons => flying;

    /// <summary>The HUD counter of a currency; null for <see cref="DooberType.None"/> or a counter the scene lacks.</summary>
    public DooberResourceView? ReceiverFor(DooberType type) => type switch
    {
        DooberType.Gold => goldView,
        DooberType.Cash => cashView,
        DooberType.Box => boxView,
        DooberType.GoldenBean => prestigeView,
        DooberType.Ticket => vipView,
        _ => null,
    };

    /// <summary>
    /// Flies icons worth <paramref name="currencyAmount"/> from <paramref name="from"/> into <paramref name="to"/>
    /// (the type's HUD counter when none is given) over about <paramref name="totalDuration"/> seconds.
    /// </summary>
    public static void Spawn(double currencyAmount, DooberType type, Transform? from, float totalDuration, IDooberReceiver? to = null)
    {
        var controller = Instance;
        if (!IS_ENABLED || controller == null || type == DooberType.None || !(currencyAmount > 0) || from == null || from.IsDestroyed)
        {
            return;
        }

        controller.Fly(currencyAmount, type, from, totalDuration, to ?? controller.ReceiverFor(type));
    }

    /// <summary>A text that rises from a scene point and fades.</summary>
    public static void SpawnLabel(string text, Vector3 from, float duration)
    {
        var controller = Instance;
        if (!IS_ENABLED || controller == null || string.IsNullOrEmpty(text))
        {
            return;
        }

        controller.DoSpawnLabel(text, from, duration);
    }

    /// <summary>Holds cash back on the HUD counter for icons to come; with fly-outs off nothing is held back.</summary>
    public void AddPendingDelta(double delta)
    {
        if (IS_ENABLED)
        {
            cashView?.AddPendingDelta(delta);
        }
    }

    public void ClearPendingDelta() => cashView?.ClearPendingDelta();

    /// <summary>Where a transform is on the screen (pixels, y down): an interface element's centre, else through the main camera.</summary>
    public static Vector2 ScreenPointOf(Transform target)
    {
        if (target.GetComponent<RectTransform>() is { Canvas: not null } rect)
        {
            return rect.ScreenRect.Center;
        }

        var position = target.position;
        if (Camera.main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(position);
            return new Vector2(screen.X, screen.Y);
        }

        return new Vector2(position.X, position.Y);
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Log.Warning("[DooberController] A second controller removes itself.");
            Destroy(gameObject);
            return;
        }
    }

    protected override void Start() => transform.SetAsLastSibling();

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }

    private void Fly(double amount, DooberType type, Transform from, float totalDuration, IDooberReceiver? receiver)
    {
        var count = (int)Math.Floor(Math.Min(maxDooberCount, amount));
        var template = TemplateFor(type);
        if (receiver == null || !receiver.IsAlive)
        {
            Log.Info($"[DooberController] No counter takes {type} yet; nothing flies.");
        }
        else if (count <= 0)
        {
            // Too little for one icon: whatever the counter holds back for it arrives at once.
            receiver.ReceiveDoober(amount);
        }
        else if (template == null)
        {
            Log.Warning($"[DooberController] No icon for {type}; the counter shows its value at once.");
            receiver.ReceiveDoober(amount);
        }
        else
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[Doobers] {0} {1} icons carry {2}", count, type, amount));
            FlyIcons(count, amount, template, from, totalDuration, receiver);
        }

        var audio = AudioManager.Instance;
        if (type == DooberType.Cash)
        {
            audio?.PlayCollectMoney();
        }
        else
        {
            audio?.PlayCollectGold();
        }
    }

    private void FlyIcons(int count, double amount, Prefab template, Transform from, float totalDuration, IDooberReceiver receiver)
    {
        var start = LayerPoint(ScreenPointOf(from));
        var end = LayerPoint(ToVector2(receiver.Position));
        var left = amount;
        for (var i = 0; i < count; i++)
        {
            double share;
            if (i == count - 1)
            {
                share = left;
            }
            else
            {
                share = left / (count - i);
                if (share <= 0)
                {
                    share = 1;
                }
            }

            left = Math.Max(left - share, 0);
            FlyOne(share, template, start, end, totalDuration, receiver);
        }
    }

    private void FlyOne(double share, Prefab template, Vector2 a, Vector2 b, float totalDuration, IDooberReceiver receiver)
    {
        var straight = b - a;
        var length = straight.Length();
        var along = straight * GameRandom.Range(0.2f, 0.4f);
        var sideways = new Vector2(GameRandom.Range(-0.2f, 0.2f), GameRandom.Range(-0.2f, 0.2f)) * length;
        var middle = a + along + new Vector2(-sideways.X, sideways.Y);

        var d = GameRandom.Range(-3f, 3f) * unitSize;
        var r = GameRandom.Range(0.3f, 1f);
        var burst = a + new Vector2(d * r, d * (1f - r));

        var scale = GameRandom.Range(1f - dooberScaleVariation, 1f + dooberScaleVariation);
        var jumpTime = explosionDuration * GameRandom.Range(0.7f, 1.3f);
        var pathTime = totalDuration * GameRandom.Range(0.4f, 1.4f);

        var icon = Instantiate(template, transform);
        var doober = icon.GetComponent<Doober>();
        var image = doober?.Image ?? icon.GetComponent<Image>();
        var place = doober?.Transform ?? icon.transform;
        place.localPosition = new Vector3(a, 0f);
        place.localScale = new Vector3(scale, scale, 1f);
        if (image != null)
        {
            image.color = Color.White;
            image.raycastTarget = false;
        }

        icon.SetActive(true);
        flying++;
        var landed = false;
        var sequence = DOTween.Sequence()
            .Append(place.DOLocalJump(new Vector3(burst, 0f), explosionPower * unitSize, 1, jumpTime))
            .Append(place.DOLocalMove(new Vector3(burst.X, burst.Y - (0.3f * unitSize), 0f), 0.3f))
            .Append(place.DOLocalPath(new[] { new Vector3(middle, 0f), new Vector3(b, 0f) }, pathTime))
            .Join(place.DOScale(new Vector3(scale * targetScaleDownFactor, scale * targetScaleDownFactor, 1f), 0.9f * pathTime));
        if (image != null)
        {
            sequence.Insert(jumpTime + 0.3f + (0.75f * pathTime), image.DOFade(0f, 0.25f * pathTime));
        }

        sequence
            .SetLink(icon)
            .SetRecyclable()
            .OnComplete(() =>
            {
                landed = true;
                if (receiver.IsAlive)
                {
                    receiver.ReceiveDoober(share);
                }

                Destroy(icon);
            })
            .OnKill(() =>
            {
                // Landed, or taken down with the controller: either way it no longer flies.
                flying = Math.Max(0, flying - 1);
                if (!landed && icon != null)
                {
                    Destroy(icon);
                }
            });
    }

    private void DoSpawnLabel(string text, Vector3 from, float duration)
    {
        if (numberLabel == null)
        {
            return;
        }

        var label = Instantiate(numberLabel, transform);
        var place = label.transform;
        var point = LayerPoint(ScreenPointOf(from));
        place.localPosition = new Vector3(point, 0f);
        var graphic = label.GetComponent<Text>() ?? label.GetComponentInChildren<Text>();
        if (graphic != null)
        {
            graphic.text = text;
            graphic.color = Color.White;
        }

        label.SetActive(true);
        var sequence = DOTween.Sequence()
            .Append(place.DOLocalMoveY(point.Y + (3f * unitSize), 1.2f * duration).SetEase(Ease.OutQuad));
        if (graphic != null)
        {
            sequence.Insert(duration, graphic.DOColor(Color.White.WithAlpha(0f), 0.2f * duration).SetEase(Ease.OutQuad));
        }

        sequence.SetLink(label).SetRecyclable().OnComplete(() => Destroy(label));
    }

    private static Vector2 ScreenPointOf(Vector3 world)
    {
        if (Camera.main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        return new Vector2(world.X, world.Y);
    }

    // A screen point in the layer's own space, where the icons move (canvas units from its centre, y up).
    private Vector2 LayerPoint(Vector2 screenPoint) =>
        GetComponent<RectTransform>() is { Canvas: not null } layer ? layer.ScreenPointToLocalPoint(screenPoint) : screenPoint;

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private Prefab? TemplateFor(DooberType type) => type switch
    {
        DooberType.Gold => goldDoober,
        DooberType.Cash => cashDoober,
        DooberType.Box => boxDoober,
        DooberType.GoldenBean => goldenBeanDoober,
        DooberType.Ticket => ticketDoober,
        _ => null,
    };
}
